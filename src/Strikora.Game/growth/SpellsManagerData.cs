using System.Text.Json.Serialization;

namespace Strikora.Game.Growth;

/// <summary>The spells manager's editor values.</summary>
public sealed class SpellsManagerData
{
    /// <summary>The level every spell gets back at a rebirth.</summary>
    [JsonPropertyName("_defaultLevel")] public int DefaultLevel;
}
