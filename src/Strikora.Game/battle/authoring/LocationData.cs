using System.Text.Json.Serialization;

namespace Strikora.Game.Battle.Authoring;

/// <summary>One location: the backdrop it shows, the foes it spawns and its bosses.</summary>
public sealed class LocationData
{
    [JsonPropertyName("Name")] public string Name = "";
    [JsonPropertyName("Backdrop")] public string Backdrop = "";
    [JsonPropertyName("Enemies")] public EnemyData[] Enemies = [];
    [JsonPropertyName("Bosses")] public EnemyData[] Bosses = [];
}
