/*
 * Converts engine colours to raylib's by copying all four channels unchanged.
 */
namespace Strikora.Desktop.Rendering;

internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this Strikora.Engine.Rendering.Color c) => new(c.R, c.G, c.B, c.A);
}
