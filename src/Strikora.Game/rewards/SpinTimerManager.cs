using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Values;

namespace Strikora.Game.Rewards;

/// <summary>
/// Seconds until the wheel's free spins are ready again, on the game clock. At 0 or below they are
/// ready; the countdown rests at −1. It runs whether or not the wheel is open.
/// </summary>
public sealed class SpinTimerManager : ServerCountdown
{
    // Scene data: the timer of a game whose save holds none.
    internal int _defaultSpinTimer;

    public static SpinTimerManager? Instance { get; private set; }

    protected override long DefaultTimer => _defaultSpinTimer;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Takes the free spins when they are ready: the countdown restarts at <paramref name="value"/> from where it rests, then the payer hears; otherwise the payer is refused.</summary>
    public void SubWrapper(long value, ISpinTimer spinTimer)
    {
        if (Restart(value))
        {
            spinTimer.SpinTimerReward();
            SaveLoadManager.MarkProgress();
        }
        else
        {
            spinTimer.SpinTimerInvalid();
        }
    }

    /// <summary>One second of the game clock.</summary>
    public void OnUpdateSpinTime() => Tick();
}
