using System.Data.Common;
using System.Globalization;
using Npgsql;

namespace Strikora.Server.Storage;

/// <summary>
/// The shared store for a group of players: PostgreSQL. Saves commit in groups: each of a few committers takes
/// the saves that arrived while its last commit ran into one transaction and answers them after that one
/// commit. A save's own failure (bad data, a deadlock it lost) is undone alone: the group then runs again with a
/// savepoint around each save. A revision conflict is an answer like any other, and needs none.
/// </summary>
public sealed class PostgresGameStore : SqlGameStore
{
    // Any fixed number works; it only has to be the same for every server that shares the database.
    private const long SchemaLockKey = 0x5354524B_4F524131;

    /// <summary>
    /// Committers one server runs side by side, unless told otherwise. One connection carries a group's statements
    /// one round trip after another, so a single committer tops out below what a busy server is offered; a few keep
    /// groups large and commits few while leaving most of the pool to loads.
    /// </summary>
    public const int DefaultCommitters = 8;

    /// <summary>
    /// The most saves one transaction takes. A group's statements run one after another on one connection, so a
    /// large group keeps its first saves waiting for its last while the other committers find the queue emptied;
    /// with the load benchmark's two servers under a saturating load, groups of at most 64 gave as many saves a
    /// second as groups of 1,000 with about half the slowest answers' time, and groups of 16 fewer saves.
    /// </summary>
    public const int MaxGroup = 64;

    /// <summary>Statements each connection keeps prepared once it has run them a few times, unless the connection string says.</summary>
    public const int DefaultMaxAutoPrepare = 32;

    private readonly NpgsqlDataSource _dataSource;
    private readonly GroupCommitter _committer;

    public PostgresGameStore(string connectionString, HistoryPolicy? history = null, int committers = DefaultCommitters) : base(history ?? HistoryPolicy.Default)
    {
        var builder = new NpgsqlConnectionStringBuilder(PostgresConnections.WithPoolCap(connectionString));
        // Every save runs the same few statements; prepared, the database skips parsing and planning them each time.
        if (!new DbConnectionStringBuilder { ConnectionString = connectionString }.Keys.Cast<string>()
                .Any(key => key.Replace(" ", "", StringComparison.Ordinal).Equals("maxautoprepare", StringComparison.OrdinalIgnoreCase)))
            builder.MaxAutoPrepare = DefaultMaxAutoPrepare;
        _dataSource = NpgsqlDataSource.Create(builder.ConnectionString);
        // Each group draws a pooled connection and gives it back, so loads share the pool with the committers.
        _committer = new GroupCommitter(async token => await OpenConnectionAsync(token), options: new GroupCommitOptions
        {
            Committers = committers,
            OwnThreads = false,
            KeepConnection = false,
            OrderByKey = true,
            SavepointsOnlyAfterFailure = true,
            MaxGroup = MaxGroup,
        });
    }

    /// <summary>How the writes have been grouped so far (commits, writes, queue).</summary>
    public GroupCommitter Committer => _committer;

    // A save the database rolled back for another's sake (a deadlock with a group of another server) is answered
    // so after its group commits without it, and is then queued again, checking the stored revision afresh.
    protected override Task<T> WriteAsync<T>(string key, Func<DbConnection, DbTransaction, CancellationToken, Task<T>> work, CancellationToken cancellationToken) =>
        PostgresConnections.RetryRolledBackAsync(token => _committer.RunAsync(key, work, token), cancellationToken);

    /// <summary>
    /// The same write as the shared path in two round trips instead of four: a group's statements run one after
    /// another on one connection, so round trips are what a group's time is made of. The first locks the player's
    /// row and lists the history as it stands; the entries to trim are chosen from that list (the new entry, the
    /// newest, is never among them), and one statement then moves the revision, adds the entry and drops those,
    /// all only if the revision matched.
    /// </summary>
    protected override async Task<(SaveOutcome Outcome, long EntryId)> StoreAsync(
        DbConnection connection, DbTransaction transaction, string userId, byte[] data, long savedAtMs,
        RevisionCondition condition, long? restoredFrom, CancellationToken cancellationToken)
    {
        var before = await LockAndListHistoryAsync((NpgsqlConnection)connection, (NpgsqlTransaction)transaction, userId, cancellationToken);
        var drop = History.Droppable([(long.MaxValue, savedAtMs), .. before], savedAtMs);
        var (revisionSql, parameters) = RevisionStatement(userId, savedAtMs, condition);
        var sql =
            $"WITH stored AS ({revisionSql}), " +
            "entry AS (INSERT INTO save_history (user_id, revision, data, saved_at, restored_from) " +
            "SELECT @user, revision, @data::bytea, @saved, @from::bigint FROM stored RETURNING id, revision), " +
            "dropped AS (DELETE FROM save_history WHERE user_id = @user AND id = ANY(@drop) AND EXISTS (SELECT 1 FROM stored)) " +
            "SELECT id, revision FROM entry";
        await using (var write = Statement(connection, transaction, sql,
            [.. parameters, ("@data", data), ("@from", (object?)restoredFrom ?? DBNull.Value), ("@drop", drop.ToArray())]))
        await using (var reader = await write.Command.ExecuteReaderAsync(cancellationToken))
        {
            if (await reader.ReadAsync(cancellationToken))
                return (SaveOutcome.Saved(reader.GetInt64(1)), reader.GetInt64(0));
        }
        return (SaveOutcome.Conflict(await StoredRevisionAsync(connection, transaction, userId, cancellationToken)), 0);
    }

    // One round trip with two statements. The list is a statement of its own, so it is read after the lock is held
    // and sees whatever another server's save of this player committed while this one waited for it. The lock is
    // the player's advisory lock, not the row's: a new player has no row yet to lock, and two first saves in two
    // committers' groups would each list the history before the other's entry and trim too little.
    private static readonly string LockPlayerFirst = string.Format(CultureInfo.InvariantCulture, LockPlayer, "$1");

    private static async Task<List<(long Id, long SavedAtMs)>> LockAndListHistoryAsync(
        NpgsqlConnection connection, NpgsqlTransaction transaction, string userId, CancellationToken cancellationToken)
    {
        await using var batch = new NpgsqlBatch(connection, transaction)
        {
            BatchCommands =
            {
                new NpgsqlBatchCommand(LockPlayerFirst) { Parameters = { new() { Value = userId } } },
                new NpgsqlBatchCommand("SELECT id, saved_at FROM save_history WHERE user_id = $1 ORDER BY id DESC") { Parameters = { new() { Value = userId } } },
            },
        };
        await using var reader = await batch.ExecuteReaderAsync(cancellationToken);
        await reader.NextResultAsync(cancellationToken);
        var entries = new List<(long Id, long SavedAtMs)>();
        while (await reader.ReadAsync(cancellationToken))
            entries.Add((reader.GetInt64(0), reader.GetInt64(1)));
        return entries;
    }

    /// <summary>
    /// Every write of a player's saves and history holds this first, until its transaction ends: one lock per
    /// player, held whether or not the player has a row yet (a restore takes it again in its save, which it may).
    /// Its two-part key (a fixed first half, 0x53544B50, then the player's) keeps it apart from the schema's lock.
    /// </summary>
    private const string LockPlayer = "SELECT pg_advisory_xact_lock(1398033232, hashtext({0}))";

    private static readonly string LockPlayerNamed = string.Format(CultureInfo.InvariantCulture, LockPlayer, "@user");

    protected override string? LockPlayerSql => LockPlayerNamed;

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

    public override async ValueTask DisposeAsync()
    {
        await _committer.DisposeAsync();
        await _dataSource.DisposeAsync();
    }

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
