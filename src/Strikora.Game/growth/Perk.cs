using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Rewards;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Growth;

/// <summary>
/// One timed boost: whole seconds left on the game clock, and while at least one is left its fixed
/// bonus applies. Time is bought in its shop and adds to whatever is left.
/// </summary>
public sealed class Perk : Component
{
    // Scene data.
    internal EnumPerk _type;
    [Required] internal PerkButton? _perkButton;

    /// <summary>The seconds left, after every change of them.</summary>
    public event Action<long>? PerkEvent;

    public EnumPerk Type => _type;
    public PerkButton? PerkButton => _perkButton;

    /// <summary>Seconds left; the perk is active from 1.</summary>
    public long Timer { get; private set; }
    public float Bonus { get; private set; }
    public bool IsActive => Timer >= 1;

    /// <summary>The fixed bonus of each perk.</summary>
    public static float BonusOf(EnumPerk type) => type switch
    {
        EnumPerk.SharpTalons => Const.PERK_BONUS_SHARP_TALONS,
        EnumPerk.TeamSpirit => Const.PERK_BONUS_TEAM_SPIRIT,
        EnumPerk.Luck => Const.PERK_BONUS_LUCK,
        EnumPerk.ManaPotion => Const.PERK_BONUS_MANA_POTION,
        EnumPerk.PoisonCloud => Const.PERK_BONUS_POISON_CLOUD,
        _ => 0,
    };

    public void Set(long time)
    {
        Timer = time;
        Bonus = BonusOf(_type);
    }

    /// <summary>The clock moved by <paramref name="time"/> seconds: the time left moves with it (a clock set back adds), never below 0.</summary>
    public void Synchronize(long time)
    {
        var left = Timer - time;
        // A jump so large that the difference wraps is past either end.
        if (((Timer ^ time) & (Timer ^ left)) < 0) left = time > 0 ? 0 : long.MaxValue;
        Timer = Math.Max(0, left);
    }

    /// <summary>One second of the game clock; the second that ends the perk recomputes the bonuses, so its effect ends at once.</summary>
    public void OnUpdatePerkTime()
    {
        if (Timer <= 0) return;
        Timer -= 1;
        PerkEvent?.Invoke(Timer);
        if (Timer == 0) BonusManager.Instance?.OnUpdate();
    }

    /// <summary>Adds bought time and shows it in a reward popup; <paramref name="sound"/> is false for a video's reward. The effect starts on the next strike.</summary>
    public void AddWrapper(int time, bool sound)
    {
        Timer = Timer > long.MaxValue - time ? long.MaxValue : Timer + time;
        PopupController.Instance?.OpenPopupReward(EnumPopupReward.Time, PerksManager.Instance?.TimeIcon ?? CurrencyIcons.PerkTime.Sprite,
            FormateTime.GetFormate(time, EnumTime.Hours) ?? "", sound);
        PerkEvent?.Invoke(Timer);
        BonusManager.Instance?.OnUpdate();
        SaveLoadManager.MarkProgress();
    }
}
