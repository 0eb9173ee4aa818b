namespace Strikora.Server.Storage;

/// <summary>
/// How a conditional write ended: stored as <see cref="Revision"/>, or refused because the player's stored
/// revision (<see cref="Revision"/>, 0 when nothing is stored) is not the one the write built on.
/// </summary>
public readonly record struct SaveOutcome(bool Stored, long Revision)
{
    public static SaveOutcome Saved(long revision) => new(true, revision);

    public static SaveOutcome Conflict(long storedRevision) => new(false, storedRevision);
}
