using System.Numerics;

namespace Strikora.Desktop.Rendering;

/// <summary>
/// raylib culls triangles that are not counter-clockwise on screen. With y pointing down, that is a
/// negative cross product of the two edges from the first corner.
/// </summary>
public static class Winding
{
    public static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>Swaps the last two corners when needed so the triangle is counter-clockwise on screen.</summary>
    public static void MakeCounterClockwise(ref Vector2 a, ref Vector2 b, ref Vector2 c)
    {
        if (Cross(a, b, c) > 0) (b, c) = (c, b);
    }
}
