using System.Text.Json.Serialization;

namespace Strikora.Game.Rewards;

/// <summary>The golden bee's editor values.</summary>
public sealed class BeeData
{
    /// <summary>Seconds before an untouched bee flies off.</summary>
    [JsonPropertyName("_lifetime")] public float Lifetime;
    /// <summary>The share of one crossing flown per fixed step.</summary>
    [JsonPropertyName("_step")] public float Step;
    /// <summary>The height of its flight, canvas units from the top of the screen.</summary>
    [JsonPropertyName("Height")] public float Height;
}
