using System.Text.Json.Serialization;

namespace Strikora.Game.Battle.Authoring;

/// <summary>A coin's drift once landed, and its physics body.</summary>
public sealed class GoldLootData
{
    [JsonPropertyName("_direction")] public float[] Direction = [0, -1];
    [JsonPropertyName("_speed")] public float Speed;
    [JsonPropertyName("GravityScale")] public float GravityScale = 1f;
    [JsonPropertyName("Mass")] public float Mass = 1f;
}
