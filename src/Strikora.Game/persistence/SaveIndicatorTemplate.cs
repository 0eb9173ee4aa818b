using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Items;
using Strikora.Game.Ui;

namespace Strikora.Game.Persistence;

/// <summary>
/// Builds the cloud indicator as one more chip of the currency column in the sky's left corner, under
/// the relics: clear of the top bar, of the boss's bar and buttons on the right, and of the fighters.
/// </summary>
public static class SaveIndicatorTemplate
{
    /// <summary>The row of the currency column the indicator takes: the one after keys, pet chest, hourglasses and relics.</summary>
    public const int ColumnRow = 4;

    public static SaveIndicator Build(SceneObject obj)
    {
        var top = CurrencyHud.ChipTop + ColumnRow * (CurrencyHud.ChipHeight + CurrencyHud.ChipGap);
        obj.Transform.Place(Vector2.Zero, new Vector2(CurrencyHud.ChipLeft, top), new Vector2(SaveIndicator.IconWidth, SaveIndicator.Height), Vector2.Zero);
        var button = UiFactory.Button(obj, CurrencyHud.ChipStyle);
        var indicator = obj.AddComponent<SaveIndicator>();
        button.OnClick += indicator.OnClick;

        var cloud = obj.CreateChild("Cloud");
        cloud.Transform.Place(Vector2.Zero, new Vector2(12, 4), new Vector2(60, 52), Vector2.Zero);
        indicator._cloud = UiFactory.Icon(cloud, SaveIndicator.CloudSprite, SaveIndicator.CloudColor, 3f);
        var glyph = cloud.CreateChild("Glyph");
        glyph.Transform.Place(new Vector2(1f, 1f), new Vector2(8, 4), new Vector2(32, 32), new Vector2(1f, 1f));
        indicator._glyph = UiFactory.Icon(glyph, SaveIndicator.SavedGlyph, SaveIndicator.SavedColor, 2f);

        var caption = obj.CreateChild("Caption", active: false);
        caption.Transform.Stretch(SaveIndicator.IconWidth, 4, 18, 6);
        var label = UiFactory.Caption(caption, "NotSaved", 34, SaveIndicator.NotSavedColor, TextAnchor.MiddleLeft);
        label.Font = Label.DisplayFont;
        label.OutlineWidth = 2.5f;
        indicator._caption = caption;
        return indicator;
    }
}
