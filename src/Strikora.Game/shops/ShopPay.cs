namespace Strikora.Game.Shops;

/// <summary>How a shop pack is paid for: the one button its row shows.</summary>
public enum ShopPay
{
    Video,
    Gems,
    Store,
}
