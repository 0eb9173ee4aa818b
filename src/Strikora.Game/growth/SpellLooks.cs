using Strikora.Engine.Rendering;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>Each spell's icon (game-icons) and colour, on its cast button, its shop row and its effect.</summary>
public static class SpellLooks
{
    public static IconLook Of(EnumSpell type) => type switch
    {
        EnumSpell.LethalStrike => new("plain-dagger", new Color(255, 86, 86)),
        EnumSpell.BladeHoning => new("sword-clash", new Color(120, 220, 255)),
        EnumSpell.HandOfMidas => new("hand", new Color(255, 206, 64)),
        EnumSpell.Onslaught => new("flame", new Color(255, 128, 40)),
        EnumSpell.BattleStandard => new("spiked-shield", new Color(120, 200, 120)),
        EnumSpell.Adrenaline => new("lightning-helix", new Color(250, 240, 90)),
        _ => new("sparkles", Color.White),
    };
}
