using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Items;

/// <summary>A button that opens the inventory of one item type; its press asks the popup controller.</summary>
public sealed class InventoryButton : Component
{
    internal EnumItem _type;
    private Button? _button;

    public EnumItem Type => _type;

    protected override void OnEnable()
    {
        _button = GetComponent<Button>();
        if (_button != null) _button.OnClick += Open;
    }

    protected override void OnDisable()
    {
        if (_button != null) _button.OnClick -= Open;
    }

    private void Open() => PopupController.Instance?.OpenPopupInventory(this);
}
