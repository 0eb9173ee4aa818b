using System.Data.Common;
using System.Diagnostics;
using Npgsql;

namespace Strikora.Server.Storage;

/// <summary>The shared store for a group of players: PostgreSQL, where each save is one transaction.</summary>
public sealed class PostgresGameStore : SqlGameStore
{
    // Any fixed number works; it only has to be the same for every server that shares the database.
    private const long SchemaLockKey = 0x5354524B_4F524131;

    private readonly NpgsqlDataSource _dataSource;

    public PostgresGameStore(string connectionString, HistoryPolicy? history = null) : base(history ?? HistoryPolicy.Default)
    {
        _dataSource = NpgsqlDataSource.Create(PostgresConnections.WithPoolCap(connectionString));
    }

    // Many connections write side by side here; the database groups their log flushes itself.
    // A transaction the database chose to roll back for another's sake is run again from the start.
    protected override Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, CancellationToken, Task<T>> work, CancellationToken cancellationToken) =>
        PostgresConnections.RetryRolledBackAsync(token => WriteOnceAsync(work, token), cancellationToken);

    private async Task<T> WriteOnceAsync<T>(Func<DbConnection, DbTransaction, CancellationToken, Task<T>> work, CancellationToken cancellationToken)
    {
        var waiting = Stopwatch.GetTimestamp();
        await using var connection = await OpenConnectionAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        var running = Stopwatch.GetTimestamp();
        StoreMetrics.WaitMs.Record(Stopwatch.GetElapsedTime(waiting, running).TotalMilliseconds);
        var result = await work(connection, transaction, cancellationToken);
        var committing = Stopwatch.GetTimestamp();
        StoreMetrics.RunMs.Record(Stopwatch.GetElapsedTime(running, committing).TotalMilliseconds);
        // Not cancellable: a commit cut off halfway would leave the caller unsure whether it landed.
        await transaction.CommitAsync(CancellationToken.None);
        StoreMetrics.CommitMs.Record(StoreMetrics.MsSince(committing));
        StoreMetrics.Writes.Record(1);
        return result;
    }

    protected override string? LockPlayerSql => "SELECT 1 FROM saves WHERE user_id = @user FOR UPDATE";

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken cancellationToken) =>
        await OpenConnectionAsync(cancellationToken);

    /// <summary>The pool's most connections, as the connection string gave it or <see cref="PostgresConnections.DefaultMaxPoolSize"/>.</summary>
    public int MaxPoolSize => new NpgsqlConnectionStringBuilder(_dataSource.ConnectionString).MaxPoolSize;

    private ValueTask<NpgsqlConnection> OpenConnectionAsync(CancellationToken cancellationToken) =>
        PostgresConnections.OpenAsync(_dataSource.OpenConnectionAsync, cancellationToken);

    protected override async Task CreateSchemaAsync(DbConnection connection, CancellationToken cancellationToken)
    {
        // Several servers may start at once against one database; CREATE ... IF NOT EXISTS alone races there.
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        await ExecuteAsync(connection, transaction, cancellationToken, "SELECT pg_advisory_xact_lock(@key)", ("@key", SchemaLockKey));
        foreach (var statement in Schema)
            await ExecuteAsync(connection, transaction, cancellationToken, statement);
        foreach (var statement in AddedColumns)
            await ExecuteAsync(connection, transaction, cancellationToken, statement);
        await MarkSchemaAsync(connection, transaction, cancellationToken);
        await transaction.CommitAsync(cancellationToken);
    }

    public override ValueTask DisposeAsync() => _dataSource.DisposeAsync();

    private static readonly string[] Schema =
    [
        "CREATE TABLE IF NOT EXISTS accounts (user_id TEXT NOT NULL PRIMARY KEY, refresh_hash BYTEA UNIQUE, created_at BIGINT NOT NULL)",
        "CREATE TABLE IF NOT EXISTS saves (user_id TEXT NOT NULL PRIMARY KEY, data BYTEA NOT NULL, saved_at BIGINT NOT NULL)",
        "CREATE TABLE IF NOT EXISTS save_history (id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY, user_id TEXT NOT NULL, data BYTEA NOT NULL, saved_at BIGINT NOT NULL)",
        // Holds each entry's time beside its id, so that trimming a player's history never reads a snapshot.
        "CREATE INDEX IF NOT EXISTS save_history_user_time ON save_history (user_id, id, saved_at)",
        "DROP INDEX IF EXISTS save_history_user",
    ];

    // Columns added since the tables above first shipped: an older database gains them at start (its
    // snapshots become revision 1), a new one right after creating the tables, so both end alike.
    private static readonly string[] AddedColumns =
    [
        "ALTER TABLE saves ADD COLUMN IF NOT EXISTS revision BIGINT NOT NULL DEFAULT 1",
        "ALTER TABLE save_history ADD COLUMN IF NOT EXISTS revision BIGINT NOT NULL DEFAULT 0",
        "ALTER TABLE save_history ADD COLUMN IF NOT EXISTS restored_from BIGINT",
    ];
}
