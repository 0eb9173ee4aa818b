using Strikora.Game.Items;

namespace Strikora.Game.Ui;

/// <summary>
/// The popup around an inventory view of one kind (equipment, pets or artifacts). The view itself,
/// the grid of owned items, is built with the inventory; this popup knows which button opened it.
/// </summary>
public sealed class PopupInventory : PopupBase
{
    public InventoryButton? Button { get; private set; }

    public void Load(InventoryButton inventoryButton) => Button = inventoryButton;
}
