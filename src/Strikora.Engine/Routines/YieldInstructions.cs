namespace Strikora.Engine.Routines;

/// <summary>Something a routine can wait on; it is polled once per frame on the main thread.</summary>
public abstract class YieldInstruction
{
    internal abstract bool KeepWaiting(Core.GameTime time);

    /// <summary>A routine has begun to wait on this; an instruction that ends off the main thread tells the world when it does.</summary>
    internal virtual void WaitBegins(Core.World world)
    {
    }
}

/// <summary>Waits a number of seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private double? _until;
    public float Seconds { get; } = seconds;

    internal override bool KeepWaiting(Core.GameTime time)
    {
        _until ??= time.Time + Seconds;
        return time.Time < _until.Value - Core.GameTime.Epsilon;
    }
}

/// <summary>Waits a number of seconds of wall-clock time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private double? _until;

    internal override bool KeepWaiting(Core.GameTime time)
    {
        _until ??= time.UnscaledTime + seconds;
        return time.UnscaledTime < _until.Value - Core.GameTime.Epsilon;
    }
}

/// <summary>Waits until a condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(Core.GameTime time) => !condition();
}

/// <summary>
/// Waits for an asynchronous task. The task may finish on any thread; the routine resumes on the
/// main thread at the next frame after it did, and can read the result from <see cref="Task"/>.
/// </summary>
public sealed class WaitForTask(Task task) : YieldInstruction
{
    public Task Task { get; } = task;
    internal override bool KeepWaiting(Core.GameTime time) => !Task.IsCompleted;

    internal override void WaitBegins(Core.World world) =>
        Task.ContinueWith(static (_, w) => ((Core.World)w!).WorkArrived(), world, CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
}
