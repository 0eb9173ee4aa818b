using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Growth;
using Strikora.Game.Ui;

namespace Strikora.Game.Items.Authoring;

/// <summary>
/// Price buttons in the game's look for the items' popups: an icon and the price on top, what the
/// purchase does under it. Gem and relic prices are pale (cyan, orange), so their faces are deep
/// colours of their own rather than the gold price's cream.
/// </summary>
public static class Prices
{
    public static readonly SurfaceStyle GemFace = UiTheme.Button(new Color(34, 74, 118));
    public static readonly SurfaceStyle RelicFace = UiTheme.Button(new Color(70, 44, 104));

    public static (GemButton Price, Button Button) Gem(SceneObject obj, string captionKey) =>
        Build<GemButton>(obj, CurrencyIcons.Gems, GemFace, captionKey, (p, line) => p._addField = line);

    public static (RelicButton Price, Button Button) Relic(SceneObject obj, string captionKey) =>
        Build<RelicButton>(obj, CurrencyIcons.Relics, RelicFace, captionKey, (p, line) => p._addField = line);

    /// <summary>A price the popup paints itself (a key, the pet timer), on a face of its own colour.</summary>
    public static (CountPriceButton Price, Button Button) Count(SceneObject obj, IconLook look, SurfaceStyle face, string captionKey) =>
        Build<CountPriceButton>(obj, look, face, captionKey, (p, line) => p._addField = line);

    /// <summary>The button's parts with a price component of <typeparamref name="T"/> over them; <paramref name="secondLine"/> hands it the caption.</summary>
    private static (T Price, Button Button) Build<T>(SceneObject obj, IconLook look, SurfaceStyle face, string captionKey, Action<T, Label> secondLine)
        where T : PriceButton, new()
    {
        var parts = UiFactory.PriceButton(obj, look.Sprite, look.Color, face);
        var price = obj.AddComponent<T>();
        price.Take(parts);
        secondLine(price, parts.Caption);
        parts.Caption.SceneObject.AddComponent<LocalizedText>().Key = captionKey;
        return (price, parts.Button);
    }
}
