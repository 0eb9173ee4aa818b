using Strikora.Server.Storage;

namespace Strikora.Server.Tests.Support;

/// <summary>A store of either kind on fresh ground: a new SQLite file, or a new PostgreSQL schema.</summary>
public sealed class TestStore : IAsyncDisposable
{
    private readonly TempDirectory? _directory;
    private readonly TestSchema? _schema;

    private TestStore(IGameStore store, TempDirectory? directory, TestSchema? schema)
    {
        Store = store;
        _directory = directory;
        _schema = schema;
    }

    public IGameStore Store { get; }

    /// <summary>The PostgreSQL schema's connection string, or null for SQLite.</summary>
    public string? PostgresConnectionString => _schema?.ConnectionString;

    /// <summary>The SQLite file, or null for PostgreSQL.</summary>
    public string? SqlitePath => (Store as SqliteGameStore)?.DatabasePath;

    public static async Task<TestStore> CreateAsync(StoreKind kind, HistoryPolicy? history = null)
    {
        if (kind == StoreKind.Sqlite)
        {
            var directory = new TempDirectory();
            var sqlite = new SqliteGameStore(directory.File("server.db"), history);
            await sqlite.InitializeAsync();
            return new TestStore(sqlite, directory, null);
        }

        var schema = await TestPostgres.CreateSchemaAsync();
        var postgres = new PostgresGameStore(schema.ConnectionString, history);
        await postgres.InitializeAsync();
        return new TestStore(postgres, null, schema);
    }

    /// <summary>A second store over the same data, as a restarted server would open it.</summary>
    public IGameStore Reopen(HistoryPolicy? history = null) => Store switch
    {
        SqliteGameStore sqlite => new SqliteGameStore(sqlite.DatabasePath, history),
        _ => new PostgresGameStore(_schema!.ConnectionString, history),
    };

    public async ValueTask DisposeAsync()
    {
        await Store.DisposeAsync();
        if (_schema is not null)
            await _schema.DisposeAsync();
        _directory?.Dispose();
    }
}
