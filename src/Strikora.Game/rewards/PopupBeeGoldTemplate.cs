/*
 * Describes how the golden bee popup is built and handed its settings. The builder given to
 * Template makes the frame, adds PopupBeeGold and copies the bee data into it, then lays out the
 * picture, the timer and the two paid rows. The amounts and the time stay unwritten here:
 * PopupBeeGold.Load computes and shows them.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;
using static Strikora.Game.Battle.Authoring.BattleWidgets;

namespace Strikora.Game.Rewards;

/// <summary>
/// The golden bee popup's template: the caught bee, the seconds left, and two rows, gold for a video
/// and more gold for gems. The corner cross lets the offer go.
/// </summary>
public static class PopupBeeGoldTemplate
{
    public const float Width = 920f;
    /// <summary>
    /// Has to hold both paid rows: they start at 520 and 520 + 176 + 24 = 720, so the second ends
    /// at 896.
    /// </summary>
    public const float Height = 980f;
    private const float Inner = Width - 2 * UiTheme.BorderWidth;

    public static Template Create(BeeGoldData data) => new("PopupBeeGold", root =>
    {
        var frame = PopupFrame.Build(root, "GoldenBee", Width, Height);
        frame.HideStandardBody();
        var popup = root.AddComponent<PopupBeeGold>();
        popup._goldForAds = data.GoldForAds;
        popup._goldForGem = data.GoldForGem;
        popup._goldForAdsMultiplier = data.GoldForAdsMultiplier;
        popup._goldForGemMultiplier = data.GoldForGemMultiplier;
        popup._gemCost = data.GemCost;
        // Replaces the field's default. The popup closes one tick after showing 0, so a time of 2
        // lasts three ticks.
        popup._time = data.Time;
        frame.AddCloseButton(popup.ClosePopup);
        var body = frame.Content;

        Centered(body, "Glow", Inner / 2f, 250, 460, 400).AddComponent<RadialGlow>().Color = new Color(255, 220, 120, 120);
        Centered(body, "Bee", Inner / 2f, 250, 300, 240).AddComponent<BeeFigure>().Still = true;
        var timer = Centered(body, "Timer", Inner / 2f, 430, 260, 76);
        // A radius of 38 is half the timer's height of 76, which rounds its ends fully.
        timer.AddComponent<Surface>().Style = UiTheme.InsetStyle with { Radius = 38f };
        UiFactory.Icon(Rect(timer, "Icon", 16, 10, 56, 56), CurrencyIcons.PerkTime.Sprite, CurrencyIcons.PerkTime.Color, 3f);
        popup._timerValue = Text(Rect(timer, "Value", 80, 0, 164, 76), 50, TextAnchor.MiddleCenter, Color.White, Label.DisplayFont, outline: 3);

        (popup._goldAdsValue, popup._goldGemValue) = GoldOfferRows.PaidRows(body, popup, Inner, 520, null, null);
    });
}
