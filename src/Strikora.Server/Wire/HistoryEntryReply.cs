using System.Text.Json.Serialization;

namespace Strikora.Server.Wire;

/// <summary>
/// One kept snapshot in the history list: enough to show the player "chapter, gold, date" and to fetch or
/// restore it. Figures the snapshot does not hold are left out rather than written as null, so a reader that
/// takes missing keys as zero reads them as zero.
/// </summary>
public sealed class HistoryEntryReply
{
    /// <summary>The history id to fetch or restore it by.</summary>
    [JsonPropertyName("id")]
    public required long Id { get; init; }

    [JsonPropertyName("revision")]
    public required long Revision { get; init; }

    /// <summary>Unix seconds.</summary>
    [JsonPropertyName("savedAt")]
    public required long SavedAt { get; init; }

    /// <summary>True for the newest entry, which is the player's current snapshot.</summary>
    [JsonPropertyName("current")]
    public required bool Current { get; init; }

    /// <summary>Whether the game can read it; only readable snapshots can be restored.</summary>
    [JsonPropertyName("readable")]
    public required bool Readable { get; init; }

    [JsonPropertyName("bytes")]
    public required int Bytes { get; init; }

    /// <summary>For an entry a restore made: the history id of the snapshot it copied.</summary>
    [JsonPropertyName("restoredFrom")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? RestoredFrom { get; init; }

    [JsonPropertyName("chapter")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Chapter { get; init; }

    [JsonPropertyName("stage")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Stage { get; init; }

    /// <summary>The big-number text as stored, for example "1.5E+25".</summary>
    [JsonPropertyName("gold")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Gold { get; init; }

    [JsonPropertyName("relic")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Relic { get; init; }

    /// <summary>Heroes with a level above zero.</summary>
    [JsonPropertyName("heroesHired")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? HeroesHired { get; init; }
}
