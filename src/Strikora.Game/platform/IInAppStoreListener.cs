namespace Strikora.Game.Platform;

/// <summary>The game's side of the store: how a purchase ended.</summary>
public interface IInAppStoreListener
{
    /// <summary>A purchase completed (now, or before a restart and never confirmed): grant it, save, then confirm it.</summary>
    void ProcessPurchase(InAppPurchase purchase);

    /// <summary>A purchase did not complete; nothing was charged.</summary>
    void OnPurchaseFailed(string productId, InAppFailure reason);
}
