using System.Text.Json.Serialization;

namespace Strikora.Game.Battle.Authoring;

/// <summary>A floating text's drift after it appears: a direction and canvas units per fixed step.</summary>
public sealed class DriftData
{
    [JsonPropertyName("_direction")] public float[] Direction = [0, -1];
    [JsonPropertyName("_speed")] public float Speed;
}
