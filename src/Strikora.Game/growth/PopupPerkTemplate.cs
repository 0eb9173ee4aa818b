/*
 * Builds the perk popup's objects and hands the labels and buttons that change later to the
 * PopupPerk component, which is left to fill them. That component is added before the offer rows
 * because the hourglass, gem and close buttons take its methods as handlers while they are built.
 * The header is laid out downward from one offset, and the three offers follow below it at an even
 * step.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>A perk's shop: the perk (icon, name, what it gives, the time left), then time for a video, for hourglasses and for gems.</summary>
public static class PopupPerkTemplate
{
    public const float Width = 900f;

    public static Template Create(PopupPerkData data) => new("PopupPerk", root =>
    {
        var frame = PopupFrame.Build(root, "Perks", Width, 900);
        frame.HideStandardBody();
        var popup = root.AddComponent<PopupPerk>();
        popup._hourglassCost = data.HourglassCost;
        popup._hourglassReward = data.HourglassReward;
        var content = frame.Content;
        // Header and offer rows are all placed relative to this offset, so changing it shifts the
        // whole body together.
        var top = PopupFrame.RibbonHeight * 0.5f + 40;

        popup._icon = UiFactory.Icon(BattleWidgets.Rect(content, "Icon", 60, top + 10, 150, 150), "stopwatch", UiTheme.TitleText, 6f);
        popup._namePerk = UiFactory.Text(BattleWidgets.Rect(content, "Name", 240, top, 600, 70), 56, Label.DisplayFont, UiTheme.TitleText, TextAnchor.MiddleLeft, outline: 3);
        popup._descriptionPerk = UiFactory.Text(BattleWidgets.Rect(content, "Description", 240, top + 72, 600, 90), UiTheme.BodySize,
            alignment: TextAnchor.MiddleLeft, wrap: true);
        var clock = BattleWidgets.Rect(content, "TimeLeft", 240, top + 166, 600, 56);
        UiFactory.Icon(BattleWidgets.Rect(clock, "Icon", 0, 4, 48, 48), CurrencyIcons.PerkTime.Sprite, CurrencyIcons.PerkTime.Color);
        popup._timerValue = UiFactory.Text(BattleWidgets.Rect(clock, "Value", 60, 0, 540, 56), 46, Label.DisplayFont, CurrencyIcons.PerkTime.Color,
            TextAnchor.MiddleLeft, outline: 3);

        // The clock ends at top + 222 (166 + 56), which leaves 28 above the first offer.
        var rows = top + 250;
        // The frame's height is a fixed 900 and does not follow this step or the number of rows.
        var step = OfferRows.Height + OfferRows.Gap;
        var (video, videoGives) = OfferRows.Row(content, "PerkVideo", rows, Width, CurrencyIcons.PerkTime);
        popup._timerAdsValue = videoGives;
        // Unlike the two priced offers, this one receives the popup itself instead of a click
        // method.
        OfferRows.Video(video, popup);

        var (hourglass, hourglassGives) = OfferRows.Row(content, "PerkHourglass", rows + step, Width, CurrencyIcons.PerkTime);
        popup._timerHourglassValue = hourglassGives;
        var (hourglassButton, hourglassCost) = OfferRows.HourglassPrice(hourglass, "Buy", popup.HourglassClick);
        popup._hourglassButton = hourglassButton;
        popup._hourglassCostText = hourglassCost;

        var (gem, gemGives) = OfferRows.Row(content, "PerkGem", rows + 2 * step, Width, CurrencyIcons.PerkTime);
        popup._timerGemValue = gemGives;
        popup._gemButton = OfferRows.GemPrice(gem, "Buy", popup.GemClick);

        frame.AddCloseButton(popup.ClosePopup);
    });
}
