namespace Strikora.Server.Storage;

/// <summary>A player's current snapshot: its bytes as saved, its revision, and when it was stored (Unix milliseconds).</summary>
public sealed record CurrentSnapshot(byte[] Data, long Revision, long SavedAtMs);
