using Strikora.Engine.Rendering;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>Each perk's icon (game-icons) and colour, on its row, its shop and its chip over the battle.</summary>
public static class PerkLooks
{
    public static IconLook Of(EnumPerk type) => type switch
    {
        EnumPerk.SharpTalons => new("claw-slashes", new Color(255, 120, 100)),
        EnumPerk.TeamSpirit => new("team-idea", new Color(120, 200, 255)),
        EnumPerk.Luck => new("clover", new Color(120, 230, 120)),
        EnumPerk.ManaPotion => new("magic-potion", new Color(110, 160, 255)),
        EnumPerk.PoisonCloud => new("poison-cloud", new Color(170, 230, 90)),
        _ => new("stopwatch", Color.White),
    };
}
