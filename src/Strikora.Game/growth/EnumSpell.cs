namespace Strikora.Game.Growth;

/// <summary>The six spells cast with mana.</summary>
public enum EnumSpell
{
    LethalStrike = 0,
    BladeHoning = 1,
    HandOfMidas = 2,
    Onslaught = 3,
    BattleStandard = 4,
    Adrenaline = 5,
}
