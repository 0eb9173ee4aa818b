using System.Text.Json.Serialization;

namespace Strikora.Game.Persistence;

/// <summary>The body of a cloud save or load: whose snapshot, and the snapshot (all zero in a load).</summary>
public sealed class ServerSaveLoadStruct
{
    [JsonPropertyName("identifier")]
    public string Identifier = "";

    [JsonPropertyName("data")]
    public SaveLoadStructFB Data = new();
}
