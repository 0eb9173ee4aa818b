namespace Strikora.Game.Platform;

/// <summary>Where there is no store: nothing is sold and every purchase fails at once.</summary>
public sealed class NoInAppStore : IInAppStore
{
    public string? PriceOf(string productId) => null;

    public void Purchase(string productId, string description, IInAppStoreListener listener) =>
        listener.OnPurchaseFailed(productId, InAppFailure.Unavailable);

    public void DeliverPending(IInAppStoreListener listener)
    {
    }

    public void ConfirmPendingPurchase(string transactionId)
    {
    }
}
