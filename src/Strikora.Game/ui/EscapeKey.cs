using Strikora.Engine.Core;
using Strikora.Engine.Ui;

namespace Strikora.Game.Ui;

/// <summary>
/// Marks the button that Esc presses on its popup: the corner cross, or another way out the popup
/// offers by itself (the chest's tap to skip). A popup without one demands a choice (a save conflict,
/// "Try again", a forced update, the gold earned away) and Esc leaves it be: backing out of it would
/// skip what only the player may decide. Esc clicks the button as a finger would, so a cross hidden
/// for a while (the wheel while it turns) keeps Esc out for that while too.
/// </summary>
public sealed class EscapeKey : Component
{
    /// <summary>The button Esc presses on <paramref name="popup"/>, or null where Esc must do nothing.</summary>
    public static Button? Of(PopupBase popup) =>
        popup.SceneObject.GetComponentInChildren<EscapeKey>(includeInactive: true)?.GetComponent<Button>();
}
