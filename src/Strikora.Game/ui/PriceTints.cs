using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Core;

namespace Strikora.Game.Ui;

/// <summary>
/// The tints every price and availability button shares: white leaves a face and its icon as they
/// are and grey dims them, and a price reads in its currency's colour when it can be paid and in red
/// when it cannot.
/// </summary>
public static class PriceTints
{
    public static readonly Color AvailableButton = Color.FromHtml(Const.AVAILABLE_BUTTON_COLOR);
    public static readonly Color UnavailableButton = Color.FromHtml(Const.UNAVAILABLE_BUTTON_COLOR);
    public static readonly Color AvailableIcon = Color.FromHtml(Const.AVAILABLE_ICON_COLOR);
    public static readonly Color UnavailableIcon = Color.FromHtml(Const.UNAVAILABLE_ICON_COLOR);
    public static readonly Color UnavailableText = Color.FromHtml(Const.UNAVAILABLE_TEXT_COLOR);

    /// <summary>Tints the face and the icon of a button that can (or cannot) be used now.</summary>
    public static void Images(ITintable? button, ITintable? icon, bool available)
    {
        if (button != null) button.Color = available ? AvailableButton : UnavailableButton;
        if (icon != null) icon.Color = available ? AvailableIcon : UnavailableIcon;
    }

    /// <summary>Colours the price texts: <paramref name="affordable"/> in the currency's colour, otherwise red.</summary>
    public static void Texts(bool affordable, Color currency, Label? cost, Label? other)
    {
        var color = affordable ? currency : UnavailableText;
        if (cost != null) cost.Color = color;
        if (other != null) other.Color = color;
    }

    /// <summary>
    /// Shows the padlock of a price the balance cannot pay. Red and grey alone are lost on a player who
    /// does not tell red from the currency's colour, so an unpayable price also wears a shape.
    /// </summary>
    public static void Short(SceneObject? mark, bool affordable) => mark?.SetActive(!affordable);

    /// <summary>An availability button (a chest that can be opened now): tints, and its badge shown exactly when it can.</summary>
    public static void Availability(ITintable? button, ITintable? icon, SceneObject? notify, bool available)
    {
        Images(button, icon, available);
        notify?.SetActive(available);
    }
}
