using Strikora.Engine.Core;
using Strikora.Game.Ui;

namespace Strikora.Game.Scene;

/// <summary>A panel a feature adds to the bottom bar: its button's name, icon and caption, the panel itself, and the rule of the button's badge.</summary>
public sealed record PanelEntry(string Name, string Icon, string CaptionKey, SceneObject Panel, Func<BadgeState>? Badge);
