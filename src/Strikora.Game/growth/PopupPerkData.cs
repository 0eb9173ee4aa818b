using System.Text.Json.Serialization;

namespace Strikora.Game.Growth;

/// <summary>The perk shop's editor values.</summary>
public sealed class PopupPerkData
{
    /// <summary>Hourglasses one purchase costs.</summary>
    [JsonPropertyName("_hourglassCost")] public int HourglassCost = 1;
    /// <summary>Seconds of perk time one purchase gives.</summary>
    [JsonPropertyName("_hourglassReward")] public int HourglassReward = 3600;
}
