using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Items;

/// <summary>
/// A button that opens the inventory of one item type. On the main screen it asks the popup
/// controller for that type's popup; as a tab inside the equipment popup it switches the popup's own
/// screen to its type instead, and lights up while its type is shown.
/// </summary>
public sealed class InventoryButton : Component
{
    internal EnumItem _type;
    /// <summary>The screen a tab belongs to; none for a button of the main screen.</summary>
    internal Inventory? _screen;
    /// <summary>A tab's face, lit while its type is shown.</summary>
    internal Surface? _tabFace;

    private Button? _button;

    public EnumItem Type => _type;

    protected override void OnEnable()
    {
        _button = GetComponent<Button>();
        if (_button != null) _button.OnClick += Open;
        if (_screen != null)
        {
            _screen.Opened += Light;
            Light();
        }
    }

    protected override void OnDisable()
    {
        if (_button != null) _button.OnClick -= Open;
        if (_screen != null) _screen.Opened -= Light;
    }

    private void Open()
    {
        if (_screen != null)
        {
            if (_screen.Type != _type) _screen.OpenInventory(this, true);
            return;
        }
        PopupController.Instance?.OpenPopupInventory(this);
    }

    private void Light()
    {
        if (_tabFace != null && _screen != null) _tabFace.Color = _screen.Type == _type ? UiTheme.TabLit : UiTheme.TabIdle;
    }
}
