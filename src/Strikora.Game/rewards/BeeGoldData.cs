using System.Text.Json.Serialization;

namespace Strikora.Game.Rewards;

/// <summary>The golden bee popup's editor values.</summary>
public sealed class BeeGoldData
{
    /// <summary>Gold of the video offer in the first chapter; it grows by its multiplier every chapter.</summary>
    [JsonPropertyName("_goldForAds")] public int GoldForAds;
    [JsonPropertyName("_goldForGem")] public int GoldForGem;
    [JsonPropertyName("_goldForAdsMultiplier")] public double GoldForAdsMultiplier;
    [JsonPropertyName("_goldForGemMultiplier")] public double GoldForGemMultiplier;
    [JsonPropertyName("_gemCost")] public int GemCost;
    /// <summary>Seconds the popup stays open.</summary>
    [JsonPropertyName("_time")] public long Time;
}
