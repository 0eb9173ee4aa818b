using Strikora.Engine.Core;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Shops;

/// <summary>
/// The game's side of the store. A completed purchase is granted, then saved, and only once the
/// server has stored the save is it confirmed to the store; until then the store keeps it pending
/// and hands it over again at the next start, so a purchase is neither lost nor granted twice when
/// the game closes in between. It lives in the scene-load stage: a purchase left pending by an
/// earlier run is granted on top of the loaded progress, never under it.
/// </summary>
public sealed class InAppPurchasing : Component, IInAppStoreListener
{
    // Scene data: which pack each product is.
    [Required] internal ShopsData? _data;

    private IInAppStore _store = new NoInAppStore();
    /// <summary>The pack whose button asked for each product last; its amount is what was shown when buying.</summary>
    private readonly Dictionary<string, IRewardedInApp> _buyers = new(StringComparer.Ordinal);
    /// <summary>Transactions granted in this scene life: a second delivery of one is only confirmed again.</summary>
    private readonly HashSet<string> _granted = new(StringComparer.Ordinal);
    /// <summary>Granted purchases whose save is not stored yet.</summary>
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);

    public static InAppPurchasing? Instance { get; private set; }

    public IInAppStore Store => _store;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
        // Without a store of the machine's, our own sandbox sells the products.
        _store = Services.Store ?? new SandboxStore(_data?.Store ?? []);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => _store.DeliverPending(this);

    /// <summary>The store's price of <paramref name="productId"/>, or null while the store does not sell it.</summary>
    public string? PriceOf(string productId) => _store.PriceOf(productId);

    /// <summary>Asks the store for <paramref name="productId"/>; <paramref name="pack"/> is granted if the purchase completes.</summary>
    public void Buy(string productId, string description, IRewardedInApp pack)
    {
        _buyers[productId] = pack;
        _store.Purchase(productId, description, this);
    }

    public void ProcessPurchase(InAppPurchase purchase)
    {
        if (_granted.Add(purchase.TransactionId))
        {
            if (_buyers.Remove(purchase.ProductId, out var pack)) pack.RewardForInApp();
            else if (!GrantByProduct(purchase.ProductId))
            {
                // Left pending with the store: a later version that knows the product grants it.
                _granted.Remove(purchase.TransactionId);
                AppLog.Log(EnumLog.Error, Name, $"A purchase of the unknown product '{purchase.ProductId}' was left with the store");
                return;
            }
            SoundManager.Instance?.StorePurchase();
            AppLog.Log(EnumLog.Info, Name, $"Granted the purchase {purchase.TransactionId} of {purchase.ProductId}");
        }
        var save = SaveLoadManager.Instance;
        if (save == null)
        {
            _store.ConfirmPendingPurchase(purchase.TransactionId);
            return;
        }
        _unsaved.Add(purchase.TransactionId);
        save.SaveThen(() =>
        {
            _unsaved.Remove(purchase.TransactionId);
            _store.ConfirmPendingPurchase(purchase.TransactionId);
        });
    }

    /// <summary>
    /// Closing the window waits while a purchase's save is on its way: closed then, the save could be
    /// stored without the store hearing of it, and the purchase would be granted again at the next
    /// start. A save that failed is the save game's question to ask (quit unsaved?); a purchase not
    /// saved then stays with the store and is granted at the next start instead.
    /// </summary>
    protected override bool OnApplicationWantsToQuit() =>
        _unsaved.Count == 0 || SaveLoadManager.Instance is not { Status: SaveStatus.Saving };

    public void OnPurchaseFailed(string productId, InAppFailure reason)
    {
        _buyers.Remove(productId);
        if (reason != InAppFailure.Cancelled) SoundManager.Instance?.UnsuccessfulBuy();
        AppLog.Log(EnumLog.Info, Name, $"The purchase of {productId} did not complete: {reason}");
    }

    /// <summary>A purchase delivered with no pack waiting for it (one left from an earlier run): the pack as sold now.</summary>
    private bool GrantByProduct(string productId)
    {
        if (_data == null) return false;
        var gold = Array.FindIndex(_data.Gold, p => p.Pay == ShopPay.Store && p.Product == productId);
        if (gold >= 0 && GoldManager.Instance is { } goldManager)
        {
            goldManager.AddWrapper(ShopPacks.Gold(gold), true);
            return true;
        }
        var gems = Array.FindIndex(_data.Gems, p => p.Pay == ShopPay.Store && p.Product == productId);
        if (gems < 0 || GemManager.Instance == null) return false;
        GemManager.Instance.AddWrapper(Const.SHOP_GEM_COUNT[gems], true);
        return true;
    }
}
