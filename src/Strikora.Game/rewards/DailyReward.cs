using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Rewards;

/// <summary>
/// The daily calendar: seven gifts, one a day of server time, each claim taking the next; ticks on
/// the days taken in this cycle, and the claim button or the countdown to the next gift. Missing
/// days costs nothing: the next claim simply takes the next day.
/// </summary>
public sealed class DailyReward : PopupBase
{
    // Scene data.
    internal DailySlot[] _slots = [];
    [Required] internal SceneObject? _claimButton;
    [Required] internal Label? _nextRewardTime;

    private ServerManager? _clock;
    private bool? _drawnWaiting;

    public IReadOnlyList<DailySlot> Slots => _slots;

    protected override void OnEnable()
    {
        _clock = ServerManager.Instance;
        if (_clock != null) _clock.UpdateTimeEvent += UpdateTimer;
    }

    protected override void OnDisable()
    {
        if (_clock != null) _clock.UpdateTimeEvent -= UpdateTimer;
        _clock = null;
    }

    private static bool Waiting => DailyTimerManager.Instance?.HasKey() ?? false;

    public void OpenPanel()
    {
        UpdateTimer();
        UpdateRewardValue(DailyManager.Instance?.Value ?? 0);
    }

    public void ClosePanel() => ClosePopup();

    /// <summary>
    /// Gives the waiting gift, once: the day moves on and the timer moves to the next midnight before
    /// anything else can ask, and a save follows at once.
    /// </summary>
    public void ClaimReward()
    {
        if (IsClosed || DailyManager.Instance is not { } daily || DailyTimerManager.Instance is not { } timer) return;
        if (!timer.HasKey() || _slots.Length == 0)
        {
            SoundManager.Instance?.UnsuccessfulBuy();
            return;
        }
        var day = Math.Clamp(daily.Value, 0, _slots.Length - 1);
        var slot = _slots[day];
        SoundManager.Instance?.DailyClaim();
        // A relics day gives nothing on the calendar; the day is still taken.
        if (slot.Reward != EnumReward.Relics)
            RewardSlots.Pay(slot.Reward, RewardSlots.Gold(slot.Value, slot.Multiplier, RewardSlots.Chapter), slot.Value, true, Random);
        daily.Set(day + 1 >= _slots.Length ? 0 : day + 1);
        timer.SetNextMidnight();
        SaveLoadManager.Instance?.SaveGame(EnumSave.Save);
        UpdateTimer();
        UpdateRewardValue(daily.Value);
    }

    /// <summary>
    /// Draws the days. At day 0 the cycle is either new (a gift waits: no ticks) or just completed
    /// (every day keeps its tick until the next gift is due).
    /// </summary>
    public void UpdateRewardValue(int day)
    {
        var next = day;
        var waiting = Waiting;
        _drawnWaiting = waiting;
        if (day == 0) day = waiting ? 0 : DailyData.Days;
        var chapter = RewardSlots.Chapter;
        foreach (var slot in _slots)
        {
            slot.SetToday(waiting && slot.NumDay == next + 1);
            // The calendar gives nothing for relics, and such a day stays as authored.
            if (slot.Reward == EnumReward.Relics) continue;
            if (slot.Reward == EnumReward.Golds) slot.SlotUpdate(RewardSlots.Gold(slot.Value, slot.Multiplier, chapter), day);
            else slot.SlotUpdate(slot.Value, day);
        }
    }

    /// <summary>
    /// The countdown to the next gift, or the claim button while one waits. The moment a gift falls
    /// due with the calendar open, the days are drawn again too (a completed week loses its ticks).
    /// </summary>
    public void UpdateTimer()
    {
        var timer = DailyTimerManager.Instance;
        var waiting = Waiting;
        if (_drawnWaiting is { } drawn && drawn != waiting) UpdateRewardValue(DailyManager.Instance?.Value ?? 0);
        if (_nextRewardTime != null)
        {
            _nextRewardTime.Text = string.Format(CultureInfo.CurrentCulture, LocalizationManager.Localize("NextRewardIn"),
                FormateTime.GetFormate(timer?.TimeLeft ?? 0, EnumTime.Hours));
            if (_nextRewardTime.SceneObject.ActiveSelf == waiting) _nextRewardTime.SceneObject.SetActive(!waiting);
        }
        if (_claimButton != null && _claimButton.ActiveSelf != waiting) _claimButton.SetActive(waiting);
    }
}
