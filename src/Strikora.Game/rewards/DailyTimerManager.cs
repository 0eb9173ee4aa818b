using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Values;

namespace Strikora.Game.Rewards;

/// <summary>
/// The server time, in Unix seconds, from which the next gift of the calendar may be claimed. It is
/// compared with the game clock only, so moving the device's clock neither brings a gift forward nor
/// delays it, and a clock that jumps back cannot pay a day twice: a claim always moves it past the
/// claim's own day.
/// </summary>
public sealed class DailyTimerManager : ValueLong
{
    // Scene data.
    internal int _defaultDailyTimer;
    /// <summary>The main-screen button shown while a gift is waiting.</summary>
    [Required] internal SceneObject? _dailyButton;

    private ServerManager? _clock;

    public static DailyTimerManager? Instance { get; private set; }

    private static long Now => ServerManager.Instance?.LocalTime ?? 0;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    protected override void OnEnable()
    {
        _clock = ServerManager.Instance;
        if (_clock != null) _clock.UpdateTimeEvent += OnTimerValue;
        OnTimerValue();
    }

    protected override void OnDisable()
    {
        if (_clock != null) _clock.UpdateTimeEvent -= OnTimerValue;
        _clock = null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>A gift is waiting.</summary>
    public bool HasKey() => Now >= Value;

    /// <summary>Seconds until the next gift, 0 while one waits.</summary>
    public long TimeLeft => Math.Max(0, Value - Now);

    /// <summary>Shows the main screen's gift button exactly while a gift is waiting.</summary>
    public void OnTimerValue()
    {
        var waiting = HasKey();
        if (_dailyButton != null && _dailyButton.ActiveSelf != waiting) _dailyButton.SetActive(waiting);
    }

    /// <summary>
    /// Restores the saved time, without an event; a saved 0 means none was saved (a new game), whose
    /// first gift waits the default time from now. It stands in for the plain restore, which would
    /// take a saved 0 as the year 1970.
    /// </summary>
    public new void Load(long stored)
    {
        base.Load(stored == 0 ? Now + _defaultDailyTimer : stored);
        OnTimerValue();
    }

    /// <summary>After a claim: the next gift waits for the next midnight, UTC, of the game clock.</summary>
    public void SetNextMidnight()
    {
        Set(NextMidnight(Now));
        // The gift button goes with the claim, not a second later at the clock's next tick.
        OnTimerValue();
    }

    /// <summary>The first 00:00:00 UTC after the day of <paramref name="unixSeconds"/>.</summary>
    public static long NextMidnight(long unixSeconds)
    {
        var day = DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime.Date;
        return new DateTimeOffset(day, TimeSpan.Zero).AddDays(1).ToUnixTimeSeconds();
    }
}
