using System.Text.Json.Serialization;

namespace Strikora.Game.Growth;

/// <summary>The rebirth manager's editor values.</summary>
public sealed class RebirthManagerData
{
    /// <summary>How far beyond the starting chapter the rush target lies.</summary>
    [JsonPropertyName("_addedChapter")] public int AddedChapter;
    /// <summary>How many chapters a rebirth sends the player back at most.</summary>
    [JsonPropertyName("_subtractionChapter")] public int SubtractionChapter;
    /// <summary>The lowest starting chapter, and the chapter that must be passed before rebirth is offered.</summary>
    [JsonPropertyName("_availableChapter")] public int AvailableChapter;
}
