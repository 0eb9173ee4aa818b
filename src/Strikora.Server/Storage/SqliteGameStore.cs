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
    private readonly WriteGate _writeGate = new();

    public SqliteGameStore(string path, int historyDepth) : base(historyDepth)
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
    }

    public string DatabasePath { get; }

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

    protected override ValueTask<IDisposable?> EnterWriteAsync(CancellationToken cancellationToken) => _writeGate.EnterAsync(cancellationToken);

    protected override async Task CreateSchemaAsync(DbConnection connection, CancellationToken cancellationToken)
    {
        await using (var journal = Command(connection, null, "PRAGMA journal_mode = WAL"))
        {
            var mode = await journal.ExecuteScalarAsync(cancellationToken) as string;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                throw new InvalidOperationException($"SQLite refused write-ahead logging for {DatabasePath} (journal mode is {mode}).");
        }
        foreach (var statement in Schema)
            await ExecuteAsync(connection, null, cancellationToken, statement);
    }

    public override async ValueTask DisposeAsync()
    {
        // Pooled connections keep the file open; let go of them so the file can be moved or reopened.
        await using (var connection = new SqliteConnection(_connectionString))
            SqliteConnection.ClearPool(connection);
        _writeGate.Dispose();
    }

    public override async Task InitializeAsync(CancellationToken cancellationToken = default)
    {
        DataDirectory.Ensure(System.IO.Path.GetDirectoryName(DatabasePath)!);
        CreatePrivateFile();
        await base.InitializeAsync(cancellationToken);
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
        "CREATE INDEX IF NOT EXISTS save_history_user ON save_history (user_id, id)",
    ];
}
