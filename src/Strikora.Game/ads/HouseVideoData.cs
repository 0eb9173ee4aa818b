using System.Text.Json.Serialization;

namespace Strikora.Game.Ads;

/// <summary>How the house video behaves as a network: how long it takes to get ready, how often a load fails, how long a video plays.</summary>
public sealed class HouseVideoData
{
    /// <summary>Wall-clock seconds from starting the network to its ready report.</summary>
    [JsonPropertyName("_initializeSeconds")] public float InitializeSeconds = 0.5f;
    /// <summary>A load takes a random time between these two, in wall-clock seconds.</summary>
    [JsonPropertyName("_loadSecondsMin")] public float LoadSecondsMin = 2f;
    [JsonPropertyName("_loadSecondsMax")] public float LoadSecondsMax = 5f;
    /// <summary>The share of loads that fail (0 to 1), so the failed-load path is walked in ordinary play.</summary>
    [JsonPropertyName("_failureRate")] public float FailureRate = 0.1f;
    /// <summary>A loaded video not shown within this many wall-clock seconds expires.</summary>
    [JsonPropertyName("_expirySeconds")] public float ExpirySeconds = 1800f;
    /// <summary>How long the video plays before it pays.</summary>
    [JsonPropertyName("_videoSeconds")] public float VideoSeconds = 6f;
    /// <summary>How long the closing card stays after the video paid, unless the player closes it first.</summary>
    [JsonPropertyName("_endCardSeconds")] public float EndCardSeconds = 1.5f;
}
