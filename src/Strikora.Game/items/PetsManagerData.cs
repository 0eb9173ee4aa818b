using System.Text.Json.Serialization;

namespace Strikora.Game.Items;

/// <summary>The pet chest timer's editor values.</summary>
public sealed class PetsManagerData
{
    /// <summary>Seconds a new game waits for its first free pet chest.</summary>
    [JsonPropertyName("_defaultPetTimer")] public int DefaultPetTimer;
}
