using Microsoft.Data.Sqlite;
using Npgsql;

namespace Strikora.Server.Storage;

/// <summary>
/// Failures of the database that a client should hear named rather than as a bare 500: the file is damaged,
/// the server cannot write (a full disk, a read-only file or folder), or the database is too busy to take the
/// request just now. A player's game can then say what to try; on the built-in server the first two are
/// faults of the player's own machine.
/// </summary>
public static class StoreFault
{
    /// <summary>The problem type of a write refused because the database cannot be written.</summary>
    public const string UnwritableType = "urn:strikora:problem:storage-unwritable";

    /// <summary>The problem type of a request the database had no room for just now; it may be sent again.</summary>
    public const string BusyType = "urn:strikora:problem:storage-busy";

    /// <summary>The seconds a client is told to wait before sending a request refused as busy again.</summary>
    public const int BusyRetryAfterSeconds = 2;

    // PostgreSQL's state for a server still starting up or shutting down, which takes no connection yet.
    private const string PostgresCannotConnectNow = "57P03";

    // SQLite's primary result codes: permission denied, read-only, disk I/O error, disk full, cannot open.
    private const int SqlitePerm = 3, SqliteReadOnly = 8, SqliteIoError = 10, SqliteFull = 13, SqliteCantOpen = 14;

    // PostgreSQL's states for a full disk and for a server that takes no writes (a standby, or read-only set).
    private const string PostgresDiskFull = "53100", PostgresReadOnly = "25006";

    public static StoreFaultKind Of(Exception exception) => exception switch
    {
        _ when DamagedDatabaseException.IsDamage(exception) => StoreFaultKind.Damaged,
        SqliteException { SqliteErrorCode: SqlitePerm or SqliteReadOnly or SqliteIoError or SqliteFull or SqliteCantOpen } => StoreFaultKind.Unwritable,
        PostgresException { SqlState: PostgresDiskFull or PostgresReadOnly } => StoreFaultKind.Unwritable,
        // Every slot of the database still taken after the waits, or a transaction still rolled back after its
        // tries: the database is overloaded, not broken.
        PostgresException { SqlState: PostgresConnections.TooManyConnections or PostgresCannotConnectNow
            or PostgresConnections.SerializationFailure or PostgresConnections.DeadlockDetected } => StoreFaultKind.Busy,
        // The pool stayed empty for its whole timeout, or the database did not answer in time.
        NpgsqlException { InnerException: TimeoutException } => StoreFaultKind.Busy,
        _ => StoreFaultKind.None,
    };
}

public enum StoreFaultKind
{
    None,
    Damaged,
    Unwritable,
    Busy,
}
