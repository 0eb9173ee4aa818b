using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ads;
using Strikora.Game.Items;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>
/// The rows of the mana and perk shops: what the offer gives on the left (an icon and "+10"), the way
/// to pay for it on the right (gems, hourglasses or a video).
/// </summary>
public static class OfferRows
{
    public const float Height = 150f;
    public const float Gap = 24f;
    /// <summary>The width of the pay button on a row's right; rows built elsewhere (the shops) keep their texts clear of it.</summary>
    public const float PayWidth = 380f;

    /// <summary>A row <paramref name="width"/> wide at <paramref name="top"/> of <paramref name="parent"/>, 40 in from its left; returns the row and its "+N" label.</summary>
    public static (SceneObject Row, Label Gives) Row(SceneObject parent, string name, float top, float width, IconLook look)
    {
        var row = Battle.Authoring.BattleWidgets.Rect(parent, name, 40, top, width - 80, Height);
        UiFactory.Row(row);
        var icon = Battle.Authoring.BattleWidgets.Rect(row, "Icon", 24, 20, 110, 110);
        UiFactory.Icon(icon, look.Sprite, look.Color);
        var gives = row.CreateChild("Gives");
        gives.Transform.Stretch(150, 10, PayWidth + 40, 10);
        var label = UiFactory.Text(gives, 58, Label.DisplayFont, UiTheme.TitleText, TextAnchor.MiddleLeft, outline: 3);
        return (row, label);
    }

    private static SceneObject PayPlace(SceneObject row, string name)
    {
        var obj = row.CreateChild(name);
        obj.Transform.Place(new Vector2(1f, 0.5f), new Vector2(-20 - PayWidth / 2, 0), new Vector2(PayWidth, Height - 26), Transform.Center);
        return obj;
    }

    /// <summary>A gem price on the row's right; <paramref name="captionKey"/> names what the press buys.</summary>
    public static GemButton GemPrice(SceneObject row, string captionKey, Action onClick)
    {
        var obj = PayPlace(row, "GemButton");
        var parts = UiFactory.PriceButton(obj, CurrencyIcons.Gems.Sprite, CurrencyIcons.Gems.Color);
        parts.Caption.SceneObject.AddComponent<LocalizedText>().Key = captionKey;
        var button = obj.AddComponent<GemButton>();
        button.Take(parts);
        button._addField = parts.Caption;
        parts.Button.OnClick += onClick;
        return button;
    }

    /// <summary>An hourglass price on the row's right; the price text is written by its owner.</summary>
    public static (HourglassButton Button, Label Cost) HourglassPrice(SceneObject row, string captionKey, Action onClick)
    {
        var obj = PayPlace(row, "HourglassButton");
        var parts = UiFactory.PriceButton(obj, CurrencyIcons.Hourglass.Sprite, CurrencyIcons.Hourglass.Color);
        parts.Caption.SceneObject.AddComponent<LocalizedText>().Key = captionKey;
        var button = obj.AddComponent<HourglassButton>();
        button._button = parts.Face;
        button._icon = parts.Icon;
        button._short = parts.Short;
        parts.Button.OnClick += onClick;
        return (button, parts.Cost);
    }

    /// <summary>A watch-video button on the row's right, paying <paramref name="requester"/>.</summary>
    public static RewardedAdButton Video(SceneObject row, IRewardedAd requester)
    {
        var button = RewardedAdButton.Build(PayPlace(row, "RewardedAdButton"));
        button.Requester = requester;
        return button;
    }
}
