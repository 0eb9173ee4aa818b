namespace Strikora.Server.Storage;

/// <summary>
/// What a write expects of the player's stored revision, from the request's If-Match header. Revisions count
/// up from 1 with every stored snapshot; 0 stands for "nothing stored yet", which is what a client that
/// loaded an empty reply builds on.
/// </summary>
public readonly record struct RevisionCondition
{
    private RevisionCondition(bool isChecked, long? expected)
    {
        IsChecked = isChecked;
        Expected = expected;
    }

    /// <summary>No If-Match: the write replaces whatever is stored, as older clients expect.</summary>
    public static RevisionCondition None => default;

    /// <summary>If-Match: * — any stored snapshot will do, but there must be one.</summary>
    public static RevisionCondition AnyStored => new(true, null);

    public static RevisionCondition Exactly(long revision) =>
        revision >= 0 ? new(true, revision) : throw new ArgumentOutOfRangeException(nameof(revision), revision, "Revisions are never negative.");

    public bool IsChecked { get; }

    /// <summary>The revision the write builds on, or null for <see cref="None"/> and <see cref="AnyStored"/>.</summary>
    public long? Expected { get; }

    public override string ToString() => !IsChecked ? "none" : Expected is { } revision ? $"revision {revision}" : "any stored";
}
