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

    public static async Task<TestStore> CreateAsync(StoreKind kind, int historyDepth = 5)
    {
        if (kind == StoreKind.Sqlite)
        {
            var directory = new TempDirectory();
            var sqlite = new SqliteGameStore(directory.File("server.db"), historyDepth);
            await sqlite.InitializeAsync();
            return new TestStore(sqlite, directory, null);
        }

        var schema = await TestPostgres.CreateSchemaAsync();
        var postgres = new PostgresGameStore(schema.ConnectionString, historyDepth);
        await postgres.InitializeAsync();
        return new TestStore(postgres, null, schema);
    }

    /// <summary>A second store over the same data, as a restarted server would open it.</summary>
    public IGameStore Reopen(int historyDepth = 5) => Store switch
    {
        SqliteGameStore sqlite => new SqliteGameStore(sqlite.DatabasePath, historyDepth),
        _ => new PostgresGameStore(_schema!.ConnectionString, historyDepth),
    };

    public async ValueTask DisposeAsync()
    {
        await Store.DisposeAsync();
        if (_schema is not null)
            await _schema.DisposeAsync();
        _directory?.Dispose();
    }
}
