using System.Numerics;
using Strikora.Engine.Rendering;

namespace Strikora.Desktop.Rendering;

/// <summary>
/// Which part of a sprite a fill amount shows, in fractions of its rectangle (0,0 top-left, 1,1
/// bottom-right). Horizontal grows from the left, vertical from the bottom, radial clockwise from
/// twelve o'clock like a cooldown dial.
/// </summary>
public static class FillGeometry
{
    private static readonly float[] CornerAngles = [45f, 135f, 225f, 315f];

    /// <summary>The shown part of a straight fill.</summary>
    public static (Vector2 Min, Vector2 Max) LinearPart(FillMethod method, float fill)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        return method == FillMethod.Vertical
            ? (new Vector2(0, 1 - fill), Vector2.One)
            : (Vector2.Zero, new Vector2(fill, 1));
    }

    /// <summary>
    /// The outline of a radial fill as a fan around the centre: the first point is the centre, the
    /// rest walk clockwise along the rectangle's edge from twelve o'clock to the fill's angle.
    /// Writes into <paramref name="points"/> (room for 7 is enough) and returns how many it wrote.
    /// </summary>
    public static int RadialFan(float fill, Span<Vector2> points)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f) return 0;
        var end = fill * 360f;
        var n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = EdgePoint(0f);
        foreach (var corner in CornerAngles)
        {
            if (corner >= end) break;
            points[n++] = EdgePoint(corner);
        }
        points[n++] = EdgePoint(end);
        return n;
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> clockwise from up meets the edge.</summary>
    public static Vector2 EdgePoint(float degrees)
    {
        var rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Sin(rad), -MathF.Cos(rad));
        var t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * t;
    }
}
