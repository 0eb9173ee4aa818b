using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ads;
using Strikora.Game.Core;
using Strikora.Game.Items;
using Strikora.Game.Ui;
using static Strikora.Game.Battle.Authoring.BattleWidgets;

namespace Strikora.Game.Rewards;

/// <summary>
/// The rows of a gold offer popup: on the left the gold a choice pays (a coin, the amount and, for
/// the larger offers, how many times the plain amount it is), on the right the button that takes it.
/// Positions are canvas units from the top-left of the popup's body.
/// </summary>
public static class GoldOfferRows
{
    public const float RowHeight = 176f;
    public const float RowGap = 24f;
    public const float ButtonWidth = 400f;
    public const float ButtonHeight = 136f;
    public const float Margin = 40f;

    public static readonly Color AmountColor = Color.FromHtml(Const.GOLD_TEXT_COLOR);
    public static readonly Color TagFill = new(120, 60, 160);

    /// <summary>A row at <paramref name="top"/>; returns its amount label and the object the row's button goes on.</summary>
    public static (Label Amount, SceneObject Button) Row(SceneObject body, string name, float innerWidth, float top, string? tag)
    {
        var row = Rect(body, name, Margin, top, innerWidth - 2 * Margin, RowHeight);
        UiFactory.Row(row);
        var width = innerWidth - 2 * Margin;
        UiFactory.Icon(Rect(row, "Coin", 24, (RowHeight - 76) / 2f, 76, 76), CurrencyIcons.Gold.Sprite, CurrencyIcons.Gold.Color);
        var amountWidth = width - ButtonWidth - 140;
        var amountTop = tag == null ? 0f : 12f;
        var amount = Text(Rect(row, "Amount", 112, amountTop, amountWidth, tag == null ? RowHeight : RowHeight * 0.62f), 58, TextAnchor.MiddleLeft,
            AmountColor, Label.DisplayFont, outline: 4);
        amount.OutlineColor = new Color(50, 24, 0);
        if (tag != null)
        {
            var badge = Rect(row, "Tag", 112, RowHeight * 0.6f, 110, 50);
            badge.AddComponent<Surface>().Style = UiTheme.BadgeStyle with { Fill = TagFill, Radius = 25f };
            Text(UiFactory.Fill(badge, "Text", 4), 36, TextAnchor.MiddleCenter, Color.White, Label.DisplayFont, outline: 2).Text = tag;
        }
        var button = Centered(row, "Button", width - 16 - ButtonWidth / 2f, RowHeight / 2f, ButtonWidth, ButtonHeight);
        return (amount, button);
    }

    /// <summary>
    /// The two paid rows under <paramref name="top"/>, gold for a video and gold for gems, wired to the
    /// popup's offers; returns their amount labels.
    /// </summary>
    public static (Label Ads, Label Gem) PaidRows(SceneObject body, PopupGoldOffer popup, float innerWidth, float top, string? adsTag, string? gemTag)
    {
        var (ads, adsButton) = Row(body, "Ads", innerWidth, top, adsTag);
        popup._adButton = RewardedAdButton.Build(adsButton);
        var (gem, gemButton) = Row(body, "Gem", innerWidth, top + RowHeight + RowGap, gemTag);
        popup._gemButton = GemButton(gemButton, popup.GemClick);
        return (ads, gem);
    }

    /// <summary>A gem price button: the gems it costs, and under them "Buy" or, without a key, a caption the caller writes.</summary>
    internal static GemButton GemButton(SceneObject obj, Action onClick, string? captionKey = "Buy")
    {
        var parts = UiFactory.PriceButton(obj, CurrencyIcons.Gems.Sprite, CurrencyIcons.Gems.Color);
        if (captionKey != null) parts.Caption.SceneObject.AddComponent<LocalizedText>().Key = captionKey;
        parts.Button.OnClick += onClick;
        var button = obj.AddComponent<GemButton>();
        button.Take(parts);
        button._addField = parts.Caption;
        return button;
    }

    /// <summary>"x2": how many times the plain amount an offer pays.</summary>
    public static string Times(int multiplier) => "x" + multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
