using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Ui;
using static Strikora.Game.Battle.Authoring.BattleWidgets;

namespace Strikora.Game.Items;

/// <summary>
/// Where the currencies show on the main screen: the gems in the top bar, under the gold; the keys,
/// the pet chest timer, the hourglasses and the relics as a column of small chips in the sky's left
/// corner, clear of the fighters below and of the boss's bar and buttons on the right. The key and
/// pet chips light up, with a badge, while their chest can be opened.
/// </summary>
public static class CurrencyHud
{
    public const float ChipLeft = 12f;
    public const float ChipTop = 204f;
    public const float ChipWidth = 170f;
    public const float ChipHeight = 60f;
    public const float ChipGap = 8f;

    public static readonly Color GemOutline = new(8, 40, 60);
    /// <summary>Dark and see-through, so the sky still shows around the figures.</summary>
    public static readonly SurfaceStyle ChipStyle = new(new Color(14, 16, 34, 176), new Color(255, 255, 255, 46), 2f, 30f, 0f, 0.08f);

    public static CurrencyChips Build(SceneObject hud)
    {
        var gems = Rect(hud, "GemBar", 20, 114, 320, 66);
        UiFactory.Icon(Rect(gems, "Icon", 12, 4, 58, 58), CurrencyIcons.Gems.Sprite, CurrencyIcons.Gems.Color);
        var gemText = Text(Rect(gems, "Amount", 96, 0, 224, 66), 50, TextAnchor.MiddleLeft, Html(Const.GEM_TEXT_COLOR), Label.DisplayFont, outline: 4);
        gemText.OutlineColor = GemOutline;
        gems.AddComponent<GemBar>()._gemBar = gemText;

        var keys = Chip(hud, "KeyBar", 0, CurrencyIcons.Keys, out var keyIcon, out var keyText);
        keys.SceneObject.AddComponent<KeyBar>()._keyBar = keyText;
        Lit(keys.SceneObject.AddComponent<KeyButton>(), keys, keyIcon);
        Opens<EquipmentChestButton>(keys);

        var pets = Chip(hud, "PetTimeBar", 1, CurrencyIcons.PetTimer, out var petIcon, out var petText);
        pets.SceneObject.AddComponent<PetTimeBar>()._timeBar = petText;
        Lit(pets.SceneObject.AddComponent<PetTimeButton>(), pets, petIcon);
        Opens<PetsChestButton>(pets);

        var hourglasses = Chip(hud, "HourglassBar", 2, CurrencyIcons.Hourglass, out _, out var hourglassText);
        hourglasses.SceneObject.AddComponent<HourglassBar>()._bar = hourglassText;

        var relics = Chip(hud, "RelicBar", 3, CurrencyIcons.Relics, out _, out var relicText);
        relics.SceneObject.AddComponent<RelicBar>()._relicBar = relicText;

        return new CurrencyChips(keys.SceneObject, pets.SceneObject, hourglasses.SceneObject, relics.SceneObject);
    }

    private static Surface Chip(SceneObject hud, string name, int row, IconLook look, out IconGraphic icon, out Label text)
    {
        var obj = Rect(hud, name, ChipLeft, ChipTop + row * (ChipHeight + ChipGap), ChipWidth, ChipHeight);
        var face = obj.AddComponent<Surface>();
        face.Style = ChipStyle;
        icon = UiFactory.Icon(Rect(obj, "Icon", 10, 7, 46, 46), look.Sprite, look.Color, 3f);
        text = Text(Rect(obj, "Amount", 62, 2, ChipWidth - 72, ChipHeight - 4), 38, TextAnchor.MiddleLeft, Color.White, Label.DisplayFont, outline: 3);
        return face;
    }

    /// <summary>Makes a chest's chip a button that opens its chest shop.</summary>
    private static void Opens<T>(Surface chip) where T : ChestShopButton, new()
    {
        chip.SceneObject.AddComponent<Button>();
        chip.SceneObject.AddComponent<PressFeedback>();
        chip.SceneObject.AddComponent<T>();
    }

    /// <summary>A chest's chip: its face and icon tinted, and a small badge on its right edge, while the chest can be opened.</summary>
    private static void Lit<T>(AvailabilityButton<T> button, Surface chip, IconGraphic icon) where T : Values.ValueBase
    {
        button._button = chip;
        button._icon = icon;
        button._notify = UiFactory.Badge(chip.SceneObject, "Notify", new Vector2(ChipWidth - 4, 8), 34f).Badge;
    }
}
