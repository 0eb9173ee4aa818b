using System.Text.Json.Serialization;
using Strikora.Game.Battle.Authoring;

namespace Strikora.Game.Ads;

/// <summary>The house video's cast and set: the heroes by name, the enemy's look, the backdrop by name.</summary>
public sealed class HouseTrailerData
{
    [JsonPropertyName("Heroes")] public string[] Heroes = [];
    [JsonPropertyName("Enemy")] public LookData Enemy = new();
    [JsonPropertyName("Backdrop")] public string Backdrop = "Forest";
}
