using System.Data.Common;

namespace Strikora.Server.Storage;

/// <summary>
/// The statements both databases share. Every value travels as a parameter; the two stores differ in how they
/// connect, their table definitions, and how their group commit reaches the disk (SQLite through one writer,
/// PostgreSQL through several committers side by side).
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
    /// and durable. A failure of the work leaves nothing of it behind. <paramref name="key"/> names what the
    /// work locks (its player), so that writes sharing a transaction can take their locks in one order.
    /// </summary>
    protected abstract Task<T> WriteAsync<T>(string key, Func<DbConnection, DbTransaction, CancellationToken, Task<T>> work, CancellationToken cancellationToken);

    /// <summary>A statement that locks the player's current snapshot for the rest of the transaction, if the database needs one.</summary>
    protected virtual string? LockPlayerSql => null;

    public abstract ValueTask DisposeAsync();

    public virtual async Task InitializeAsync(CancellationToken cancellationToken = default)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await CreateSchemaAsync(connection, cancellationToken);
    }

    public Task CreateAccountAsync(string userId, byte[] refreshSecretHash, long createdAtMs, CancellationToken cancellationToken = default) =>
        WriteAsync(userId, async (connection, transaction, token) =>
        {
            await ExecuteInAsync(connection, transaction, token,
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
        WriteAsync(Convert.ToHexString(refreshSecretHash), async (connection, transaction, token) =>
        {
            await using var lease = Statement(connection, transaction,
                "UPDATE accounts SET refresh_hash = NULL WHERE refresh_hash = @hash", ("@hash", refreshSecretHash));
            return await lease.Command.ExecuteNonQueryAsync(token) > 0;
        }, cancellationToken);

    public Task<SaveOutcome> SaveSnapshotAsync(string userId, byte[] data, long savedAtMs, CancellationToken cancellationToken = default) =>
        SaveSnapshotAsync(userId, data, savedAtMs, RevisionCondition.None, cancellationToken);

    public Task<SaveOutcome> SaveSnapshotAsync(string userId, byte[] data, long savedAtMs, RevisionCondition condition, CancellationToken cancellationToken = default) =>
        WriteAsync(userId, async (connection, transaction, token) =>
            (await StoreAsync(connection, transaction, userId, data, savedAtMs, condition, null, token)).Outcome, cancellationToken);

    public async Task<CurrentSnapshot?> LoadCurrentAsync(string userId, CancellationToken cancellationToken = default)
    {
        // The current snapshot's bytes are its history entry, the player's newest; saves.data holds them only for
        // players whose last save was written by a server before schema 2 (whose newest entry has them too).
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = Command(connection, null,
            "SELECT COALESCE((SELECT h.data FROM save_history h WHERE h.user_id = s.user_id ORDER BY h.id DESC LIMIT 1), s.data), s.revision, s.saved_at " +
            "FROM saves s WHERE s.user_id = @user", ("@user", userId));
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
        return await ReadOneEntryAsync(new CommandLease(Command(connection, null,
            $"SELECT {EntryColumns} FROM save_history WHERE user_id = @user AND id = @id", ("@user", userId), ("@id", historyId)), owned: true), cancellationToken);
    }

    public Task<RestoreOutcome> RestoreAsync(string userId, long? historyId, long nowMs, RevisionCondition condition, CancellationToken cancellationToken = default) =>
        WriteAsync(userId, async (connection, transaction, token) =>
        {
            if (LockPlayerSql is { } lockSql)
                await ExecuteInAsync(connection, transaction, token, lockSql, ("@user", userId));

            // The current snapshot is always the newest entry; "the one before it" means before the snapshot
            // it was restored from, so that repeated restores keep stepping back instead of swapping two.
            var target = await ReadOneEntryAsync(historyId is { } id
                ? Statement(connection, transaction,
                    $"SELECT {EntryColumns} FROM save_history WHERE user_id = @user AND id = @id", ("@user", userId), ("@id", id))
                : Statement(connection, transaction,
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
    /// The one write path of a snapshot: the player's row moves to the next revision only when the stored
    /// revision meets the condition (checked by the statement itself, so two servers on one database cannot
    /// both pass it), then the history gains the entry and is trimmed. The bytes are written once, into the
    /// history entry, which as the newest entry is the current snapshot; the row keeps revision and time.
    /// </summary>
    protected virtual async Task<(SaveOutcome Outcome, long EntryId)> StoreAsync(
        DbConnection connection, DbTransaction transaction, string userId, byte[] data, long savedAtMs,
        RevisionCondition condition, long? restoredFrom, CancellationToken cancellationToken)
    {
        var (sql, parameters) = RevisionStatement(userId, savedAtMs, condition);

        object? returned;
        await using (var upsert = Statement(connection, transaction, sql, parameters))
            returned = await upsert.Command.ExecuteScalarAsync(cancellationToken);
        if (returned is null or DBNull)
            return (SaveOutcome.Conflict(await StoredRevisionAsync(connection, transaction, userId, cancellationToken)), 0);
        var revision = Convert.ToInt64(returned, System.Globalization.CultureInfo.InvariantCulture);

        long entryId;
        await using (var history = Statement(connection, transaction,
            "INSERT INTO save_history (user_id, revision, data, saved_at, restored_from) VALUES (@user, @revision, @data, @saved, @from) RETURNING id",
            ("@user", userId), ("@revision", revision), ("@data", data), ("@saved", savedAtMs), ("@from", (object?)restoredFrom ?? DBNull.Value)))
            entryId = Convert.ToInt64(await history.Command.ExecuteScalarAsync(cancellationToken), System.Globalization.CultureInfo.InvariantCulture);

        await TrimHistoryAsync(connection, transaction, userId, savedAtMs, cancellationToken);
        return (SaveOutcome.Saved(revision), entryId);
    }

    /// <summary>
    /// The statement that moves the player's row to its next revision when the stored one meets the condition,
    /// returning the new revision, or nothing on a conflict; with its values.
    /// </summary>
    protected static (string Sql, (string Name, object Value)[] Parameters) RevisionStatement(string userId, long savedAtMs, RevisionCondition condition)
    {
        const string insert = "INSERT INTO saves (user_id, data, saved_at, revision) VALUES (@user, @none, @saved, 1) ON CONFLICT (user_id) ";
        const string update = "UPDATE saves SET data = @none, saved_at = @saved, revision = revision + 1 WHERE user_id = @user";
        var (sql, extra) = condition switch
        {
            { IsChecked: false } => (insert + "DO UPDATE SET data = excluded.data, saved_at = excluded.saved_at, revision = saves.revision + 1 RETURNING revision",
                Array.Empty<(string, object)>()),
            { Expected: 0 } => (insert + "DO NOTHING RETURNING revision", []),
            { Expected: { } expected } => (update + " AND revision = @expected RETURNING revision", [("@expected", (object)expected)]),
            _ => (update + " RETURNING revision", []),
        };
        return (sql, [("@user", userId), ("@none", Array.Empty<byte>()), ("@saved", savedAtMs), .. extra]);
    }

    /// <summary>
    /// Records which layout the tables have, inside the schema transaction, and refuses a database a newer
    /// server has written: from schema 2 on, an older server would take the emptied saves.data for the
    /// current snapshot and start players over.
    /// </summary>
    protected static async Task MarkSchemaAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancellationToken)
    {
        await ExecuteAsync(connection, transaction, cancellationToken, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
        await using var read = Command(connection, transaction, "SELECT MAX(version) FROM schema_version");
        var found = await read.ExecuteScalarAsync(cancellationToken) is { } value and not DBNull
            ? Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture) : 0;
        if (found > SchemaVersion)
            throw new InvalidOperationException(
                $"The database was last used by a newer server (schema {found}; this one knows schema {SchemaVersion}). Run that server, or point this one at another database.");
        if (found < SchemaVersion)
        {
            await ExecuteAsync(connection, transaction, cancellationToken, "DELETE FROM schema_version");
            await ExecuteAsync(connection, transaction, cancellationToken, "INSERT INTO schema_version (version) VALUES (@version)", ("@version", SchemaVersion));
        }
    }

    /// <summary>1: snapshots without revisions. 2: revisions, restores as entries, the current bytes only in the history.</summary>
    public const int SchemaVersion = 2;

    protected async Task<long> StoredRevisionAsync(DbConnection connection, DbTransaction transaction, string userId, CancellationToken cancellationToken)
    {
        await using var lease = Statement(connection, transaction, "SELECT revision FROM saves WHERE user_id = @user", ("@user", userId));
        return await lease.Command.ExecuteScalarAsync(cancellationToken) is { } value and not DBNull
            ? Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)
            : 0;
    }

    // The policy is applied here rather than in SQL: its list of ids and times comes from the index alone,
    // without reading a single snapshot, and most saves then drop exactly one entry.
    private async Task TrimHistoryAsync(DbConnection connection, DbTransaction transaction, string userId, long nowMs, CancellationToken cancellationToken)
    {
        var drop = History.Droppable(await ListHistoryAsync(connection, transaction, userId, cancellationToken), nowMs);
        if (drop.Count == 0)
            return;
        var names = drop.Select((_, i) => "@drop" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        await ExecuteInAsync(connection, transaction, cancellationToken,
            $"DELETE FROM save_history WHERE user_id = @user AND id IN ({string.Join(", ", names)})",
            [("@user", userId), .. drop.Select((id, i) => (names[i], (object)id))]);
    }

    /// <summary>The player's history entries, newest first, by id and time only.</summary>
    private async Task<List<(long Id, long SavedAtMs)>> ListHistoryAsync(DbConnection connection, DbTransaction transaction, string userId, CancellationToken cancellationToken)
    {
        var entries = new List<(long Id, long SavedAtMs)>();
        await using var list = Statement(connection, transaction,
            "SELECT id, saved_at FROM save_history WHERE user_id = @user ORDER BY id DESC", ("@user", userId));
        await using var reader = await list.Command.ExecuteReaderAsync(cancellationToken);
        while (await reader.ReadAsync(cancellationToken))
            entries.Add((reader.GetInt64(0), reader.GetInt64(1)));
        return entries;
    }

    private static async Task<SnapshotEntry?> ReadOneEntryAsync(CommandLease lease, CancellationToken cancellationToken)
    {
        await using (lease)
        {
            await using var reader = await lease.Command.ExecuteReaderAsync(cancellationToken);
            return await reader.ReadAsync(cancellationToken) ? ReadEntry(reader) : null;
        }
    }

    private static SnapshotEntry ReadEntry(DbDataReader reader) =>
        new(reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2), reader.IsDBNull(3) ? null : reader.GetInt64(3), (byte[])reader.GetValue(4));

    /// <summary>
    /// The command for one statement of a write transaction. A store whose writes all go through one long-lived
    /// connection may keep these prepared between writes; by default each is made and disposed.
    /// </summary>
    protected virtual CommandLease Statement(DbConnection connection, DbTransaction transaction, string sql, params (string Name, object Value)[] parameters) =>
        new(Command(connection, transaction, sql, parameters), owned: true);

    private async Task ExecuteInAsync(
        DbConnection connection, DbTransaction transaction, CancellationToken cancellationToken,
        string sql, params (string Name, object Value)[] parameters)
    {
        await using var lease = Statement(connection, transaction, sql, parameters);
        await lease.Command.ExecuteNonQueryAsync(cancellationToken);
    }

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
        command.CommandText = sql;
        Bind(command, transaction, parameters);
        return command;
    }

    /// <summary>Gives a command (new or kept) this statement's transaction and values.</summary>
    protected static void Bind(DbCommand command, DbTransaction? transaction, (string Name, object Value)[] parameters)
    {
        command.Transaction = transaction;
        command.Parameters.Clear();
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
    }
}
