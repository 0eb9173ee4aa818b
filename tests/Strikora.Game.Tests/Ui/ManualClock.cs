/*
 * Replaces the system clock in tests that depend on time. CreateTimer arms a timer relative to the
 * current moment, and Advance moves from one due time to the next.
 */
namespace Strikora.Game.Tests.Ui;

/// <summary>
/// A clock that only moves when the test moves it, in UTC, whose timers fire inside <see cref="Advance"/>
/// on the test's own thread, in the order they fall due.
/// </summary>
internal sealed class ManualClock : TimeProvider
{
    private readonly List<ManualTimer> _timers = new();
    private DateTimeOffset _now = new(2026, 12, 24, 18, 30, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => _now;
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    /// <summary>
    /// Fired and disposed timers stay in the list with no due time and are not counted.
    /// </summary>
    public int LiveTimers => _timers.Count(t => t.Due != null);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        _timers.Add(timer);
        timer.Change(dueTime, period);
        return timer;
    }

    public void Advance(TimeSpan by)
    {
        var end = _now + by;
        // The search runs again after each callback, so timers armed by a callback fire too if due
        // by the end. With timers due after 3 and 7 seconds, advancing 10 shows the callbacks 3,
        // then 7.
        while (_timers.Where(t => t.Due <= end).OrderBy(t => t.Due).FirstOrDefault() is { } next)
        {
            _now = next.Due!.Value;
            // Cleared before firing, so a callback can arm the timer again.
            next.Due = null;
            next.Fire();
        }
        _now = end;
    }

    private sealed class ManualTimer(ManualClock clock, TimerCallback callback, object? state) : ITimer
    {
        public DateTimeOffset? Due { get; set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            Due = dueTime == Timeout.InfiniteTimeSpan ? null : clock._now + dueTime;
            return true;
        }

        public void Fire() => callback(state);

        public void Dispose() => Due = null;

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
