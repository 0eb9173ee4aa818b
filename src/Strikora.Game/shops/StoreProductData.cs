using System.Text.Json.Serialization;

namespace Strikora.Game.Shops;

/// <summary>A product of the sandbox store: its id and the price it shows.</summary>
public sealed class StoreProductData
{
    [JsonPropertyName("Id")] public string Id = "";
    [JsonPropertyName("Price")] public string Price = "";
}
