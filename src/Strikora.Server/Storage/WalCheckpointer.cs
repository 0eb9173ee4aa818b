using System.Diagnostics;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Strikora.Server.Storage;

/// <summary>
/// Copies the write-ahead log back into the database file on a thread of its own. Left to SQLite, the commit
/// that fills the log past its mark does the copy and syncs the file before its clients are answered, so every
/// tenth of a second or so one group of saves waited for a whole checkpoint. A passive checkpoint from another
/// connection runs beside the writer and takes no lock from it; commits stay exactly as durable, since a commit
/// is on disk once the log is synced, whoever later copies it on.
/// </summary>
public sealed class WalCheckpointer : IAsyncDisposable
{
    /// <summary>Writes committed between two checkpoints: about a thousand log pages at a player's save size.</summary>
    public const int WritesPerCheckpoint = 250;

    /// <summary>
    /// The writer's own checkpoint mark, in pages, kept as a backstop should this thread fall behind or fail:
    /// the log then still stops growing at about 40 MB.
    /// </summary>
    public const int WriterBackstopPages = 10_000;

    private readonly string _connectionString;
    private readonly Channel<bool> _wake = Channel.CreateBounded<bool>(new BoundedChannelOptions(1) { SingleReader = true, FullMode = BoundedChannelFullMode.DropWrite });
    private readonly TaskCompletionSource _stopped = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private long _asked;
    private long _checkpoints;
    private long _failures;

    public WalCheckpointer(string connectionString)
    {
        _connectionString = connectionString;
        new Thread(Loop) { IsBackground = true, Name = "Strikora log checkpoint" }.Start();
    }

    /// <summary>Checkpoints run so far (each copies what the log holds that no reader still needs).</summary>
    public long Checkpoints => Interlocked.Read(ref _checkpoints);

    /// <summary>Checkpoints that failed (the writer's backstop then keeps the log in bounds).</summary>
    public long Failures => Interlocked.Read(ref _failures);

    /// <summary>Called after each commit with the writes committed so far; wakes the thread every <see cref="WritesPerCheckpoint"/>.</summary>
    public void Committed(long committedWrites)
    {
        if (committedWrites - Interlocked.Read(ref _asked) < WritesPerCheckpoint)
            return;
        Interlocked.Exchange(ref _asked, committedWrites);
        _wake.Writer.TryWrite(true);
    }

    private void Loop()
    {
        SqliteConnection? connection = null;
        try
        {
            // Blocking is the point: the thread has nothing to do until the committer wakes it.
            while (_wake.Reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
            {
                _wake.Reader.TryRead(out _);
                var started = Stopwatch.GetTimestamp();
                try
                {
                    if (connection is null)
                    {
                        connection = new SqliteConnection(_connectionString);
                        connection.Open();
                    }
                    using var command = connection.CreateCommand();
                    command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
                    command.ExecuteNonQuery();
                    Interlocked.Increment(ref _checkpoints);
                    StoreMetrics.CheckpointMs.Record(StoreMetrics.MsSince(started));
                }
                catch (SqliteException)
                {
                    // Another process's checkpoint, a file gone read-only: the next wake tries again, and the
                    // writer's backstop keeps the log from growing without end meanwhile.
                    Interlocked.Increment(ref _failures);
                    connection?.Dispose();
                    connection = null;
                }
            }
            _stopped.TrySetResult();
        }
        catch (Exception ex)
        {
            _stopped.TrySetException(ex);
        }
        finally
        {
            connection?.Dispose();
        }
    }

    public async ValueTask DisposeAsync()
    {
        _wake.Writer.TryComplete();
        await _stopped.Task;
    }
}
