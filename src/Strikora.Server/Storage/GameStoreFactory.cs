/*
 * Turns storage settings into a StoreChoice without opening a database: the store is built only
 * when the choice's delegate runs. Settings that cannot work throw InvalidOperationException,
 * which ServerHost.RunAsync reports as exit code 2.
 */
using Strikora.Server.Configuration;

namespace Strikora.Server.Storage;

/// <summary>Chooses the store from configuration: PostgreSQL when a connection string is given, SQLite otherwise.</summary>
public static class GameStoreFactory
{
    public const string DefaultDatabaseFileName = "server.db";

    public static StoreChoice Choose(StorageOptions options, string? postgresConnectionString)
    {
        var history = options.History();

        var provider = (options.Provider ?? "auto").Trim().ToLowerInvariant();
        var hasPostgres = !string.IsNullOrWhiteSpace(postgresConnectionString);
        // Unset or blank means auto, which follows the connection string; "sqlite" wins even when
        // one is given, while "postgres" without one throws rather than falling back to SQLite.
        var usePostgres = provider switch
        {
            "auto" or "" => hasPostgres,
            "postgres" or "postgresql" => hasPostgres
                ? true
                : throw new InvalidOperationException(
                    $"{StorageOptions.Section}:Provider is postgres but ConnectionStrings:{StorageOptions.PostgresConnectionStringName} is empty."),
            "sqlite" => false,
            _ => throw new InvalidOperationException($"{StorageOptions.Section}:Provider must be auto, sqlite or postgres, not '{options.Provider}'."),
        };

        // Checked whichever store is chosen, so a wrong value is found before the server is moved to PostgreSQL.
        var committers = options.PostgresCommitters is >= 1 and <= 64
            ? options.PostgresCommitters
            : throw new InvalidOperationException($"{StorageOptions.Section}:PostgresCommitters must be from 1 to 64.");
        // PostgreSQL has no database file to sit beside, so the default data directory is passed
        // for the server's other files.
        if (usePostgres)
            return new StoreChoice(false, null, DataDirectory.Default, () => new PostgresGameStore(postgresConnectionString!, history, committers));

        // Made absolute so a bare name such as "game.db" still yields a folder below, resolved
        // against the working directory.
        var path = Path.GetFullPath(string.IsNullOrWhiteSpace(options.SqlitePath)
            ? Path.Combine(DataDirectory.Default, DefaultDatabaseFileName)
            : options.SqlitePath);
        return new StoreChoice(true, path, Path.GetDirectoryName(path)!, () => new SqliteGameStore(path, history));
    }
}
