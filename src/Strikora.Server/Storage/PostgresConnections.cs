using System.Data.Common;
using Npgsql;

namespace Strikora.Server.Storage;

/// <summary>
/// How one server shares the database's connection slots. PostgreSQL takes 100 clients by default and every
/// server on the database draws on them, so each keeps its own pool small: a burst of saves queues for a
/// pooled connection instead of opening one per request. A database that still has no slot free (other
/// servers, maintenance tools) refuses the connection; that passes in a moment, so the opening is tried
/// again for a short while before the request fails.
/// </summary>
public static class PostgresConnections
{
    /// <summary>Connections one server keeps at most, unless its connection string names a number.</summary>
    public const int DefaultMaxPoolSize = 20;

    /// <summary>PostgreSQL's state for a connection refused because every slot is taken.</summary>
    public const string TooManyConnections = "53300";

    /// <summary>PostgreSQL's states for a transaction it rolled back so that another could go on: a serialization failure, a deadlock.</summary>
    public const string SerializationFailure = "40001", DeadlockDetected = "40P01";

    /// <summary>The waits between tries of a transaction the database rolled back for another's sake.</summary>
    public static readonly TimeSpan[] RolledBackWaits =
        [.. new[] { 10, 30, 90, 270 }.Select(ms => TimeSpan.FromMilliseconds(ms))];

    /// <summary>The waits between tries of a refused opening; about three seconds in all.</summary>
    public static readonly TimeSpan[] RetryWaits =
        [.. new[] { 20, 40, 80, 160, 320, 640, 640, 640, 640 }.Select(ms => TimeSpan.FromMilliseconds(ms))];

    private static readonly string[] PoolSizeKeywords = ["maximum pool size", "maxpoolsize"];

    /// <summary>The connection string with the pool capped at <see cref="DefaultMaxPoolSize"/> when it names no cap of its own.</summary>
    public static string WithPoolCap(string connectionString)
    {
        var given = new DbConnectionStringBuilder { ConnectionString = connectionString };
        foreach (string key in given.Keys)
            if (PoolSizeKeywords.Contains(key.Trim().ToLowerInvariant())) return connectionString;
        return new NpgsqlConnectionStringBuilder(connectionString) { MaxPoolSize = DefaultMaxPoolSize }.ConnectionString;
    }

    /// <summary>Opens through <paramref name="open"/>, trying again after each wait while the database has no slot free.</summary>
    public static ValueTask<T> OpenAsync<T>(Func<CancellationToken, ValueTask<T>> open, CancellationToken cancellationToken) =>
        OpenAsync(open, RetryWaits, cancellationToken);

    /// <summary>Opens through <paramref name="open"/>, trying again after each of <paramref name="waits"/> while the database has no slot free.</summary>
    public static async ValueTask<T> OpenAsync<T>(Func<CancellationToken, ValueTask<T>> open, IReadOnlyList<TimeSpan> waits, CancellationToken cancellationToken)
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                return await open(cancellationToken);
            }
            catch (PostgresException e) when (e.SqlState == TooManyConnections && attempt < waits.Count)
            {
                await Task.Delay(waits[attempt], cancellationToken);
            }
        }
    }

    /// <summary>
    /// Runs one whole transaction through <paramref name="attempt"/>, again after each wait while the database
    /// answers that it rolled the transaction back in favour of another (a deadlock or a serialization failure).
    /// Trying again is safe there: the database reported the error itself, so nothing of the attempt was kept,
    /// and the next attempt checks the stored revision afresh. Any other failure, and one met during the commit
    /// without the database's word, goes to the caller as it came.
    /// </summary>
    public static async Task<T> RetryRolledBackAsync<T>(Func<CancellationToken, Task<T>> attempt, CancellationToken cancellationToken)
    {
        for (var tries = 0; ; tries++)
        {
            try
            {
                return await attempt(cancellationToken);
            }
            catch (PostgresException e) when (e.SqlState is SerializationFailure or DeadlockDetected && tries < RolledBackWaits.Length)
            {
                await Task.Delay(RolledBackWaits[tries], cancellationToken);
            }
        }
    }
}
