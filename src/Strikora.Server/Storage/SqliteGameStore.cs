using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Strikora.Server.Storage;

/// <summary>
/// The single-machine store: one SQLite file in write-ahead-log mode, so a process killed in the middle of a
/// save leaves the last committed snapshot whole and the next open rolls the unfinished one back.
/// </summary>
public sealed class SqliteGameStore : SqlGameStore
{
    private readonly string _connectionString;
    private readonly GroupCommitter _committer;
    private readonly WalCheckpointer _checkpointer;
    private readonly PreparedStatements _prepared = new();
    private DbConnection? _writer;

    public SqliteGameStore(string path, HistoryPolicy? history = null) : base(history ?? HistoryPolicy.Default)
    {
        DatabasePath = System.IO.Path.GetFullPath(path);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            // Another process (an operator's rollback) may hold the write lock for a moment.
            DefaultTimeout = 30,
        }.ToString();
        _checkpointer = new WalCheckpointer(_connectionString);
        _committer = new GroupCommitter(OpenWriterAsync, _checkpointer.Committed);
    }

    public string DatabasePath { get; }

    /// <summary>How the writes have been grouped so far (commits, writes, queue).</summary>
    public GroupCommitter Committer => _committer;

    /// <summary>The thread that copies the log into the database file beside the writer.</summary>
    public WalCheckpointer Checkpointer => _checkpointer;

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(_connectionString);
        try
        {
            await connection.OpenAsync(cancellationToken);
            // A commit is on disk before the client hears that its save went through.
            await ExecuteAsync(connection, null, cancellationToken, "PRAGMA synchronous = FULL");
            return connection;
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    private async ValueTask<DbConnection> OpenWriterAsync(CancellationToken cancellationToken)
    {
        var connection = await OpenAsync(cancellationToken);
        // The checkpointer copies the log on; the writer checkpoints itself only if that falls far behind, so
        // its commits (and the saves waiting on them) do not pay for a copy and a sync of the database file.
        await ExecuteAsync(connection, null, cancellationToken,
            "PRAGMA wal_autocheckpoint = " + WalCheckpointer.WriterBackstopPages.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _writer = connection;
        return connection;
    }

    // Statements of the committer's own connection stay prepared from one write to the next.
    protected override CommandLease Statement(DbConnection connection, DbTransaction transaction, string sql, params (string Name, object Value)[] parameters)
    {
        if (!ReferenceEquals(connection, _writer))
            return base.Statement(connection, transaction, sql, parameters);
        var command = _prepared.Get(connection, sql);
        Bind(command, transaction, parameters);
        return new CommandLease(command, owned: false);
    }

    // SQLite admits one writer and syncs every commit, so writes from this process go through one committer
    // that folds those arriving during a commit into the next transaction.
    protected override Task<T> WriteAsync<T>(string key, Func<DbConnection, DbTransaction, CancellationToken, Task<T>> work, CancellationToken cancellationToken) =>
        _committer.RunAsync(key, work, cancellationToken);

    protected override async Task CreateSchemaAsync(DbConnection connection, CancellationToken cancellationToken)
    {
        await using (var journal = Command(connection, null, "PRAGMA journal_mode = WAL"))
        {
            var mode = await journal.ExecuteScalarAsync(cancellationToken) as string;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                throw new InvalidOperationException($"SQLite refused write-ahead logging for {DatabasePath} (journal mode is {mode}).");
        }
        // One immediate transaction, so two servers starting on one file do not both add a column.
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        foreach (var statement in Schema)
            await ExecuteAsync(connection, transaction, cancellationToken, statement);
        foreach (var (table, column, definition) in AddedColumns)
        {
            await using var probe = Command(connection, transaction,
                "SELECT COUNT(*) FROM pragma_table_info(@table) WHERE name = @column", ("@table", table), ("@column", column));
            if (Convert.ToInt64(await probe.ExecuteScalarAsync(cancellationToken), System.Globalization.CultureInfo.InvariantCulture) == 0)
                await ExecuteAsync(connection, transaction, cancellationToken, $"ALTER TABLE {table} ADD COLUMN {column} {definition}");
        }
        await MarkSchemaAsync(connection, transaction, cancellationToken);
        await transaction.CommitAsync(cancellationToken);
    }

    public override async ValueTask DisposeAsync()
    {
        await _committer.DisposeAsync();
        await _checkpointer.DisposeAsync();
        _prepared.Dispose();
        // Pooled connections keep the file open; let go of them so the file can be moved or reopened.
        await using (var connection = new SqliteConnection(_connectionString))
            SqliteConnection.ClearPool(connection);
    }

    public override async Task InitializeAsync(CancellationToken cancellationToken = default)
    {
        DataDirectory.Ensure(System.IO.Path.GetDirectoryName(DatabasePath)!);
        CreatePrivateFile();
        try
        {
            await CheckIntegrityAsync(cancellationToken);
            await base.InitializeAsync(cancellationToken);
        }
        catch (Exception ex) when (ex is not DamagedDatabaseException && DamagedDatabaseException.IsDamage(ex))
        {
            throw new DamagedDatabaseException(DatabasePath, [ex.Message], ex);
        }
    }

    // A file damaged by a disk fault or a copy cut short would otherwise start, answer its first load with an
    // error and look to the player like a lost connection. quick_check reads every page once (a small game's
    // file takes milliseconds) without the index cross-checks of a full integrity_check.
    private async Task CheckIntegrityAsync(CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var check = Command(connection, null, "PRAGMA quick_check");
        await using var reader = await check.ExecuteReaderAsync(cancellationToken);
        var findings = new List<string>();
        while (await reader.ReadAsync(cancellationToken))
            findings.Add(reader.GetString(0));
        if (findings is not ["ok"])
            throw new DamagedDatabaseException(DatabasePath, findings.Count == 0 ? ["the check gave no answer"] : findings);
    }

    // The file holds every player's progress and the account table. An empty file is a valid new database,
    // and the log files SQLite later adds beside it copy its mode, so making it owner-only first covers all three.
    private void CreatePrivateFile()
    {
        if (File.Exists(DatabasePath))
            return;
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using var _ = new FileStream(DatabasePath, options);
        }
        catch (IOException) when (File.Exists(DatabasePath))
        {
            // Another process made it first.
        }
    }

    private static readonly string[] Schema =
    [
        "CREATE TABLE IF NOT EXISTS accounts (user_id TEXT NOT NULL PRIMARY KEY, refresh_hash BLOB UNIQUE, created_at INTEGER NOT NULL)",
        "CREATE TABLE IF NOT EXISTS saves (user_id TEXT NOT NULL PRIMARY KEY, data BLOB NOT NULL, saved_at INTEGER NOT NULL)",
        "CREATE TABLE IF NOT EXISTS save_history (id INTEGER PRIMARY KEY AUTOINCREMENT, user_id TEXT NOT NULL, data BLOB NOT NULL, saved_at INTEGER NOT NULL)",
        // Holds each entry's time beside its id, so that trimming a player's history never reads a snapshot.
        "CREATE INDEX IF NOT EXISTS save_history_user_time ON save_history (user_id, id, saved_at)",
        "DROP INDEX IF EXISTS save_history_user",
    ];

    // Columns added since the tables above first shipped; a database from an older server gains them at start
    // (its snapshots become revision 1), a new one right after creating the tables, so both end alike.
    private static readonly (string Table, string Column, string Definition)[] AddedColumns =
    [
        ("saves", "revision", "INTEGER NOT NULL DEFAULT 1"),
        ("save_history", "revision", "INTEGER NOT NULL DEFAULT 0"),
        ("save_history", "restored_from", "INTEGER"),
    ];
}
