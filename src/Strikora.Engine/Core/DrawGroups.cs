namespace Strikora.Engine.Core;

/// <summary>
/// The ways a component governs the drawing of its object and everything under it. The render walk reads
/// these flags instead of asking each component for three interfaces on every frame.
/// </summary>
[Flags]
internal enum DrawGroups : byte
{
    /// <summary>Fades (<see cref="Rendering.IOpacityGroup"/>).</summary>
    Opacity = 1,
    /// <summary>May let the pointer through (<see cref="Rendering.IRaycastGroup"/>).</summary>
    Raycast = 2,
    /// <summary>Clips to the object's rectangle (<see cref="Rendering.IClipper"/>).</summary>
    Clip = 4,
}
