using Strikora.Game.Platform;

namespace Strikora.Game.Persistence;

/// <summary>What became of one upload: its kind, the error text of a failure, the server's revision on a conflict.</summary>
public sealed record SaveOutcome(SaveOutcomeKind Kind, string Error = "", string? StoredRevision = null)
{
    /// <summary>The server's answer to a failed upload (its problem type, its Retry-After); null when none came.</summary>
    public HttpReply? Reply { get; init; }

    public static SaveOutcome Stored { get; } = new(SaveOutcomeKind.Stored);
}
