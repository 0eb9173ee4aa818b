using System.Text.Json.Serialization;

namespace Strikora.Game.Battle.Authoring;

/// <summary>A projectile's progress per fixed step.</summary>
public sealed class HeroArrowData
{
    [JsonPropertyName("_step")] public float Step = 0.05f;
}
