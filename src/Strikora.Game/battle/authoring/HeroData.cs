using System.Text.Json.Serialization;

namespace Strikora.Game.Battle.Authoring;

/// <summary>One hero of the roster: its scene-object name (its display-name key), how it fights, and its look.</summary>
public sealed class HeroData
{
    [JsonPropertyName("Name")] public string Name = "";
    [JsonPropertyName("_attackType")] public EnumAttack AttackType;
    [JsonPropertyName("_rotateZ")] public float RotateZ;
    [JsonPropertyName("Look")] public LookData Look = new();
}
