namespace Strikora.Game.Growth;

/// <summary>The five timed perks.</summary>
public enum EnumPerk
{
    SharpTalons = 0,
    TeamSpirit = 1,
    Luck = 2,
    ManaPotion = 3,
    PoisonCloud = 4,
}
