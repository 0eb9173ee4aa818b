using Strikora.Engine.Core;
using Strikora.Game.Ui;

namespace Strikora.Game.Scene;

/// <summary>
/// A bottom-bar button that does something of its own (opens a popup) instead of switching a panel.
/// The bar sorts its own buttons by <see cref="Order"/>, lowest first, after the panels' buttons;
/// <see cref="Attach"/> may put components of the feature's own on the button once it is built;
/// <see cref="Badge"/>, when given, tells when the button's badge shows and what it says.
/// </summary>
public sealed record BarButtonEntry(string Name, string Icon, string CaptionKey, Action? OnClick, int Order = 0, Action<SceneObject>? Attach = null,
    Func<BadgeState>? Badge = null);
