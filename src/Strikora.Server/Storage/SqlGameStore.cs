using System.Data.Common;

namespace Strikora.Server.Storage;

/// <summary>
/// The statements both databases share. Every value travels as a parameter; the two stores differ in how they
/// connect, their table definitions, and how a write reaches the disk (SQLite commits writes in groups,
/// PostgreSQL one transaction per write).
/// </summary>
public abstract class SqlGameStore : IGameStore
{
    private const string EntryColumns = "id, revision, saved_at, restored_from, data";

    protected SqlGameStore(HistoryPolicy history)
    {
        if (history.Problem is { } problem)
            throw new ArgumentException($"The history policy cannot work: {problem}.", nameof(history));
        History = history;
    }

    public HistoryPolicy History { get; }

    protected abstract ValueTask<DbConnection> OpenAsync(CancellationToken cancellationToken);

    protected abstract Task CreateSchemaAsync(DbConnection connection, CancellationToken cancellationToken);

    /// <summary>
    /// Runs <paramref name="work"/> inside a write transaction and answers once that transaction is committed
    /// and durable. A failure of the work leaves nothing of it behind.
    /// </summary>
    protected abstract Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, CancellationToken, Task<T>> work, CancellationToken cancellationToken);

    /// <summary>A statement that locks the player's current snapshot for the rest of the transaction, if the database needs one.</summary>
    protected virtual string? LockPlayerSql => null;

    public abstract ValueTask DisposeAsync();

    public virtual async Task InitializeAsync(CancellationToken cancellationToken = default)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await CreateSchemaAsync(connection, cancellationToken);
    }

    public Task CreateAccountAsync(string userId, byte[] refreshSecretHash, long createdAtMs, CancellationToken cancellationToken = default) =>
        WriteAsync(async (connection, transaction, token) =>
        {
            await ExecuteAsync(connection, transaction, token,
                "INSERT INTO accounts (user_id, refresh_hash, created_at) VALUES (@user, @hash, @created)",
                ("@user", userId), ("@hash", refreshSecretHash), ("@created", createdAtMs));
            return true;
        }, cancellationToken);

    public async Task<string?> FindUserByRefreshSecretAsync(byte[] refreshSecretHash, CancellationToken cancellationToken = default)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = Command(connection, null,
            "SELECT user_id FROM accounts WHERE refresh_hash = @hash", ("@hash", refreshSecretHash));
        return await command.ExecuteScalarAsync(cancellationToken) as string;
    }

    public Task<bool> RevokeRefreshSecretAsync(byte[] refreshSecretHash, CancellationToken cancellationToken = default) =>
        WriteAsync(async (connection, transaction, token) =>
        {
            await using var command = Command(connection, transaction,
                "UPDATE accounts SET refresh_hash = NULL WHERE refresh_hash = @hash", ("@hash", refreshSecretHash));
            return await command.ExecuteNonQueryAsync(token) > 0;
        }, cancellationToken);

    public Task<SaveOutcome> SaveSnapshotAsync(string userId, byte[] data, long savedAtMs, CancellationToken cancellationToken = default) =>
        SaveSnapshotAsync(userId, data, savedAtMs, RevisionCondition.None, cancellationToken);

    public Task<SaveOutcome> SaveSnapshotAsync(string userId, byte[] data, long savedAtMs, RevisionCondition condition, CancellationToken cancellationToken = default) =>
        WriteAsync(async (connection, transaction, token) =>
            (await StoreAsync(connection, transaction, userId, data, savedAtMs, condition, null, token)).Outcome, cancellationToken);

    public async Task<CurrentSnapshot?> LoadCurrentAsync(string userId, CancellationToken cancellationToken = default)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = Command(connection, null,
            "SELECT data, revision, saved_at FROM saves WHERE user_id = @user", ("@user", userId));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        return await reader.ReadAsync(cancellationToken)
            ? new CurrentSnapshot((byte[])reader.GetValue(0), reader.GetInt64(1), reader.GetInt64(2))
            : null;
    }

    public async Task<byte[]?> LoadSnapshotAsync(string userId, CancellationToken cancellationToken = default) =>
        (await LoadCurrentAsync(userId, cancellationToken))?.Data;

    public async Task<IReadOnlyList<SnapshotEntry>> GetHistoryAsync(string userId, CancellationToken cancellationToken = default)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = Command(connection, null,
            $"SELECT {EntryColumns} FROM save_history WHERE user_id = @user ORDER BY id DESC", ("@user", userId));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        var entries = new List<SnapshotEntry>();
        while (await reader.ReadAsync(cancellationToken))
            entries.Add(ReadEntry(reader));
        return entries;
    }

    public async Task<SnapshotEntry?> GetSnapshotAsync(string userId, long historyId, CancellationToken cancellationToken = default)
    {
        await using var connection = await OpenAsync(cancellationToken);
        return await ReadOneEntryAsync(Command(connection, null,
            $"SELECT {EntryColumns} FROM save_history WHERE user_id = @user AND id = @id", ("@user", userId), ("@id", historyId)), cancellationToken);
    }

    public Task<RestoreOutcome> RestoreAsync(string userId, long? historyId, long nowMs, RevisionCondition condition, CancellationToken cancellationToken = default) =>
        WriteAsync(async (connection, transaction, token) =>
        {
            if (LockPlayerSql is { } lockSql)
                await ExecuteAsync(connection, transaction, token, lockSql, ("@user", userId));

            // The current snapshot is always the newest entry; "the one before it" means before the snapshot
            // it was restored from, so that repeated restores keep stepping back instead of swapping two.
            var target = await ReadOneEntryAsync(historyId is { } id
                ? Command(connection, transaction,
                    $"SELECT {EntryColumns} FROM save_history WHERE user_id = @user AND id = @id", ("@user", userId), ("@id", id))
                : Command(connection, transaction,
                    $"SELECT {EntryColumns} FROM save_history WHERE user_id = @user AND id < " +
                    "(SELECT COALESCE(restored_from, id) FROM save_history WHERE user_id = @user ORDER BY id DESC LIMIT 1) " +
                    "ORDER BY id DESC LIMIT 1", ("@user", userId)), token);
            if (target is null)
                return RestoreOutcome.Missing(await StoredRevisionAsync(connection, transaction, userId, token));

            var origin = target.RestoredFrom ?? target.Id;
            var (outcome, entryId) = await StoreAsync(connection, transaction, userId, target.Data, nowMs, condition, origin, token);
            return outcome.Stored
                ? RestoreOutcome.Done(new SnapshotEntry(entryId, outcome.Revision, nowMs, origin, target.Data))
                : RestoreOutcome.Conflict(outcome.Revision);
        }, cancellationToken);

    /// <summary>
    /// The one write path of a snapshot: the current row moves to the next revision only when the stored
    /// revision meets the condition (checked by the statement itself, so two servers on one database cannot
    /// both pass it), then the history gains the entry and is trimmed.
    /// </summary>
    private async Task<(SaveOutcome Outcome, long EntryId)> StoreAsync(
        DbConnection connection, DbTransaction transaction, string userId, byte[] data, long savedAtMs,
        RevisionCondition condition, long? restoredFrom, CancellationToken cancellationToken)
    {
        const string insert = "INSERT INTO saves (user_id, data, saved_at, revision) VALUES (@user, @data, @saved, 1) ON CONFLICT (user_id) ";
        const string update = "UPDATE saves SET data = @data, saved_at = @saved, revision = revision + 1 WHERE user_id = @user";
        var (sql, parameters) = condition switch
        {
            { IsChecked: false } => (insert + "DO UPDATE SET data = excluded.data, saved_at = excluded.saved_at, revision = saves.revision + 1 RETURNING revision",
                Array.Empty<(string, object)>()),
            { Expected: 0 } => (insert + "DO NOTHING RETURNING revision", []),
            { Expected: { } expected } => (update + " AND revision = @expected RETURNING revision", [("@expected", (object)expected)]),
            _ => (update + " RETURNING revision", []),
        };

        object? returned;
        await using (var upsert = Command(connection, transaction, sql, [("@user", userId), ("@data", data), ("@saved", savedAtMs), .. parameters]))
            returned = await upsert.ExecuteScalarAsync(cancellationToken);
        if (returned is null or DBNull)
            return (SaveOutcome.Conflict(await StoredRevisionAsync(connection, transaction, userId, cancellationToken)), 0);
        var revision = Convert.ToInt64(returned, System.Globalization.CultureInfo.InvariantCulture);

        long entryId;
        await using (var history = Command(connection, transaction,
            "INSERT INTO save_history (user_id, revision, data, saved_at, restored_from) VALUES (@user, @revision, @data, @saved, @from) RETURNING id",
            ("@user", userId), ("@revision", revision), ("@data", data), ("@saved", savedAtMs), ("@from", (object?)restoredFrom ?? DBNull.Value)))
            entryId = Convert.ToInt64(await history.ExecuteScalarAsync(cancellationToken), System.Globalization.CultureInfo.InvariantCulture);

        await TrimHistoryAsync(connection, transaction, userId, savedAtMs, cancellationToken);
        return (SaveOutcome.Saved(revision), entryId);
    }

    private static async Task<long> StoredRevisionAsync(DbConnection connection, DbTransaction transaction, string userId, CancellationToken cancellationToken)
    {
        await using var command = Command(connection, transaction, "SELECT revision FROM saves WHERE user_id = @user", ("@user", userId));
        return await command.ExecuteScalarAsync(cancellationToken) is { } value and not DBNull
            ? Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)
            : 0;
    }

    // Keeps the newest few, the newest of each clock hour of the last day and of each day of the last month
    // (UTC), measured back from the save being written.
    private Task TrimHistoryAsync(DbConnection connection, DbTransaction transaction, string userId, long nowMs, CancellationToken cancellationToken) =>
        ExecuteAsync(connection, transaction, cancellationToken,
            "DELETE FROM save_history WHERE user_id = @user AND id NOT IN (" +
            "SELECT id FROM (SELECT id FROM save_history WHERE user_id = @user ORDER BY id DESC LIMIT @keep) AS latest " +
            "UNION SELECT MAX(id) FROM save_history WHERE user_id = @user AND saved_at >= @hourlySince GROUP BY saved_at / @hour " +
            "UNION SELECT MAX(id) FROM save_history WHERE user_id = @user AND saved_at >= @dailySince GROUP BY saved_at / @day)",
            ("@user", userId), ("@keep", History.Latest),
            ("@hourlySince", nowMs - History.Hours * HistoryPolicy.HourMs), ("@hour", HistoryPolicy.HourMs),
            ("@dailySince", nowMs - History.Days * HistoryPolicy.DayMs), ("@day", HistoryPolicy.DayMs));

    private static async Task<SnapshotEntry?> ReadOneEntryAsync(DbCommand command, CancellationToken cancellationToken)
    {
        await using (command)
        {
            await using var reader = await command.ExecuteReaderAsync(cancellationToken);
            return await reader.ReadAsync(cancellationToken) ? ReadEntry(reader) : null;
        }
    }

    private static SnapshotEntry ReadEntry(DbDataReader reader) =>
        new(reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2), reader.IsDBNull(3) ? null : reader.GetInt64(3), (byte[])reader.GetValue(4));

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
