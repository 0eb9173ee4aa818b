using Microsoft.Data.Sqlite;
using Npgsql;

namespace Strikora.Server.Storage;

/// <summary>
/// Failures of the database that a client should hear named rather than as a bare 500: the file is damaged,
/// or the server cannot write (a full disk, a read-only file or folder). A player's game can then say what to
/// try; on the built-in server both are faults of the player's own machine.
/// </summary>
public static class StoreFault
{
    /// <summary>The problem type of a write refused because the database cannot be written.</summary>
    public const string UnwritableType = "urn:strikora:problem:storage-unwritable";

    // SQLite's primary result codes: permission denied, read-only, disk I/O error, disk full, cannot open.
    private const int SqlitePerm = 3, SqliteReadOnly = 8, SqliteIoError = 10, SqliteFull = 13, SqliteCantOpen = 14;

    // PostgreSQL's states for a full disk and for a server that takes no writes (a standby, or read-only set).
    private const string PostgresDiskFull = "53100", PostgresReadOnly = "25006";

    public static StoreFaultKind Of(Exception exception) => exception switch
    {
        _ when DamagedDatabaseException.IsDamage(exception) => StoreFaultKind.Damaged,
        SqliteException { SqliteErrorCode: SqlitePerm or SqliteReadOnly or SqliteIoError or SqliteFull or SqliteCantOpen } => StoreFaultKind.Unwritable,
        PostgresException { SqlState: PostgresDiskFull or PostgresReadOnly } => StoreFaultKind.Unwritable,
        _ => StoreFaultKind.None,
    };
}

public enum StoreFaultKind
{
    None,
    Damaged,
    Unwritable,
}
