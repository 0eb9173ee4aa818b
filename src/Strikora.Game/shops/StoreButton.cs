using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Shops;

/// <summary>
/// A pack's store button: the store's price over "Buy". A press asks the store for the product;
/// the pack is granted by the store's answer, not by the press.
/// </summary>
public sealed class StoreButton : Component
{
    // Scene data.
    [Required] internal Label? _price;
    internal string _product = "";
    /// <summary>The pack the purchase grants, and what it gives in words.</summary>
    internal IRewardedInApp? _pack;
    internal Func<string>? _description;

    public string Product => _product;

    protected override void OnEnable()
    {
        if (_price != null) _price.Text = InAppPurchasing.Instance?.PriceOf(_product) ?? "—";
    }

    public void Press()
    {
        var purchasing = InAppPurchasing.Instance;
        if (purchasing == null || _pack == null)
        {
            SoundManager.Instance?.UnsuccessfulBuy();
            return;
        }
        purchasing.Buy(_product, _description?.Invoke() ?? "", _pack);
    }
}
