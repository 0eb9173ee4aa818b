namespace Strikora.Game.Scene;

/// <summary>A bottom-bar button that does something of its own (opens a popup) instead of switching a panel.</summary>
public sealed record BarButtonEntry(string Name, string Icon, string CaptionKey, Action OnClick);
