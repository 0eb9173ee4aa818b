using System.Text.Json.Serialization;

namespace Strikora.Game.Battle.Authoring;

/// <summary>The enemy controller's editor values: the golden bee's chance and the chapter it starts after.</summary>
public sealed class EnemyControllerData
{
    [JsonPropertyName("_beeSpawnChance")] public int BeeSpawnChance;
    [JsonPropertyName("_beeSpawnMinChapter")] public int BeeSpawnMinChapter;
}
