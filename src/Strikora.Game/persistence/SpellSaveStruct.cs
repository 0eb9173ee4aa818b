/*
 * Holds spell levels as plain whole numbers, each zero in a new record.
 */
namespace Strikora.Game.Persistence;

/// <summary>The level of each spell.</summary>
public class SpellSaveStruct
{
    public int LethalStrike;
    public int BladeHoning;
    public int HandOfMidas;
    public int Onslaught;
    public int BattleStandard;
    public int Adrenaline;
}
