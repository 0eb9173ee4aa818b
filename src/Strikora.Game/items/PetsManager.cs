using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Persistence;
using Strikora.Game.Values;

namespace Strikora.Game.Items;

/// <summary>
/// The free pet chest's timer: seconds until the chest may be opened again, counted down on the game
/// clock (the server's time), never on the device's. At 0 or below the chest is ready; the countdown
/// rests at −1, which is how a timer that has run out is saved.
/// </summary>
public sealed class PetsManager : ValueLong
{
    /// <summary>Where the countdown rests once it has run out.</summary>
    public const long Ready = -1;

    // Scene data: the timer of a game whose save holds none (a new game's first chest).
    internal int _defaultPetTimer;

    private ServerManager? _clock;

    public static PetsManager? Instance { get; private set; }

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    protected override void OnEnable()
    {
        _clock = ServerManager.Instance;
        if (_clock == null) return;
        _clock.UpdateTimeEvent += OnUpdatePetTimes;
        _clock.DeltaTimeEvent += OnDeltaTime;
    }

    protected override void OnDisable()
    {
        if (_clock == null) return;
        _clock.UpdateTimeEvent -= OnUpdatePetTimes;
        _clock.DeltaTimeEvent -= OnDeltaTime;
        _clock = null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The chest is ready.</summary>
    public bool HasKey() => Value <= 0;

    /// <summary>
    /// Opens the free chest: when it is ready the timer restarts at <paramref name="value"/> (counted
    /// from where it rests, so a timer at −1 restarts one second shorter) and the payer hears after
    /// the displays; while it runs nothing changes and the payer is refused.
    /// </summary>
    public void SubWrapepr(long value, IPetTimer petTimer)
    {
        if (HasKey())
        {
            Add(value, long.MaxValue);
            petTimer.PetTimerReward();
            SaveLoadManager.MarkProgress();
        }
        else
        {
            petTimer.PetTimerInvalid();
        }
    }

    /// <summary>One second of the game clock. The moment the chest becomes ready the bonus figures are recomputed, so the badges that follow them light up.</summary>
    public void OnUpdatePetTimes()
    {
        if (Value < 0) return;
        Value -= 1;
        EventTrigger();
        if (Value == Ready) BonusManager.Instance?.OnUpdate();
    }

    /// <summary>
    /// The clock was set again from the server and moved by <paramref name="delta"/> seconds: a running
    /// timer moves with it, stopping at 0 (the next tick takes it to −1). A ready chest stays ready
    /// whichever way the clock moved: a clock set back must not take away a chest already offered.
    /// </summary>
    public void OnDeltaTime(long delta)
    {
        if (Value <= 0) return;
        Value = Math.Max(0, SaturatingMinus(Value, delta));
    }

    /// <summary>
    /// Restores the saved timer, less the <paramref name="deltaTime"/> seconds the player was away. A
    /// saved 0 means the save holds no timer (a new game): the default wait. A ready timer (−1), or
    /// any timer the absence used up, loads as 0, ready.
    /// </summary>
    public void Load(long value, long deltaTime)
    {
        if (value == 0)
        {
            Load(_defaultPetTimer);
            return;
        }
        Load(Math.Max(0, SaturatingMinus(value, Math.Max(0, deltaTime))));
    }

    private static long SaturatingMinus(long a, long b)
    {
        var d = a - b;
        // Overflow only when the signs differ and the result's sign is wrong.
        if (((a ^ b) & (a ^ d)) < 0) return b > 0 ? long.MinValue : long.MaxValue;
        return d;
    }
}
