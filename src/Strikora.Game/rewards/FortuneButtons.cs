using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Game.Ui;
using static Strikora.Game.Battle.Authoring.BattleWidgets;

namespace Strikora.Game.Rewards;

/// <summary>
/// The wheel's and the calendar's round buttons on the main screen, in the sky's left-hand column
/// under the currency chips and the golden bee's flight, clear of the adventurer to their right (the
/// right-hand edge holds the boss's buttons and the spells' column). Each carries a badge that says
/// what waits behind it.
/// </summary>
public static class FortuneButtons
{
    public const float X = 97f;
    public const float WheelY = 700f;
    public const float DailyY = 870f;
    public const float Size = 140f;

    public static readonly Color WheelFill = new(150, 96, 40);
    public static readonly Color DailyFill = new(64, 128, 84);

    /// <summary>A round button with its icon and a badge on its top-right; returns the button's object and the badge.</summary>
    public static (SceneObject Button, BadgeParts Badge) Build(SceneObject hud, string name, float y, string icon, Color fill, Action onClick)
    {
        var obj = Centered(hud, name, X, y, Size, Size);
        UiFactory.IconButton(obj, UiTheme.RoundButton.WithFill(fill), icon, 26f).OnClick += onClick;
        var badge = UiFactory.Badge(obj, "Notify", new Vector2(Size - 14, 14), 54f);
        return (obj, badge);
    }
}
