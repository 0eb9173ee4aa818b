namespace Strikora.Game.Ui;

/// <summary>
/// A shop popup: on opening it asks each of its packs, in order, to refresh its button. The gold
/// and gem shops differ only in the packs they list.
/// </summary>
public abstract class PopupShop : PopupBase
{
    internal IShopItem[] _items = [];

    public void Load()
    {
        SoundManager.Instance?.ShopBell();
        foreach (var item in _items) item.OnButtonUpdate();
    }
}
