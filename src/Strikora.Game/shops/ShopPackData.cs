using System.Text.Json.Serialization;

namespace Strikora.Game.Shops;

/// <summary>One row of a shop: how it is paid for and, for a store pack, its product.</summary>
public sealed class ShopPackData
{
    [JsonPropertyName("Pay")] public ShopPay Pay;
    [JsonPropertyName("Product")] public string Product = "";
}
