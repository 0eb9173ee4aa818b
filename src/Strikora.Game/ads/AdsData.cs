/*
 * Maps the sections of one JSON file to typed settings, which AdsFeature copies onto the ad
 * components as it builds the scene.
 */
using System.Text.Json.Serialization;
using Strikora.Game.Battle.Authoring;

namespace Strikora.Game.Ads;

/// <summary>The advertisements' editor values and the house video's settings (assets/data/ads.json).</summary>
public sealed class AdsData
{
    public const string FileName = "ads.json";

    [JsonPropertyName("_reasoning")] public string[] Reasoning = [];
    /// <summary>
    /// A section absent from the file keeps its initializer, so here rewarded videos stay on.
    /// </summary>
    [JsonPropertyName("AdsManager")] public AdsManagerData Manager = new();
    [JsonPropertyName("RewardedAd")] public AdUnitData Rewarded = new();
    [JsonPropertyName("InterstitialAd")] public AdUnitData Interstitial = new();
    [JsonPropertyName("BannerAd")] public AdUnitData Banner = new();
    [JsonPropertyName("HouseVideo")] public HouseVideoData HouseVideo = new();
    /// <summary>
    /// Its backdrop name must parse, or AdsFeature's constructor throws InvalidDataException.
    /// </summary>
    [JsonPropertyName("HouseTrailer")] public HouseTrailerData Trailer = new();

    public static AdsData LoadDefault() => BattleDataFile.Load<AdsData>(FileName);
}
