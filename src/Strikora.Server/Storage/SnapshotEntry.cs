namespace Strikora.Server.Storage;

/// <summary>
/// One kept snapshot of a player: its history id, the revision it was stored as (0 for entries kept from
/// before revisions existed), when it was stored (Unix milliseconds), the entry it restored when it came from
/// a restore, and its bytes.
/// </summary>
public sealed record SnapshotEntry(long Id, long Revision, long SavedAtMs, long? RestoredFrom, byte[] Data);
