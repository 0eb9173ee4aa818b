namespace Strikora.Game.Platform;

/// <summary>A completed purchase: the store's id for this one transaction and the product bought.</summary>
public readonly record struct InAppPurchase(string TransactionId, string ProductId);
