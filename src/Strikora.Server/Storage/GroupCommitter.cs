using System.Data.Common;
using System.Diagnostics;
using System.Threading.Channels;

namespace Strikora.Server.Storage;

/// <summary>
/// Group commit for a database that admits one writer and syncs every commit to disk (SQLite with
/// synchronous=FULL). Writes queue up while a commit runs; the next transaction takes all of them and pays
/// for one sync. Each caller is answered only after the commit that holds its write, so an acknowledged
/// write survives a crash, and a write that fails takes only itself down.
/// </summary>
public sealed class GroupCommitter : IAsyncDisposable
{
    /// <summary>Large enough to carry a burst in one sync, small enough that a group never holds the file for long.</summary>
    public const int MaxGroup = 1000;

    private readonly Func<CancellationToken, ValueTask<DbConnection>> _open;
    private readonly Action<long>? _committed;
    private readonly Channel<PendingWrite> _queue = Channel.CreateUnbounded<PendingWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly TaskCompletionSource _stopped = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private long _commits;
    private long _committedWrites;
    private int _queued;

    /// <param name="open">Opens the connection the committer writes through; it keeps it until a failure or disposal.</param>
    /// <param name="committed">Told the writes committed so far after each commit, before its callers are answered; must not block.</param>
    public GroupCommitter(Func<CancellationToken, ValueTask<DbConnection>> open, Action<long>? committed = null)
    {
        _open = open;
        _committed = committed;
        // A thread of its own: the work is synchronous file I/O (SQLite's async calls complete in place), and
        // the commits must not wait in the thread pool's queue behind the very requests they answer.
        new Thread(Loop) { IsBackground = true, Name = "Strikora group commit" }.Start();
    }

    /// <summary>Transactions committed so far; with <see cref="CommittedWrites"/> it gives the mean group size.</summary>
    public long Commits => Interlocked.Read(ref _commits);

    public long CommittedWrites => Interlocked.Read(ref _committedWrites);

    /// <summary>Writes waiting for the next group (not counting the group being committed).</summary>
    public int Queued => Volatile.Read(ref _queued);

    public Task<T> RunAsync<T>(Func<DbConnection, DbTransaction, CancellationToken, Task<T>> work, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        var write = new PendingWriteOf<T>(work, cancellationToken);
        Interlocked.Increment(ref _queued);
        if (!_queue.Writer.TryWrite(write))
        {
            Interlocked.Decrement(ref _queued);
            throw new ObjectDisposedException(nameof(GroupCommitter), "The store is closed; no more writes are taken.");
        }
        return write.Task;
    }

    private void Loop()
    {
        try
        {
            LoopAsync().GetAwaiter().GetResult();
            _stopped.TrySetResult();
        }
        catch (Exception ex)
        {
            _stopped.TrySetException(ex);
        }
    }

    private async Task LoopAsync()
    {
        var group = new List<PendingWrite>(MaxGroup);
        DbConnection? connection = null;
        WriteSavepoint? savepoint = null;
        try
        {
            // Blocking here is the point: this thread has nothing else to do until a write arrives.
            while (_queue.Reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
            {
                group.Clear();
                while (group.Count < MaxGroup && _queue.Reader.TryRead(out var write))
                {
                    Interlocked.Decrement(ref _queued);
                    if (write.CancellationToken.IsCancellationRequested)
                        write.Cancel();
                    else
                        group.Add(write);
                }
                if (group.Count == 0)
                    continue;

                try
                {
                    if (connection is null)
                    {
                        connection = await _open(CancellationToken.None);
                        savepoint = new WriteSavepoint(connection);
                    }
                    await using (var transaction = await connection.BeginTransactionAsync())
                    {
                        var running = Stopwatch.GetTimestamp();
                        foreach (var write in group)
                        {
                            StoreMetrics.WaitMs.Record(StoreMetrics.MsSince(write.QueuedAt));
                            await write.RunAsync(connection, transaction, savepoint!);
                        }
                        var committing = Stopwatch.GetTimestamp();
                        StoreMetrics.RunMs.Record(Stopwatch.GetElapsedTime(running, committing).TotalMilliseconds);
                        await transaction.CommitAsync();
                        StoreMetrics.CommitMs.Record(StoreMetrics.MsSince(committing));
                        StoreMetrics.Writes.Record(group.Count);
                    }
                    Interlocked.Increment(ref _commits);
                    _committed?.Invoke(Interlocked.Add(ref _committedWrites, group.Count));
                    foreach (var write in group)
                        write.Complete();
                }
                catch (Exception ex)
                {
                    // The whole group is rolled back; a fresh connection is tried for the next one.
                    foreach (var write in group)
                        write.Fail(ex);
                    savepoint?.Dispose();
                    savepoint = null;
                    if (connection is not null)
                        await connection.DisposeAsync();
                    connection = null;
                }
            }
        }
        finally
        {
            savepoint?.Dispose();
            if (connection is not null)
                await connection.DisposeAsync();
        }
    }

    /// <summary>Takes no more writes, lets the queued ones commit, and closes the connection.</summary>
    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await _stopped.Task;
    }
}
