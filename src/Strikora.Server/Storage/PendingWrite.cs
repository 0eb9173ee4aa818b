using System.Data.Common;

namespace Strikora.Server.Storage;

/// <summary>
/// One write waiting for a group commit. It runs inside the group's transaction, under a savepoint of its own when
/// the group needs them, so a write that fails leaves the others of its group standing; its caller hears the outcome only once the
/// group's commit is on disk.
/// </summary>
internal abstract class PendingWrite
{
    protected PendingWrite(string key, CancellationToken cancellationToken)
    {
        Key = key;
        CancellationToken = cancellationToken;
    }

    /// <summary>What the write locks (its player), by which a group may order its writes.</summary>
    public string Key { get; }

    public CancellationToken CancellationToken { get; }

    /// <summary>When the write was handed over (a <see cref="System.Diagnostics.Stopwatch"/> timestamp), for the wait it reports.</summary>
    public long QueuedAt { get; } = System.Diagnostics.Stopwatch.GetTimestamp();

    /// <summary>
    /// Runs the write in the group's transaction and keeps its result (or its own failure) for later. Under a
    /// savepoint a failure is undone alone; without one it leaves the transaction unusable, and the answer is false.
    /// </summary>
    public abstract Task<bool> RunAsync(DbConnection connection, DbTransaction transaction, WriteSavepoint? savepoint);

    /// <summary>The group committed: hand the kept result (or the write's own failure) to the caller.</summary>
    public abstract void Complete();

    /// <summary>The group did not commit: nothing of this write is stored.</summary>
    public abstract void Fail(Exception failure);

    /// <summary>The caller went away before the write started; it is dropped unrun.</summary>
    public abstract void Cancel();
}
