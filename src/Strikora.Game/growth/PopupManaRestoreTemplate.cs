/*
 * Describes the mana shop as a template whose callback builds the frame, adds PopupManaRestore and
 * hands it the labels and buttons that its Load fills in later.
 */
using Strikora.Engine.Core;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>The mana shop: ten mana for gems, the missing mana for gems, ten mana for a video.</summary>
public static class PopupManaRestoreTemplate
{
    public const float Width = 900f;

    public static Template Create() => new("PopupManaRestore", root =>
    {
        var frame = PopupFrame.Build(root, "ManaRestore", Width, 720);
        frame.HideStandardBody();
        var popup = root.AddComponent<PopupManaRestore>();
        var content = frame.Content;
        var top = PopupFrame.RibbonHeight * 0.5f + 60;
        // 150 + 24 = 174, so the rows start at top, top + 174 and top + 348.
        var step = OfferRows.Height + OfferRows.Gap;

        var (gem, gemGives) = OfferRows.Row(content, "ManaGem", top, Width, CurrencyIcons.Mana);
        popup._manaGemInfo = gemGives;
        popup._gemButton = OfferRows.GemPrice(gem, "Buy", popup.OnClickManaGem);

        // The row itself goes to the popup, as Load hides it when two or less are missing; the
        // video row keeps its place then.
        var (full, fullGives) = OfferRows.Row(content, "ManaGemFull", top + step, Width, CurrencyIcons.Mana);
        popup._manaGemFull = full;
        popup._manaGemFullInfo = fullGives;
        popup._gemFullButton = OfferRows.GemPrice(full, "FillUp", popup.OnClickManaFull);

        var (video, videoGives) = OfferRows.Row(content, "ManaVideo", top + 2 * step, Width, CurrencyIcons.Mana);
        // Written once here, since Load only rewrites the two gem rows.
        videoGives.Text = "+" + Core.Const.MANA_REGEN_ADS;
        OfferRows.Video(video, popup);

        frame.AddCloseButton(popup.ClosePopup);
    });
}
