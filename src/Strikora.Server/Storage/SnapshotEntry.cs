namespace Strikora.Server.Storage;

/// <summary>One kept snapshot of a player: its history id, when it was saved (Unix milliseconds) and its bytes.</summary>
public sealed record SnapshotEntry(long Id, long SavedAtMs, byte[] Data);
