using System.Numerics;

namespace Strikora.Desktop.Input;

/// <summary>The left mouse button going down or up, where the pointer was then, in window pixels.</summary>
public readonly record struct MouseButtonChange(bool Pressed, Vector2 Position);
