namespace Strikora.Game.Battle;

/// <summary>The kind of a hit: it picks the colour and size of the floating number and the hit sound.</summary>
public enum EnumDamage
{
    Adventurer = 0,
    Hero = 1,
    Critical = 2,
    LethalStrike = 3,
    BladeHoning = 4,
    PoisonCloud = 5,
}
