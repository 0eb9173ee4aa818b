namespace Strikora.Game.Ui;

/// <summary>A pack offered in a shop popup; it recomputes its amount and price texts when the popup opens.</summary>
public interface IShopItem
{
    void OnButtonUpdate();
}
