namespace Strikora.Game.Persistence;

/// <summary>What became of one upload: its kind, the error text of a failure, the server's revision on a conflict.</summary>
public sealed record SaveOutcome(SaveOutcomeKind Kind, string Error = "", string? StoredRevision = null)
{
    public static SaveOutcome Stored { get; } = new(SaveOutcomeKind.Stored);
}
