using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Core;
using Strikora.Game.Platform;
using Strikora.Game.Values;

namespace Strikora.Game.Battle;

/// <summary>
/// The price part of a buy button: the price, and tints that tell at a glance whether it can be paid.
/// Its owner refreshes it whenever it is shown or the gold changes.
/// </summary>
public sealed class GoldButton : Component
{
    // Scene data.
    // Tints: white leaves the button's own look, grey dims it.
    [Required]
    internal ITintable? _button;
    [Required]
    internal ITintable? _icon;
    [Required]
    internal Label? _cost;
    [Required]
    internal Label? _next;

    private static readonly Color AvailableButton = Color.FromHtml(Const.AVAILABLE_BUTTON_COLOR);
    private static readonly Color UnavailableButton = Color.FromHtml(Const.UNAVAILABLE_BUTTON_COLOR);
    private static readonly Color AvailableIcon = Color.FromHtml(Const.AVAILABLE_ICON_COLOR);
    private static readonly Color UnavailableIcon = Color.FromHtml(Const.UNAVAILABLE_ICON_COLOR);
    private static readonly Color GoldText = Color.FromHtml(Const.GOLD_TEXT_COLOR);
    private static readonly Color UnavailableText = Color.FromHtml(Const.UNAVAILABLE_TEXT_COLOR);

    /// <summary>Whether the price shown last could be paid.</summary>
    public bool IsAffordable { get; private set; }

    public void UpdateButton(BigDouble gold)
    {
        if (_cost != null) _cost.Text = FormateBigNums.GetFormate(gold);
        IsAffordable = GoldManager.Instance?.HasKey(gold) ?? false;
        if (_button != null) _button.Color = IsAffordable ? AvailableButton : UnavailableButton;
        if (_icon != null) _icon.Color = IsAffordable ? AvailableIcon : UnavailableIcon;
        var text = IsAffordable ? GoldText : UnavailableText;
        if (_cost != null) _cost.Color = text;
        if (_next != null) _next.Color = text;
    }
}
