namespace Strikora.Game.Platform;

/// <summary>
/// Uploads that have been sent and not yet answered. The game does not wait for them while it runs;
/// the window waits a bounded time for them when it closes, and a new load waits for them first so
/// it cannot overtake the save that came just before it.
/// </summary>
public sealed class PendingRequests
{
    private readonly HashSet<Task> _tasks = new();

    public int Count
    {
        get { lock (_tasks) return _tasks.Count; }
    }

    public bool IsIdle => Count == 0;

    public void Track(Task task)
    {
        lock (_tasks) _tasks.Add(task);
        task.ContinueWith(t =>
        {
            lock (_tasks) _tasks.Remove(t);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// Ends when every upload under way now has ended (later ones are not waited for). The game bounds
    /// its wait for it in its own time, so that a stepped frame sees the same thing on any machine.
    /// </summary>
    public Task UnderWay()
    {
        Task[] tasks;
        lock (_tasks) tasks = _tasks.ToArray();
        return tasks.Length == 0 ? Task.CompletedTask : Task.WhenAll(tasks);
    }

    /// <summary>Waits for every upload under way, for at most <paramref name="timeout"/> of wall-clock time; true when all ended.</summary>
    public async Task<bool> WhenIdleAsync(TimeSpan timeout)
    {
        var all = UnderWay();
        if (all.IsCompleted) return true;
        var finished = await Task.WhenAny(all, Task.Delay(timeout)).ConfigureAwait(false);
        return finished == all;
    }
}
