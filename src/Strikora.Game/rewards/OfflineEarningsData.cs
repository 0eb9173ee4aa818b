using System.Text.Json.Serialization;

namespace Strikora.Game.Rewards;

/// <summary>The offline-earnings popup's editor values.</summary>
public sealed class OfflineEarningsData
{
    [JsonPropertyName("_adsMultiplier")] public int AdsMultiplier;
    [JsonPropertyName("_gemMultiplier")] public int GemMultiplier;
    [JsonPropertyName("_gemCost")] public int GemCost;
    /// <summary>Seconds away that pay one ordinary kill's gold.</summary>
    [JsonPropertyName("_offlineDivisor")] public int OfflineDivisor;
    /// <summary>The least time away that is paid, in seconds.</summary>
    [JsonPropertyName("_minOfflineTime")] public int MinOfflineTime;
    /// <summary>The most time away that is counted, in seconds.</summary>
    [JsonPropertyName("_maxOfflineTime")] public int MaxOfflineTime;
}
