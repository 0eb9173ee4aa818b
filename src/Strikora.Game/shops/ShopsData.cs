using System.Text.Json.Serialization;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Core;

namespace Strikora.Game.Shops;

/// <summary>The shops' layout (assets/data/shops.json): how each of the six gold and six gem packs is paid for, and the sandbox store's products.</summary>
public sealed class ShopsData
{
    public const string FileName = "shops.json";

    [JsonPropertyName("_reasoning")] public string[] Reasoning = [];
    [JsonPropertyName("Gold")] public ShopPackData[] Gold = [];
    [JsonPropertyName("Gems")] public ShopPackData[] Gems = [];
    [JsonPropertyName("Store")] public StoreProductData[] Store = [];

    public static ShopsData LoadDefault() => BattleDataFile.Load<ShopsData>(FileName).Validated();

    /// <summary>Refuses a layout the shops cannot show: one row per pack, every store pack a product of the store, no product sold twice.</summary>
    public ShopsData Validated()
    {
        Rows(Gold, Const.SHOP_GOLD_COUNT_BASE.Count, "Gold");
        Rows(Gems, Const.SHOP_GEM_COUNT.Count, "Gems");
        var products = Store.Select(p => p.Id).ToHashSet(StringComparer.Ordinal);
        var sold = new HashSet<string>(StringComparer.Ordinal);
        foreach (var pack in Gold.Concat(Gems).Where(p => p.Pay == ShopPay.Store))
        {
            if (!products.Contains(pack.Product)) throw Invalid($"the store sells no product '{pack.Product}'");
            if (!sold.Add(pack.Product)) throw Invalid($"the product '{pack.Product}' is sold by two packs");
        }
        return this;
    }

    private static void Rows(ShopPackData[] rows, int packs, string name)
    {
        if (rows.Length != packs) throw Invalid($"{name} lists {rows.Length} packs, not {packs}");
    }

    private static InvalidDataException Invalid(string message) => new($"{FileName}: {message}.");
}
