using Strikora.Engine.Core;
using Strikora.Game.Battle;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Rewards;
using Strikora.Game.Ui;

namespace Strikora.Desktop.Demo;

/// <summary>
/// Half a second after the scene loads, opens a shop for a picture (--preview-shop): the gold shop
/// at chapter 12 with some gems, the gem shop, the sandbox store's dialog for a gem pack over
/// the gem shop, or the free-gems panel (one offer collected), with or without an offer's question. The run ends a moment later, so the last frame (the --screenshot) shows it.
/// </summary>
public sealed class ShopPreview : TimedPreview
{
    public static readonly string[] Shows = ["gold", "gems", "store", "freegems", "freegems-ask"];
    protected override float Hold => 0.8f;

    protected override void Show()
    {
        GemManager.Instance?.Set(250);
        ChapterManager.Instance?.Set(12);
        BonusManager.Instance?.OnUpdate();
        var popups = PopupController.Instance;
        if (_what.StartsWith("freegems", StringComparison.Ordinal) && FreeGemsManager.Instance is { } free)
        {
            free.Load(new Strikora.Game.Persistence.FreeGemsSaveStruct { Orebash = true });
            World.FindComponent<FreeGems>()?.OpenPanel();
            if (_what == "freegems-ask") free.Skyvault.ClaimReward();
            return;
        }
        if (_what == "gold")
        {
            popups?.OpenPopupGoldsShop();
            return;
        }
        var shop = popups?.OpenPopupGemsShop();
        if (_what == "store")
            shop?.SceneObject.Find("Panel/Body/ShopGemItem3/StoreButton")?.GetComponent<Strikora.Engine.Ui.Button>()?.Click();
    }
}
