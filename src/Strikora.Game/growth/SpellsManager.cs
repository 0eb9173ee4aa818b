using Strikora.Engine.Core;
using Strikora.Game.Core;

namespace Strikora.Game.Growth;

/// <summary>
/// NOT YET BUILT — a stand-in until the spells arrive. It answers the questions the battle and the
/// bonus calculation ask of the spells, in the shape the real manager will answer them: whether a
/// spell runs (its remaining duration is above 0) and its bonus, here the level-0 table value. No
/// spell can be learned or cast yet, so in the game no duration is ever set and nothing runs; the
/// scene does not create this component, and callers treat a missing instance as "not running".
/// Tests set a duration to drive the spell-dependent rules of the battle.
/// </summary>
public sealed class SpellsManager : Component
{
    private readonly float[] _timerDuration = new float[Enum.GetValues<EnumSpell>().Length];

    public static SpellsManager? Instance { get; private set; }

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Seconds of effect left.</summary>
    public float TimerDuration(EnumSpell type) => (int)type >= 0 && (int)type < _timerDuration.Length ? _timerDuration[(int)type] : 0f;

    /// <summary>A spell runs while its remaining duration is above 0.</summary>
    public bool IsActive(EnumSpell type) => TimerDuration(type) > 0f;

    /// <summary>The spell's <c>Bonus</c> at its current level.</summary>
    public double GetBonus(EnumSpell type) => type switch
    {
        EnumSpell.LethalStrike => Const.SPELL_BONUS_LETHAL_STRIKE,
        EnumSpell.BladeHoning => Const.SPELL_BONUS_BLADE_HONING,
        EnumSpell.HandOfMidas => Const.SPELL_BONUS_HAND_OF_MIDAS,
        EnumSpell.Onslaught => Const.SPELL_BONUS_ONSLAUGHT,
        EnumSpell.BattleStandard => Const.SPELL_BONUS_BATTLE_STANDARD,
        EnumSpell.Adrenaline => Const.SPELL_BONUS_ADRENALINE,
        _ => 0,
    };

    /// <summary>Stand-in only: lets a spell run for <paramref name="seconds"/> without the cast and its mana.</summary>
    internal void SetTimerDuration(EnumSpell type, float seconds) => _timerDuration[(int)type] = seconds;
}
