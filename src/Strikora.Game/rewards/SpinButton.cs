using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;

namespace Strikora.Game.Rewards;

/// <summary>The wheel's spin button: pressable, with its icon lit, only while the spins held pay a turn.</summary>
public sealed class SpinButton : Component
{
    // Scene data.
    [Required] internal Button? _button;
    [Required] internal ITintable? _icon;
    internal Color _availableColor = Color.White;
    internal Color _unavailableColor = new(128, 128, 128);

    public bool IsEnabled => _button is { Interactable: true };

    public void UpdateButton(int value)
    {
        if ((SpinManager.Instance?.Value ?? 0) < value) DisableButton();
        else EnableButton();
    }

    public void DisableButton()
    {
        if (_button != null) _button.Interactable = false;
        if (_icon != null) _icon.Color = _unavailableColor;
    }

    public void EnableButton()
    {
        if (_button != null) _button.Interactable = true;
        if (_icon != null) _icon.Color = _availableColor;
    }
}
