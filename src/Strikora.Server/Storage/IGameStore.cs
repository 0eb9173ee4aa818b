namespace Strikora.Server.Storage;

/// <summary>
/// Everything the server keeps: device accounts (by the hash of their refresh secret), each player's current
/// snapshot with its revision, and the player's earlier snapshots by the <see cref="HistoryPolicy"/>.
/// </summary>
public interface IGameStore : IAsyncDisposable
{
    /// <summary>Creates the tables when they are missing, and brings older ones up to date. Safe to call on every start.</summary>
    Task InitializeAsync(CancellationToken cancellationToken = default);

    Task CreateAccountAsync(string userId, byte[] refreshSecretHash, long createdAtMs, CancellationToken cancellationToken = default);

    /// <summary>The player whose live refresh secret has this hash, or null.</summary>
    Task<string?> FindUserByRefreshSecretAsync(byte[] refreshSecretHash, CancellationToken cancellationToken = default);

    /// <summary>Forgets a refresh secret so it signs nobody in again; false when it was not known.</summary>
    Task<bool> RevokeRefreshSecretAsync(byte[] refreshSecretHash, CancellationToken cancellationToken = default);

    /// <summary>
    /// Makes <paramref name="data"/> the player's snapshot as the next revision and records it in the history,
    /// in one transaction, when the stored revision meets <paramref name="condition"/>; otherwise stores
    /// nothing and reports the stored revision. Answers only once the write is durable.
    /// </summary>
    Task<SaveOutcome> SaveSnapshotAsync(string userId, byte[] data, long savedAtMs, RevisionCondition condition, CancellationToken cancellationToken = default);

    /// <summary>An unconditional save: the last writer wins, as for a client that sends no If-Match.</summary>
    Task<SaveOutcome> SaveSnapshotAsync(string userId, byte[] data, long savedAtMs, CancellationToken cancellationToken = default);

    /// <summary>The player's current snapshot with its revision, or null for a player who never saved.</summary>
    Task<CurrentSnapshot?> LoadCurrentAsync(string userId, CancellationToken cancellationToken = default);

    /// <summary>The bytes of the player's current snapshot, or null for a player who never saved.</summary>
    Task<byte[]?> LoadSnapshotAsync(string userId, CancellationToken cancellationToken = default);

    /// <summary>The kept snapshots, newest first; the first is always the current one.</summary>
    Task<IReadOnlyList<SnapshotEntry>> GetHistoryAsync(string userId, CancellationToken cancellationToken = default);

    /// <summary>One kept snapshot of this player, or null when the player has none with that id.</summary>
    Task<SnapshotEntry?> GetSnapshotAsync(string userId, long historyId, CancellationToken cancellationToken = default);

    /// <summary>
    /// Makes a kept snapshot current again as a new revision, stored at <paramref name="nowMs"/>; nothing is
    /// dropped, so a restore can itself be undone. <paramref name="historyId"/> names the entry; when null,
    /// the one saved before the current snapshot's original is taken, so repeating steps further back.
    /// </summary>
    Task<RestoreOutcome> RestoreAsync(string userId, long? historyId, long nowMs, RevisionCondition condition, CancellationToken cancellationToken = default);
}
