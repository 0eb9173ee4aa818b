/*
 * Rewrites a test store's database into the state another server version would leave, on SQLite or
 * PostgreSQL. Both public methods open their own connection, chosen by whether the store has a
 * SQLite path, and run their SQL through one helper that binds parameters for either provider. The
 * current tables must already exist, because they are dropped or updated here.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Strikora.Server.Tests.Support;

/// <summary>
/// Databases as other versions of the server leave them: the tables of the version before revisions, or a
/// schema version mark of a later one.
/// </summary>
public static class OldSchema
{
    /// <summary>The tables before revisions, holding one player's current snapshot and two history entries (the older one first).</summary>
    public static async Task WriteAsync(TestStore test, string userId, byte[] current, byte[] older)
    {
        var sqlite = test.SqlitePath is not null;
        await using var connection = await OpenAsync(test);
        // The blob type and the self-numbering key are what differ between the two dialects; the
        // other SQL is shared.
        var blob = sqlite ? "BLOB" : "BYTEA";
        var identity = sqlite ? "INTEGER PRIMARY KEY AUTOINCREMENT" : "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY";
        foreach (var sql in new[]
        {
            "DROP TABLE save_history",
            "DROP TABLE saves",
            $"CREATE TABLE saves (user_id TEXT NOT NULL PRIMARY KEY, data {blob} NOT NULL, saved_at BIGINT NOT NULL)",
            $"CREATE TABLE save_history (id {identity}, user_id TEXT NOT NULL, data {blob} NOT NULL, saved_at BIGINT NOT NULL)",
            "CREATE INDEX save_history_user ON save_history (user_id, id)",
        })
            await ExecuteAsync(connection, sql);
        // The older entry is inserted first so that it gets the lower id. The current snapshot
        // then goes into both the history and saves with the same time, 20.
        await ExecuteAsync(connection, "INSERT INTO save_history (user_id, data, saved_at) VALUES (@user, @data, 10)", ("@user", userId), ("@data", older));
        await ExecuteAsync(connection, "INSERT INTO save_history (user_id, data, saved_at) VALUES (@user, @data, 20)", ("@user", userId), ("@data", current));
        await ExecuteAsync(connection, "INSERT INTO saves (user_id, data, saved_at) VALUES (@user, @data, 20)", ("@user", userId), ("@data", current));
        // Pooled connections to the file may still be open from earlier use of the store; clearing
        // the pools makes the next user open the rewritten database afresh.
        if (sqlite)
            SqliteConnection.ClearAllPools();
    }

    /// <summary>Marks the database as written by the server of another schema version, as that server would.</summary>
    public static async Task SetVersionAsync(TestStore test, int version)
    {
        await using var connection = await OpenAsync(test);
        await ExecuteAsync(connection, "UPDATE schema_version SET version = @version", ("@version", version));
        if (test.SqlitePath is not null)
            SqliteConnection.ClearAllPools();
    }

    private static async Task<DbConnection> OpenAsync(TestStore test)
    {
        if (test.SqlitePath is null)
            return await TestPostgres.OpenAsync(test.PostgresConnectionString!);
        // Without pooling, disposing this connection really closes its file handle instead of
        // parking it in a pool.
        var connection = new SqliteConnection($"Data Source={test.SqlitePath};Pooling=False");
        await connection.OpenAsync();
        return connection;
    }

    private static async Task ExecuteAsync(DbConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        // AddWithValue belongs to each provider's own parameter collection and not to the shared
        // base class, so the command's type picks the call. The cast to object gives the switch
        // arms a common type.
        foreach (var (name, value) in parameters)
            _ = command switch
            {
                SqliteCommand sqlite => (object)sqlite.Parameters.AddWithValue(name, value),
                NpgsqlCommand postgres => postgres.Parameters.AddWithValue(name, value),
                _ => throw new NotSupportedException(command.GetType().Name),
            };
        await command.ExecuteNonQueryAsync();
    }
}
