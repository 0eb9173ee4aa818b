namespace Strikora.Server.Storage;

/// <summary>
/// Everything the server keeps: device accounts (by the hash of their refresh secret), each player's
/// current snapshot, and the last few snapshots for an operator's rollback.
/// </summary>
public interface IGameStore : IAsyncDisposable
{
    /// <summary>Creates the tables when they are missing. Safe to call on every start.</summary>
    Task InitializeAsync(CancellationToken cancellationToken = default);

    Task CreateAccountAsync(string userId, byte[] refreshSecretHash, long createdAtMs, CancellationToken cancellationToken = default);

    /// <summary>The player whose live refresh secret has this hash, or null.</summary>
    Task<string?> FindUserByRefreshSecretAsync(byte[] refreshSecretHash, CancellationToken cancellationToken = default);

    /// <summary>Forgets a refresh secret so it signs nobody in again; false when it was not known.</summary>
    Task<bool> RevokeRefreshSecretAsync(byte[] refreshSecretHash, CancellationToken cancellationToken = default);

    /// <summary>Replaces the player's snapshot in one transaction and records it in the history.</summary>
    Task SaveSnapshotAsync(string userId, byte[] data, long savedAtMs, CancellationToken cancellationToken = default);

    /// <summary>The player's current snapshot, or null for a player who never saved.</summary>
    Task<byte[]?> LoadSnapshotAsync(string userId, CancellationToken cancellationToken = default);

    /// <summary>The kept snapshots, newest first; the first is the current one unless an operator rolled back.</summary>
    Task<IReadOnlyList<SnapshotEntry>> GetHistoryAsync(string userId, CancellationToken cancellationToken = default);

    /// <summary>
    /// Makes a kept snapshot current again and drops the newer history entries: the given one, or when
    /// <paramref name="historyId"/> is null the one before the newest. Null when there is none to go back to.
    /// </summary>
    Task<SnapshotEntry?> RollbackAsync(string userId, long? historyId, CancellationToken cancellationToken = default);
}
