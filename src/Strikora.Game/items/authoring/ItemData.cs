using System.Text.Json.Serialization;

namespace Strikora.Game.Items.Authoring;

/// <summary>One item as authored: its colour as HTML, its set and rarity by name. The type is the array it is listed in.</summary>
public sealed class ItemData
{
    [JsonPropertyName("Name")] public string Name = "";
    [JsonPropertyName("Color")] public string Color = "";
    [JsonPropertyName("Icon")] public string Icon = "";
    [JsonPropertyName("Elements")] public string[] Elements = [];
    [JsonPropertyName("Set")] public EnumSet Set;
    [JsonPropertyName("Rarity")] public EnumRarity Rarity;
    [JsonPropertyName("MaxLevel")] public int MaxLevel;
    [JsonPropertyName("Bonuses")] public Bonuses[] Bonuses = [];
}
