using System.Text.Json.Serialization;

namespace Strikora.Game.Ads;

/// <summary>The ads manager's editor values: the network's application keys and which formats load.</summary>
public sealed class AdsManagerData
{
    [JsonPropertyName("_androidGameId")] public string AndroidGameId = "";
    [JsonPropertyName("_iOSGameId")] public string IOSGameId = "";
    [JsonPropertyName("_loadInterstitialAd")] public bool LoadInterstitialAd;
    [JsonPropertyName("_loadRewardedAd")] public bool LoadRewardedAd = true;
    [JsonPropertyName("_loadBannerAd")] public bool LoadBannerAd;
    [JsonPropertyName("_testMode")] public bool TestMode;
}
