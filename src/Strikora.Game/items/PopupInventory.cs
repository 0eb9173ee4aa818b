using Strikora.Engine.Core;
using Strikora.Game.Ui;

namespace Strikora.Game.Items;

/// <summary>
/// The popup around the inventory screen of one kind: equipment (with a tab per worn type), pets or
/// artifacts (with the artifact finder). It opens the screen on the type of the button it came from.
/// </summary>
[Required]
public sealed class PopupInventory : PopupBase
{
    // Scene data.
    internal Inventory? _inventory;

    public InventoryButton? Button { get; private set; }
    public Inventory? Screen => _inventory;

    public void Load(InventoryButton inventoryButton)
    {
        Button = inventoryButton;
        _inventory?.OpenInventory(inventoryButton, true);
    }
}
