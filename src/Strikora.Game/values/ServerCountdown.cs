using Strikora.Game.Persistence;

namespace Strikora.Game.Values;

/// <summary>
/// Seconds until something is free again (the pet chest, the wheel's free spins), counted down on
/// the game clock (the server's time), never on the device's. At 0 or below it is ready; the
/// countdown rests at −1, which is how a timer that has run out is saved.
/// </summary>
public abstract class ServerCountdown : ValueLong
{
    /// <summary>Where the countdown rests once it has run out.</summary>
    public const long Ready = -1;

    private ServerManager? _clock;

    /// <summary>The timer of a game whose save holds none.</summary>
    protected abstract long DefaultTimer { get; }

    protected override void OnEnable()
    {
        _clock = ServerManager.Instance;
        if (_clock == null) return;
        _clock.UpdateTimeEvent += Tick;
        _clock.DeltaTimeEvent += OnSynchronizeTime;
    }

    protected override void OnDisable()
    {
        if (_clock == null) return;
        _clock.UpdateTimeEvent -= Tick;
        _clock.DeltaTimeEvent -= OnSynchronizeTime;
        _clock = null;
    }

    /// <summary>Ready to be taken.</summary>
    public bool HasKey() => Value <= 0;

    /// <summary>
    /// Takes what the timer guards: when it is ready the timer restarts at <paramref name="value"/>
    /// (counted from where it rests, so a timer at −1 restarts one second shorter), the displays hear,
    /// then the payer; while it runs nothing changes and the payer is refused.
    /// </summary>
    protected bool Restart(long value)
    {
        if (!HasKey()) return false;
        Add(value, long.MaxValue);
        return true;
    }

    /// <summary>One second of the game clock: down to −1, where it rests.</summary>
    public void Tick()
    {
        if (Value < 0) return;
        Value -= 1;
        EventTrigger();
        if (Value == Ready) OnRunOut();
    }

    /// <summary>The countdown has just run out.</summary>
    protected virtual void OnRunOut()
    {
    }

    /// <summary>
    /// The clock was set again from the server and moved by <paramref name="delta"/> seconds: a running
    /// timer moves with it, stopping at 0 (the next tick takes it to −1), without an event. A ready
    /// timer stays ready whichever way the clock moved: a clock set back must not take away what was
    /// already offered.
    /// </summary>
    public void OnSynchronizeTime(long delta)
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
            Load(DefaultTimer);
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
