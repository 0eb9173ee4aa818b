namespace Strikora.Game.Persistence;

/// <summary>
/// An upload the server refused because the player's progress changed elsewhere since this game loaded
/// it: whose it was, the revision the server holds, and the snapshot that was refused (nothing of it
/// was stored).
/// </summary>
public sealed record SaveConflict(string UserId, string? StoredRevision, string RefusedBody);
