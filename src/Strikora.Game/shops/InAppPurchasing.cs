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
/// and hands it over again at the next start, so a purchase is not lost when the game closes in
/// between. The save that holds the grant also holds the purchase's id (<see cref="Recorded"/>), so
/// one handed over again after that save was stored (the game closed before the store heard) is only
/// confirmed, not granted twice. It lives in the scene-load stage: a purchase left pending by an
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
    /// <summary>The ids of the last purchases granted, oldest first, as the save record keeps them.</summary>
    private readonly List<string> _recorded = [];

    /// <summary>
    /// How many granted purchases the record remembers. A store hands a purchase over again only until the
    /// game confirms it, which follows its save within seconds, so the last few are all that can come back.
    /// </summary>
    public const int RecordedPurchases = 20;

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

    /// <summary>The ids of the purchases granted that the save record keeps; null when there are none.</summary>
    public string[]? Recorded => _recorded.Count == 0 ? null : [.. _recorded];

    /// <summary>Restores the ids of the purchases the stored progress already holds the grant of.</summary>
    public void Load(string[]? recorded)
    {
        _recorded.Clear();
        foreach (var id in recorded ?? []) Record(id);
        _granted.UnionWith(_recorded);
    }

    private void Record(string transactionId)
    {
        if (string.IsNullOrEmpty(transactionId) || _recorded.Contains(transactionId, StringComparer.Ordinal)) return;
        _recorded.Add(transactionId);
        if (_recorded.Count > RecordedPurchases) _recorded.RemoveRange(0, _recorded.Count - RecordedPurchases);
    }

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
            Record(purchase.TransactionId);
            SoundManager.Instance?.StorePurchase();
            AppLog.Log(EnumLog.Info, Name, $"Granted the purchase {purchase.TransactionId} of {purchase.ProductId}");
        }
        else if (_recorded.Contains(purchase.TransactionId, StringComparer.Ordinal))
        {
            AppLog.Log(EnumLog.Info, Name, $"The purchase {purchase.TransactionId} of {purchase.ProductId} was granted before; it is only confirmed");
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
