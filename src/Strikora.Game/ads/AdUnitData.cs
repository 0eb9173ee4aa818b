using System.Text.Json.Serialization;

namespace Strikora.Game.Ads;

/// <summary>One ad format's editor values: its ad unit ids, and the delay before each load in test mode.</summary>
public sealed class AdUnitData
{
    [JsonPropertyName("_androidAdUnitId")] public string AndroidAdUnitId = "";
    [JsonPropertyName("_iOSAdUnitId")] public string IOSAdUnitId = "";
    [JsonPropertyName("_testMode")] public bool TestMode;
    [JsonPropertyName("_delayTime")] public int DelayTime;
}
