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
}
