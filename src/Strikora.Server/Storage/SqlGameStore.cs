using System.Data.Common;

namespace Strikora.Server.Storage;

/// <summary>
/// The statements both databases share. Every value travels as a parameter; the two stores differ only in
/// how they connect, their table definitions and how they keep writers apart.
/// </summary>
public abstract class SqlGameStore : IGameStore
{
    protected SqlGameStore(int historyDepth)
    {
        if (historyDepth < 1)
            throw new ArgumentOutOfRangeException(nameof(historyDepth), historyDepth, "Keep at least one snapshot per player.");
        HistoryDepth = historyDepth;
    }

    public int HistoryDepth { get; }

    protected abstract ValueTask<DbConnection> OpenAsync(CancellationToken cancellationToken);

    protected abstract Task CreateSchemaAsync(DbConnection connection, CancellationToken cancellationToken);

    /// <summary>Held around every write transaction; a store whose database already keeps writers apart returns null.</summary>
    protected virtual ValueTask<IDisposable?> EnterWriteAsync(CancellationToken cancellationToken) => ValueTask.FromResult<IDisposable?>(null);

    /// <summary>A statement that locks the player's current snapshot for the rest of the transaction, if the database needs one.</summary>
    protected virtual string? LockPlayerSql => null;

    public abstract ValueTask DisposeAsync();

    public virtual async Task InitializeAsync(CancellationToken cancellationToken = default)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await CreateSchemaAsync(connection, cancellationToken);
    }

    public async Task CreateAccountAsync(string userId, byte[] refreshSecretHash, long createdAtMs, CancellationToken cancellationToken = default)
    {
        using var gate = await EnterWriteAsync(cancellationToken);
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = Command(connection, null,
            "INSERT INTO accounts (user_id, refresh_hash, created_at) VALUES (@user, @hash, @created)",
            ("@user", userId), ("@hash", refreshSecretHash), ("@created", createdAtMs));
        await command.ExecuteNonQueryAsync(cancellationToken);
    }

    public async Task<string?> FindUserByRefreshSecretAsync(byte[] refreshSecretHash, CancellationToken cancellationToken = default)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = Command(connection, null,
            "SELECT user_id FROM accounts WHERE refresh_hash = @hash", ("@hash", refreshSecretHash));
        return await command.ExecuteScalarAsync(cancellationToken) as string;
    }

    public async Task<bool> RevokeRefreshSecretAsync(byte[] refreshSecretHash, CancellationToken cancellationToken = default)
    {
        using var gate = await EnterWriteAsync(cancellationToken);
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = Command(connection, null,
            "UPDATE accounts SET refresh_hash = NULL WHERE refresh_hash = @hash", ("@hash", refreshSecretHash));
        return await command.ExecuteNonQueryAsync(cancellationToken) > 0;
    }

    public async Task SaveSnapshotAsync(string userId, byte[] data, long savedAtMs, CancellationToken cancellationToken = default)
    {
        using var gate = await EnterWriteAsync(cancellationToken);
        await using var connection = await OpenAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);

        // The upsert comes first: on PostgreSQL it takes the player's row lock, which keeps two saves of one
        // player from interleaving their history writes.
        await ExecuteAsync(connection, transaction, cancellationToken,
            "INSERT INTO saves (user_id, data, saved_at) VALUES (@user, @data, @saved) " +
            "ON CONFLICT (user_id) DO UPDATE SET data = excluded.data, saved_at = excluded.saved_at",
            ("@user", userId), ("@data", data), ("@saved", savedAtMs));
        await ExecuteAsync(connection, transaction, cancellationToken,
            "INSERT INTO save_history (user_id, data, saved_at) VALUES (@user, @data, @saved)",
            ("@user", userId), ("@data", data), ("@saved", savedAtMs));
        await TrimHistoryAsync(connection, transaction, userId, cancellationToken);

        await transaction.CommitAsync(cancellationToken);
    }

    public async Task<byte[]?> LoadSnapshotAsync(string userId, CancellationToken cancellationToken = default)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = Command(connection, null, "SELECT data FROM saves WHERE user_id = @user", ("@user", userId));
        return await command.ExecuteScalarAsync(cancellationToken) as byte[];
    }

    public async Task<IReadOnlyList<SnapshotEntry>> GetHistoryAsync(string userId, CancellationToken cancellationToken = default)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = Command(connection, null,
            "SELECT id, saved_at, data FROM save_history WHERE user_id = @user ORDER BY id DESC", ("@user", userId));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        var entries = new List<SnapshotEntry>();
        while (await reader.ReadAsync(cancellationToken))
            entries.Add(ReadEntry(reader));
        return entries;
    }

    public async Task<SnapshotEntry?> RollbackAsync(string userId, long? historyId, CancellationToken cancellationToken = default)
    {
        using var gate = await EnterWriteAsync(cancellationToken);
        await using var connection = await OpenAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);

        if (LockPlayerSql is { } lockSql)
            await ExecuteAsync(connection, transaction, cancellationToken, lockSql, ("@user", userId));

        SnapshotEntry? target;
        await using (var select = historyId is { } id
            ? Command(connection, transaction,
                "SELECT id, saved_at, data FROM save_history WHERE user_id = @user AND id = @id", ("@user", userId), ("@id", id))
            : Command(connection, transaction,
                "SELECT id, saved_at, data FROM save_history WHERE user_id = @user ORDER BY id DESC LIMIT 1 OFFSET 1", ("@user", userId)))
        await using (var reader = await select.ExecuteReaderAsync(cancellationToken))
        {
            target = await reader.ReadAsync(cancellationToken) ? ReadEntry(reader) : null;
        }
        if (target is null)
            return null;

        await ExecuteAsync(connection, transaction, cancellationToken,
            "INSERT INTO saves (user_id, data, saved_at) VALUES (@user, @data, @saved) " +
            "ON CONFLICT (user_id) DO UPDATE SET data = excluded.data, saved_at = excluded.saved_at",
            ("@user", userId), ("@data", target.Data), ("@saved", target.SavedAtMs));
        await ExecuteAsync(connection, transaction, cancellationToken,
            "DELETE FROM save_history WHERE user_id = @user AND id > @id", ("@user", userId), ("@id", target.Id));

        await transaction.CommitAsync(cancellationToken);
        return target;
    }

    private Task TrimHistoryAsync(DbConnection connection, DbTransaction transaction, string userId, CancellationToken cancellationToken) =>
        ExecuteAsync(connection, transaction, cancellationToken,
            "DELETE FROM save_history WHERE user_id = @user AND id NOT IN " +
            "(SELECT id FROM save_history WHERE user_id = @user ORDER BY id DESC LIMIT @keep)",
            ("@user", userId), ("@keep", HistoryDepth));

    private static SnapshotEntry ReadEntry(DbDataReader reader) =>
        new(reader.GetInt64(0), reader.GetInt64(1), (byte[])reader.GetValue(2));

    protected static async Task ExecuteAsync(
        DbConnection connection, DbTransaction? transaction, CancellationToken cancellationToken,
        string sql, params (string Name, object Value)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        await command.ExecuteNonQueryAsync(cancellationToken);
    }

    protected static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }
}
