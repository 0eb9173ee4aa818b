/*
 * Gathers the battle's settings into one object, a section per JSON key, which BattleDataFile
 * fills through its IncludeFields option.
 */
using System.Text.Json.Serialization;

namespace Strikora.Game.Battle.Authoring;

/// <summary>The editor values of the battle's managers and floating objects (assets/data/battle.json).</summary>
public sealed class BattleSettingsData
{
    public const string FileName = "battle.json";

    /// <summary>
    /// Must be an array in the JSON: a bare string fails the whole load with InvalidDataException.
    /// </summary>
    [JsonPropertyName("_reasoning")] public string[] Reasoning = [];

    /// <summary>
    /// The attribute, not the field name, ties a section to the file. An absent section keeps the
    /// defaults made here.
    /// </summary>
    [JsonPropertyName("AdventurerManager")] public AdventurerManagerData Adventurer = new();
    [JsonPropertyName("AdventurerLook")] public LookData AdventurerLook = new();
    [JsonPropertyName("StageManager")] public StageManagerData Stage = new();
    [JsonPropertyName("ChapterManager")] public ChapterManagerData Chapter = new();
    [JsonPropertyName("EnemyController")] public EnemyControllerData Enemies = new();
    [JsonPropertyName("DamageText")] public DriftData DamageText = new();
    [JsonPropertyName("GoldLoot")] public GoldLootData GoldLoot = new();
    [JsonPropertyName("SkillText")] public DriftData SkillText = new();
    [JsonPropertyName("HeroArrow")] public HeroArrowData HeroArrow = new();
}
