using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Engine.Ui;

/// <summary>
/// A plain colour filled clockwise from twelve o'clock, as a fan of triangles from the centre, so
/// that a cooldown dial needs nothing special from the backend.
/// </summary>
internal static class RadialFill
{
    public static void Emit(RenderList list, RectF r, float fill, Color color)
    {
        if (fill <= 0f) return;
        var centre = r.Center;
        var end = fill * 360f;
        // Break the sweep at every corner so that each triangle's far edge lies on one side of the rectangle.
        Span<float> stops = stackalloc float[6];
        var n = 0;
        stops[n++] = 0f;
        var a = MathF.Atan2(r.Width / 2f, r.Height / 2f) * (180f / MathF.PI);
        // The top-right, bottom-right, bottom-left and top-left corners, clockwise from twelve o'clock.
        if (a < end) stops[n++] = a;
        if (180f - a < end) stops[n++] = 180f - a;
        if (180f + a < end) stops[n++] = 180f + a;
        if (360f - a < end) stops[n++] = 360f - a;
        stops[n++] = end;
        var previous = EdgePoint(r, stops[0]);
        for (var i = 1; i < n; i++)
        {
            var next = EdgePoint(r, stops[i]);
            // Clockwise on screen from previous to next, so centre → next → previous runs counter-clockwise.
            list.Triangle(centre, next, previous, color);
            previous = next;
        }
    }

    /// <summary>Where the ray from the centre at a clockwise angle from twelve o'clock leaves the rectangle.</summary>
    internal static Vector2 EdgePoint(RectF r, float degrees)
    {
        var rad = degrees * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Sin(rad), -MathF.Cos(rad));
        var hx = r.Width / 2f;
        var hy = r.Height / 2f;
        var tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : hx / MathF.Abs(dir.X);
        var ty = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : hy / MathF.Abs(dir.Y);
        return r.Center + dir * MathF.Min(tx, ty);
    }
}
