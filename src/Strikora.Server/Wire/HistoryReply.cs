using System.Text.Json.Serialization;

namespace Strikora.Server.Wire;

/// <summary>The reply of the history list: the current revision and the kept snapshots, newest (the current one) first.</summary>
public sealed class HistoryReply
{
    /// <summary>The player's stored revision, 0 when nothing is stored; a restore may build on it with If-Match.</summary>
    [JsonPropertyName("revision")]
    public required long Revision { get; init; }

    [JsonPropertyName("snapshots")]
    public required IReadOnlyList<HistoryEntryReply> Snapshots { get; init; }
}
