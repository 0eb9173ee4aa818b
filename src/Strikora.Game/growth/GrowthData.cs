/*
 * Maps the top-level sections of growth.json onto one object, which LoadDefault reads through
 * BattleDataFile and GrowthFeature takes in its constructor.
 */
using System.Text.Json.Serialization;
using Strikora.Game.Battle.Authoring;

namespace Strikora.Game.Growth;

/// <summary>The growth managers' editor values (assets/data/growth.json).</summary>
public sealed class GrowthData
{
    public const string FileName = "growth.json";

    [JsonPropertyName("_reasoning")] public string[] Reasoning = [];
    /// <summary>
    /// A section absent from the JSON keeps its initializer rather than becoming null; for mana
    /// that means a DefaultMaxMana of 0.
    /// </summary>
    [JsonPropertyName("ManaManager")] public ManaManagerData Mana = new();
    [JsonPropertyName("SpellsManager")] public SpellsManagerData Spells = new();
    [JsonPropertyName("PopupPerk")] public PopupPerkData PopupPerk = new();

    public static GrowthData LoadDefault() => BattleDataFile.Load<GrowthData>(FileName);
}
