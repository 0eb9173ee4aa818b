namespace Strikora.Server.Storage;

/// <summary>
/// How a restore ended: <see cref="Restored"/> holds the new current entry; otherwise either no such earlier
/// snapshot is kept (<see cref="NotFound"/>), or the stored revision did not match (<see cref="Conflict"/>,
/// with the stored revision).
/// </summary>
public sealed record RestoreOutcome(SnapshotEntry? Restored, long StoredRevision, bool NotFound)
{
    public bool IsConflict => Restored is null && !NotFound;

    public static RestoreOutcome Done(SnapshotEntry entry) => new(entry, entry.Revision, false);

    public static RestoreOutcome Missing(long storedRevision) => new(null, storedRevision, true);

    public static RestoreOutcome Conflict(long storedRevision) => new(null, storedRevision, false);
}
