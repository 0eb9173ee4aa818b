namespace Strikora.Game.Platform;

/// <summary>
/// The machine's store for in-app purchases, in the shape real stores have: a purchase is asked
/// for by product id and answered later, on the main thread, through the listener; a completed
/// purchase stays pending with the store, and is delivered again at every start, until the game
/// confirms that it has granted it and saved the grant. So a purchase the game could not keep
/// (closed or killed before its save was stored) is granted at the next start instead of lost.
/// </summary>
public interface IInAppStore
{
    /// <summary>The price the store shows for <paramref name="productId"/>, or null when it does not sell it.</summary>
    string? PriceOf(string productId);

    /// <summary>
    /// Asks the player to buy <paramref name="productId"/>; <paramref name="description"/> says in the
    /// player's words what the pack gives. The answer is one call on <paramref name="listener"/>.
    /// </summary>
    void Purchase(string productId, string description, IInAppStoreListener listener);

    /// <summary>Hands every completed purchase not yet confirmed to <paramref name="listener"/> again.</summary>
    void DeliverPending(IInAppStoreListener listener);

    /// <summary>The game has granted the purchase and stored the grant: the store forgets it.</summary>
    void ConfirmPendingPurchase(string transactionId);
}
