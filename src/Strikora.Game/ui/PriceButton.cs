using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;

namespace Strikora.Game.Ui;

/// <summary>
/// The price part of a buy button: the price, a second line (what the purchase gives), and tints
/// that tell at a glance whether the balance pays it. Each currency's button says how its price is
/// written and checked; its owner refreshes it whenever it is shown or the balance changes.
/// </summary>
public abstract class PriceButton : Component
{
    // Scene data. Tints: white leaves the button's own look, grey dims it.
    [Required] internal ITintable? _button;
    [Required] internal ITintable? _icon;
    [Required] internal Label? _cost;
    /// <summary>The padlock on the icon while the price cannot be paid, so the red is not the only sign.</summary>
    [Required] internal SceneObject? _short;

    /// <summary>Whether the price shown last could be paid.</summary>
    public bool IsAffordable { get; private set; }

    /// <summary>The line under the price, coloured with it.</summary>
    protected abstract Label? SecondLine { get; }

    /// <summary>Takes over the face, icon, price and padlock of a button built by <see cref="UiFactory.PriceButton"/>.</summary>
    internal void Take(PriceButtonParts parts)
    {
        _button = parts.Face;
        _icon = parts.Icon;
        _cost = parts.Cost;
        _short = parts.Short;
    }

    protected void Show(string cost, bool affordable, Color currency)
    {
        if (_cost != null) _cost.Text = cost;
        ShowAffordable(affordable, currency);
    }

    /// <summary>The tints and the padlock of a price that can (or cannot) be paid, leaving its text as it is.</summary>
    protected void ShowAffordable(bool affordable, Color currency)
    {
        IsAffordable = affordable;
        PriceTints.Images(_button, _icon, affordable);
        PriceTints.Short(_short, affordable);
        PriceTints.Texts(affordable, currency, _cost, SecondLine);
    }
}
