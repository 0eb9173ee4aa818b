using System.Text.Json.Serialization;
using Strikora.Game.Battle.Authoring;

namespace Strikora.Game.Growth;

/// <summary>The mana manager's editor values.</summary>
public sealed class ManaManagerData
{
    /// <summary>The mana a new bar holds at most before the Surge bonus, and what a reborn run starts with.</summary>
    [JsonPropertyName("_defaultMaxMana")] public float DefaultMaxMana;

    /// <summary>How the "+1" of a lucky kill drifts from the bar, per fixed step.</summary>
    [JsonPropertyName("ManaText")] public DriftData Caption = new();
}
