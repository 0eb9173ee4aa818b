using Strikora.Game.Core;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Shops;

/// <summary>
/// The store of a machine without one: a dialog of our own that completes or cancels a purchase
/// and answers exactly as a real store would. A completed purchase is written down as pending (in
/// the device's preferences, kept at once) before the game hears of it, and stays there until the
/// game confirms it; so a purchase the game could not save is delivered again at the next start.
/// No money is involved.
/// </summary>
public sealed class SandboxStore : IInAppStore
{
    public const string PendingKey = "SandboxStore.Pending";

    private readonly Dictionary<string, string> _prices;
    private readonly Dictionary<PopupSandboxStore, IInAppStoreListener> _asking = [];
    private readonly Dictionary<string, PopupSandboxStore> _saving = new(StringComparer.Ordinal);

    public SandboxStore(IEnumerable<StoreProductData> products) =>
        _prices = products.ToDictionary(p => p.Id, p => p.Price, StringComparer.Ordinal);

    public string? PriceOf(string productId) => _prices.GetValueOrDefault(productId);

    public void Purchase(string productId, string description, IInAppStoreListener listener)
    {
        if (_prices.GetValueOrDefault(productId) is not { } price || PopupController.Instance is not { } popups)
        {
            listener.OnPurchaseFailed(productId, InAppFailure.Unavailable);
            return;
        }
        if (_asking.Keys.Any(d => !d.IsClosed))
        {
            listener.OnPurchaseFailed(productId, InAppFailure.Busy);
            return;
        }
        _asking.Clear();
        var dialog = popups.Open<PopupSandboxStore>(p => p.Load(this, productId, description, price));
        if (dialog == null)
        {
            listener.OnPurchaseFailed(productId, InAppFailure.Unavailable);
            return;
        }
        _asking[dialog] = listener;
    }

    public void DeliverPending(IInAppStoreListener listener)
    {
        foreach (var purchase in Pending()) listener.ProcessPurchase(purchase);
    }

    public void ConfirmPendingPurchase(string transactionId)
    {
        var left = Pending().Where(p => p.TransactionId != transactionId).ToList();
        Write(left);
        if (_saving.Remove(transactionId, out var dialog)) dialog.Confirmed();
    }

    /// <summary>The purchases completed and not confirmed yet, oldest first.</summary>
    public static IReadOnlyList<InAppPurchase> Pending()
    {
        var text = Services.Preferences.GetString(PendingKey);
        return text.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split(' ', 2))
            .Where(parts => parts.Length == 2)
            .Select(parts => new InAppPurchase(parts[0], parts[1]))
            .ToList();
    }

    /// <summary>Buy was pressed: the purchase is written down as pending, then the game hears of it.</summary>
    internal string Complete(PopupSandboxStore dialog)
    {
        var purchase = new InAppPurchase(Guid.NewGuid().ToString("N"), dialog.ProductId);
        Write([.. Pending(), purchase]);
        _saving[purchase.TransactionId] = dialog;
        AppLog.Log(EnumLog.Info, nameof(SandboxStore), $"Purchase {purchase.TransactionId} of {purchase.ProductId} completed");
        if (_asking.Remove(dialog, out var listener)) listener.ProcessPurchase(purchase);
        return purchase.TransactionId;
    }

    internal void Cancel(PopupSandboxStore dialog)
    {
        if (_asking.Remove(dialog, out var listener)) listener.OnPurchaseFailed(dialog.ProductId, InAppFailure.Cancelled);
    }

    private static void Write(IReadOnlyList<InAppPurchase> pending)
    {
        if (pending.Count == 0) Services.Preferences.DeleteKey(PendingKey);
        else Services.Preferences.SetString(PendingKey, string.Join('\n', pending.Select(p => p.TransactionId + " " + p.ProductId)));
    }
}
