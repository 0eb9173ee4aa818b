using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;
using static Strikora.Game.Battle.Authoring.BattleWidgets;

namespace Strikora.Game.Shops;

/// <summary>
/// The way into the shops: the gold and the gems in the top bar are buttons, each with a small
/// green "+" on its icon, so the shop is where the player looks when short of that currency.
/// </summary>
public static class ShopOpeners
{
    private static readonly Engine.Rendering.Color PlusFill = new(70, 176, 86);

    public static void Build(SceneObject parent)
    {
        Opener(parent, "GoldShopButton", 20, 24, 420, 90, new Vector2(78, 76), () => PopupController.Instance?.OpenPopupGoldsShop());
        Opener(parent, "GemShopButton", 20, 114, 320, 66, new Vector2(76, 56), () => PopupController.Instance?.OpenPopupGemsShop());
    }

    private static void Opener(SceneObject parent, string name, float x, float y, float w, float h, Vector2 plusAt, Action open)
    {
        var obj = Rect(parent, name, x, y, w, h);
        obj.AddComponent<Button>().OnClick += open;
        var plus = UiFactory.Badge(obj, "Plus", plusAt, 34f, PlusFill);
        plus.Badge.SetActive(true);
        plus.Text.Text = "+";
        // The pulse is for news; the "+" is always there and keeps still.
        plus.Badge.GetComponent<BadgePulse>()!.Enabled = false;
    }
}
