using Strikora.Engine.Core;
using Strikora.Game.Core;

namespace Strikora.Game.Growth;

/// <summary>
/// NOT YET BUILT — a stand-in until the perks arrive. A perk is active while its timer holds at least
/// one second; its bonus is its table value. No perk time can be bought yet, so in the game no timer is
/// ever set and no perk is active; the scene does not create this component, and callers treat a
/// missing instance as "not active". Tests set a timer to drive the perk-dependent rules of the battle.
/// </summary>
public sealed class PerksManager : Component
{
    private readonly long[] _timer = new long[Enum.GetValues<EnumPerk>().Length];

    public static PerksManager? Instance { get; private set; }

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Whole seconds left.</summary>
    public long Timer(EnumPerk type) => (int)type >= 0 && (int)type < _timer.Length ? _timer[(int)type] : 0;

    public bool IsActive(EnumPerk type) => Timer(type) >= 1;

    /// <summary>The perk's <c>Bonus</c>.</summary>
    public float GetBonus(EnumPerk type) => type switch
    {
        EnumPerk.SharpTalons => Const.PERK_BONUS_SHARP_TALONS,
        EnumPerk.TeamSpirit => Const.PERK_BONUS_TEAM_SPIRIT,
        EnumPerk.Luck => Const.PERK_BONUS_LUCK,
        EnumPerk.ManaPotion => Const.PERK_BONUS_MANA_POTION,
        EnumPerk.PoisonCloud => Const.PERK_BONUS_POISON_CLOUD,
        _ => 0,
    };

    /// <summary>Stand-in only: gives a perk time without paying for it.</summary>
    internal void SetTimer(EnumPerk type, long seconds) => _timer[(int)type] = seconds;
}
