using System.Text.Json.Serialization;

namespace Strikora.Game.Battle.Authoring;

/// <summary>The chapter counter's editor values.</summary>
public sealed class ChapterManagerData
{
    [JsonPropertyName("_defaultChapter")] public int DefaultChapter = 1;
}
