using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Items;

/// <summary>A chip of the main screen that opens a chest shop when pressed; its badge is the chip's own.</summary>
public abstract class ChestShopButton : Component
{
    private Button? _button;

    protected override void OnEnable()
    {
        _button = GetComponent<Button>();
        if (_button != null) _button.OnClick += OpenPopup;
    }

    protected override void OnDisable()
    {
        if (_button != null) _button.OnClick -= OpenPopup;
    }

    public abstract void OpenPopup();
}

/// <summary>The key chip: opens the equipment chests.</summary>
public sealed class EquipmentChestButton : ChestShopButton
{
    public override void OpenPopup() => PopupController.Instance?.Open<PopupChestsOfEquipment>(p => p.Load());
}

/// <summary>The pet timer chip: opens the pet chests.</summary>
public sealed class PetsChestButton : ChestShopButton
{
    public override void OpenPopup() => PopupController.Instance?.Open<PopupChestsOfPets>(p => p.Load());
}
