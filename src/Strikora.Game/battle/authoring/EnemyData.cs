using System.Text.Json.Serialization;

namespace Strikora.Game.Battle.Authoring;

/// <summary>One enemy template: its kind, the dressing sets it draws from, and how big it stands.</summary>
public sealed class EnemyData
{
    [JsonPropertyName("_type")] public EnumEnemy Type;
    [JsonPropertyName("Dressing")] public string Dressing = "";
    [JsonPropertyName("_isRandomArmorPart")] public bool IsRandomArmorPart;
    /// <summary>Height on screen relative to an ordinary foe; bosses stand taller.</summary>
    [JsonPropertyName("Scale")] public float Scale = 1f;
}
