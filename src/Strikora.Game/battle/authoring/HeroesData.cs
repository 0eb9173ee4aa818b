/*
 * Maps the heroes' JSON onto plain fields; a key absent from the file leaves its number at zero or
 * its array empty.
 */
using System.Text.Json.Serialization;

namespace Strikora.Game.Battle.Authoring;

/// <summary>The heroes manager's editor values and the roster, in hiring order (assets/data/heroes.json).</summary>
public sealed class HeroesData
{
    public const string FileName = "heroes.json";

    [JsonPropertyName("_reasoning")] public string[] Reasoning = [];
    [JsonPropertyName("_baseCost")] public int BaseCost;
    [JsonPropertyName("_baseDamage")] public int BaseDamage;
    [JsonPropertyName("_multiplier")] public int Multiplier;
    [JsonPropertyName("_renderHeroesCount")] public int RenderHeroesCount;
    [JsonPropertyName("_defaultLevel")] public int DefaultLevel;
    [JsonPropertyName("_defaultSkillpoint")] public int DefaultSkillpoint;
    /// <summary>
    /// Hiring order is the array's order, so moving an entry changes when that hero is hired.
    /// </summary>
    [JsonPropertyName("_heroes")] public HeroData[] Heroes = [];
}
