using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Game.Items;

/// <summary>The price part of an hourglass purchase (running a perk): lit when the hourglasses held pay it.</summary>
public sealed class HourglassButton : Component
{
    // Scene data.
    [Required] internal ITintable? _button;
    [Required] internal ITintable? _icon;
    /// <summary>The padlock on the icon while the hourglasses held cannot pay.</summary>
    [Required] internal SceneObject? _short;
    internal Color _availableColor = Color.White;
    internal Color _unavailableColor = new(128, 128, 128);

    /// <summary>Whether the price shown last could be paid.</summary>
    public bool IsAffordable { get; private set; }

    public void UpdateButton(int value)
    {
        IsAffordable = HourglassManager.Instance?.HasKey(value) ?? false;
        var color = IsAffordable ? _availableColor : _unavailableColor;
        if (_button != null) _button.Color = color;
        if (_icon != null) _icon.Color = color;
        Ui.PriceTints.Short(_short, IsAffordable);
    }
}
