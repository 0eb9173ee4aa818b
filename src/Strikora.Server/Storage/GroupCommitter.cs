using System.Data.Common;
using System.Diagnostics;
using System.Threading.Channels;

namespace Strikora.Server.Storage;

/// <summary>
/// Group commit: writes queue up while a commit runs, and the next transaction takes all of them and pays for
/// one commit (on a durable store, one sync). Each caller is answered only after the commit that holds its
/// write, so an acknowledged write survives a crash, and a write that fails takes only itself down.
/// SQLite admits one writer, so it has one committer on a thread and connection of its own; PostgreSQL takes
/// several side by side, each drawing a pooled connection for its group (<see cref="GroupCommitOptions"/>).
/// </summary>
public sealed class GroupCommitter : IAsyncDisposable
{
    /// <summary>Large enough to carry a burst in one sync, small enough that a group never holds the file for long.</summary>
    public const int MaxGroup = 1000;

    private readonly int _maxGroup;

    private readonly Func<CancellationToken, ValueTask<DbConnection>> _open;
    private readonly Action<long>? _committed;
    private readonly GroupCommitOptions _options;
    private readonly Channel<PendingWrite> _queue;
    private readonly Task[] _loops;
    private long _commits;
    private long _committedWrites;
    private long _reruns;
    private int _queued;

    /// <param name="open">Opens the connection a committer writes through (kept or given back after each group, as <paramref name="options"/> say).</param>
    /// <param name="committed">Told the writes committed so far after each commit, before its callers are answered; must not block.</param>
    public GroupCommitter(Func<CancellationToken, ValueTask<DbConnection>> open, Action<long>? committed = null, GroupCommitOptions? options = null)
    {
        _open = open;
        _committed = committed;
        _options = options ?? GroupCommitOptions.SingleWriter;
        if (_options.Committers < 1)
            throw new ArgumentOutOfRangeException(nameof(options), _options.Committers, "A group committer needs at least one committing loop.");
        _maxGroup = _options.MaxGroup;
        if (_maxGroup < 1)
            throw new ArgumentOutOfRangeException(nameof(options), _maxGroup, "A group holds at least one write.");
        _queue = Channel.CreateUnbounded<PendingWrite>(new UnboundedChannelOptions { SingleReader = _options.Committers == 1 });
        _loops = new Task[_options.Committers];
        for (var i = 0; i < _loops.Length; i++)
        {
            if (_options.OwnThreads)
            {
                // A thread of its own: the work is synchronous file I/O (SQLite's async calls complete in place), and
                // the commits must not wait in the thread pool's queue behind the very requests they answer.
                var stopped = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                new Thread(() => RunOnThread(stopped)) { IsBackground = true, Name = "Strikora group commit" }.Start();
                _loops[i] = stopped.Task;
            }
            else
            {
                // Network I/O that is awaited for real: the loop holds no thread while a statement is on the wire.
                _loops[i] = Task.Run(LoopAsync);
            }
        }
    }

    /// <summary>Transactions committed so far; with <see cref="CommittedWrites"/> it gives the mean group size.</summary>
    public long Commits => Interlocked.Read(ref _commits);

    public long CommittedWrites => Interlocked.Read(ref _committedWrites);

    /// <summary>Groups run a second time, under savepoints, because a write of theirs failed (see <see cref="GroupCommitOptions.SavepointsOnlyAfterFailure"/>).</summary>
    public long Reruns => Interlocked.Read(ref _reruns);

    /// <summary>Writes waiting for a group (not counting those in groups being committed).</summary>
    public int Queued => Volatile.Read(ref _queued);

    /// <param name="key">
    /// What the write locks (the player it belongs to). With <see cref="GroupCommitOptions.OrderByKey"/> each group
    /// runs its writes in key order, writes of one key keeping the order they came in.
    /// </param>
    public Task<T> RunAsync<T>(string key, Func<DbConnection, DbTransaction, CancellationToken, Task<T>> work, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        var write = new PendingWriteOf<T>(key, work, cancellationToken);
        Interlocked.Increment(ref _queued);
        if (!_queue.Writer.TryWrite(write))
        {
            Interlocked.Decrement(ref _queued);
            throw new ObjectDisposedException(nameof(GroupCommitter), "The store is closed; no more writes are taken.");
        }
        return write.Task;
    }

    private void RunOnThread(TaskCompletionSource stopped)
    {
        try
        {
            LoopAsync().GetAwaiter().GetResult();
            stopped.TrySetResult();
        }
        catch (Exception ex)
        {
            stopped.TrySetException(ex);
        }
    }

    private ValueTask<bool> WaitForWritesAsync()
    {
        // On a thread of its own, blocking is the point: it has nothing else to do until a write arrives, and
        // awaiting would move the loop onto the thread pool.
        if (_options.OwnThreads)
            return new ValueTask<bool>(_queue.Reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult());
        return _queue.Reader.WaitToReadAsync();
    }

    private async Task LoopAsync()
    {
        var group = new List<PendingWrite>(_maxGroup);
        DbConnection? connection = null;
        WriteSavepoint? savepoint = null;
        try
        {
            while (await WaitForWritesAsync())
            {
                group.Clear();
                while (group.Count < _maxGroup && _queue.Reader.TryRead(out var write))
                {
                    Interlocked.Decrement(ref _queued);
                    if (write.CancellationToken.IsCancellationRequested)
                        write.Cancel();
                    else
                        group.Add(write);
                }
                if (group.Count == 0)
                    continue;
                if (_options.OrderByKey && group.Count > 1)
                    SortByKey(group);

                try
                {
                    if (connection is null)
                    {
                        connection = await _open(CancellationToken.None);
                        savepoint = new WriteSavepoint(connection);
                    }
                    await CommitAsync(group, connection, savepoint!);
                    foreach (var write in group)
                        write.Complete();
                }
                catch (Exception ex)
                {
                    // The whole group is rolled back; a fresh connection is tried for the next one.
                    foreach (var write in group)
                        write.Fail(ex);
                    await CloseAsync(connection, savepoint);
                    (connection, savepoint) = (null, null);
                    continue;
                }
                if (!_options.KeepConnection)
                {
                    await CloseAsync(connection, savepoint);
                    (connection, savepoint) = (null, null);
                }
            }
        }
        finally
        {
            await CloseAsync(connection, savepoint);
        }
    }

    private async Task CommitAsync(List<PendingWrite> group, DbConnection connection, WriteSavepoint savepoint)
    {
        // Savepoints cost two statements a write, which is a third of a save's round trips to a database over
        // the network. Writes rarely fail (a revision conflict is an answer, not a failure), so such a store runs
        // the group bare first, and only when a write fails runs it again from the start under savepoints.
        var guarded = !_options.SavepointsOnlyAfterFailure;
        for (var first = true; ; first = false)
        {
            await using var transaction = await connection.BeginTransactionAsync();
            var running = Stopwatch.GetTimestamp();
            var clean = true;
            foreach (var write in group)
            {
                if (first)
                    StoreMetrics.WaitMs.Record(StoreMetrics.MsSince(write.QueuedAt));
                if (!await write.RunAsync(connection, transaction, guarded ? savepoint : null))
                {
                    clean = false;
                    break;
                }
            }
            var committing = Stopwatch.GetTimestamp();
            StoreMetrics.RunMs.Record(Stopwatch.GetElapsedTime(running, committing).TotalMilliseconds);
            if (!clean)
            {
                await transaction.RollbackAsync();
                Interlocked.Increment(ref _reruns);
                guarded = true;
                continue;
            }
            await transaction.CommitAsync();
            StoreMetrics.CommitMs.Record(StoreMetrics.MsSince(committing));
            StoreMetrics.Writes.Record(group.Count);
            break;
        }
        Interlocked.Increment(ref _commits);
        var committed = Interlocked.Add(ref _committedWrites, group.Count);
        _committed?.Invoke(committed);
    }

    // Every group takes its locks in one order, so two groups (on two servers, or two committers of one) that
    // share players wait for each other instead of deadlocking. Writes of one player keep their arrival order.
    private static void SortByKey(List<PendingWrite> group)
    {
        var ordered = group.Select((write, index) => (write, index))
            .OrderBy(entry => entry.write.Key, StringComparer.Ordinal)
            .ThenBy(entry => entry.index)
            .Select(entry => entry.write)
            .ToArray();
        group.Clear();
        group.AddRange(ordered);
    }

    private static async ValueTask CloseAsync(DbConnection? connection, WriteSavepoint? savepoint)
    {
        savepoint?.Dispose();
        if (connection is not null)
            await connection.DisposeAsync();
    }

    /// <summary>Takes no more writes, lets the queued ones commit, and closes the connections.</summary>
    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await Task.WhenAll(_loops);
    }
}

/// <summary>How a <see cref="GroupCommitter"/> reaches its database.</summary>
public sealed record GroupCommitOptions
{
    /// <summary>One writer on a thread of its own that keeps its connection: a database file that takes one writer at a time.</summary>
    public static GroupCommitOptions SingleWriter { get; } = new();

    /// <summary>Loops that each take the writes queued so far into one transaction, side by side.</summary>
    public int Committers { get; init; } = 1;

    /// <summary>The most writes one transaction takes.</summary>
    public int MaxGroup { get; init; } = GroupCommitter.MaxGroup;

    /// <summary>Each loop runs on a thread of its own and blocks while it waits (for calls that complete in place).</summary>
    public bool OwnThreads { get; init; } = true;

    /// <summary>A loop keeps its connection from one group to the next; otherwise it gives it back to the pool after each.</summary>
    public bool KeepConnection { get; init; } = true;

    /// <summary>Each group runs its writes in key order (see <see cref="GroupCommitter.RunAsync{T}"/>).</summary>
    public bool OrderByKey { get; init; }

    /// <summary>
    /// A group runs without a savepoint per write, and again from the start with them when one of its writes fails;
    /// for a database where each statement is a round trip.
    /// </summary>
    public bool SavepointsOnlyAfterFailure { get; init; }
}
