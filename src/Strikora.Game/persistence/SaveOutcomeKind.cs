namespace Strikora.Game.Persistence;

/// <summary>How an upload of the player's snapshot ended.</summary>
public enum SaveOutcomeKind
{
    /// <summary>The server stored it.</summary>
    Stored,
    /// <summary>It did not arrive, or the server could not store it; trying again may help.</summary>
    Failed,
    /// <summary>The server holds a newer revision than the one this snapshot builds on, and stored nothing.</summary>
    Conflict,
}
