/*
 * Holds the adventurer's starting values; a key absent from the JSON leaves level 1 and skillpoint
 * 0.
 */
using System.Text.Json.Serialization;

namespace Strikora.Game.Battle.Authoring;

/// <summary>The adventurer manager's editor values.</summary>
public sealed class AdventurerManagerData
{
    [JsonPropertyName("_defaultLevel")] public int DefaultLevel = 1;
    [JsonPropertyName("_defaultSkillpoint")] public int DefaultSkillpoint;
}
