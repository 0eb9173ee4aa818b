using System.Text.Json.Serialization;

namespace Strikora.Game.Battle.Authoring;

/// <summary>The locations in order, each with its backdrop and roster (assets/data/locations.json).</summary>
public sealed class LocationsData
{
    public const string FileName = "locations.json";

    [JsonPropertyName("_reasoning")] public string[] Reasoning = [];
    [JsonPropertyName("_locations")] public LocationData[] Locations = [];
}
