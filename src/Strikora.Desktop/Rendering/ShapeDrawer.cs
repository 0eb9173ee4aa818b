using System.Numerics;
using Raylib_cs;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Desktop.Rendering;

/// <summary>Filled and outlined rectangles, ellipses, triangles and lines, from canvas units to window pixels.</summary>
internal static class ShapeDrawer
{
    public static void Rect(in DrawCommand c, in Letterbox lb)
    {
        var r = lb.ToWindow(c.Rect);
        var color = c.Color.ToRaylib();
        var radius = c.Radius * lb.Scale;
        if (c.Rotation == 0)
        {
            FillRect(new Rectangle(r.X, r.Y, r.Width, r.Height), radius, color);
            return;
        }
        var pivot = new Vector2(r.X + c.Origin.X * r.Width, r.Y + c.Origin.Y * r.Height);
        using (Pivot.About(pivot, c.Rotation))
            FillRect(new Rectangle(r.X - pivot.X, r.Y - pivot.Y, r.Width, r.Height), radius, color);
    }

    private static void FillRect(Rectangle r, float radius, Raylib_cs.Color color)
    {
        if (radius <= 0.5f) Raylib.DrawRectangleRec(r, color);
        else Raylib.DrawRectangleRounded(r, Roundness(radius, r.Width, r.Height), 0, color);
    }

    /// <summary>raylib's roundness is the corner radius as a share of half the shorter side.</summary>
    public static float Roundness(float radius, float width, float height)
    {
        var half = MathF.Min(width, height) / 2f;
        return half <= 0 ? 0 : Math.Clamp(radius / half, 0f, 1f);
    }

    public static void RectOutline(in DrawCommand c, in Letterbox lb)
    {
        var r = lb.ToWindow(c.Rect);
        var t = MathF.Max(1f, c.Thickness * lb.Scale);
        var color = c.Color.ToRaylib();
        var radius = c.Radius * lb.Scale;
        if (radius <= 0.5f)
        {
            Raylib.DrawRectangleLinesEx(new Rectangle(r.X, r.Y, r.Width, r.Height), t, color);
            return;
        }
        // raylib strokes rounded outlines outside the rectangle; inset it so both kinds stay inside.
        var inner = new Rectangle(r.X + t, r.Y + t, MathF.Max(0, r.Width - 2 * t), MathF.Max(0, r.Height - 2 * t));
        var innerRadius = MathF.Max(0, radius - t);
        Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(innerRadius, inner.Width, inner.Height), 0, t, color);
    }

    public static void Ellipse(in DrawCommand c, in Letterbox lb)
    {
        var r = lb.ToWindow(c.Rect);
        var center = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        var color = c.Color.ToRaylib();
        if (c.Rotation == 0)
        {
            FillEllipse(center, r.Width / 2f, r.Height / 2f, color);
            return;
        }
        var pivot = new Vector2(r.X + c.Origin.X * r.Width, r.Y + c.Origin.Y * r.Height);
        using (Pivot.About(pivot, c.Rotation))
            FillEllipse(center - pivot, r.Width / 2f, r.Height / 2f, color);
    }

    /// <summary>
    /// A fan around the centre, two triangles to a quad, with raylib's own corner order. Quads on
    /// the shapes texture are what raylib's rectangles and triangles use too, so a figure's ellipses
    /// and rectangles share one draw call instead of switching between triangle and quad batches.
    /// </summary>
    private static void FillEllipse(Vector2 center, float rx, float ry, Raylib_cs.Color color)
    {
        var n = EllipseSegments.For(MathF.Max(MathF.Abs(rx), MathF.Abs(ry)));
        var step = 2f * MathF.PI / n;
        Rlgl.CheckRenderBatchLimit(n * 2);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var (sin0, cos0) = (0f, 1f);
        for (var i = 0; i < n; i += 2)
        {
            var (sin1, cos1) = MathF.SinCos((i + 1) * step);
            var (sin2, cos2) = MathF.SinCos((i + 2) * step);
            Rlgl.Vertex2f(center.X, center.Y);
            Rlgl.Vertex2f(center.X + cos2 * rx, center.Y + sin2 * ry);
            Rlgl.Vertex2f(center.X + cos1 * rx, center.Y + sin1 * ry);
            Rlgl.Vertex2f(center.X + cos0 * rx, center.Y + sin0 * ry);
            (sin0, cos0) = (sin2, cos2);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static void Triangle(in DrawCommand c, in Letterbox lb)
    {
        var a = lb.ToWindow(c.P1);
        var b = lb.ToWindow(c.P2);
        var d = lb.ToWindow(c.P3);
        Winding.MakeCounterClockwise(ref a, ref b, ref d);
        Raylib.DrawTriangle(a, b, d, c.Color.ToRaylib());
    }

    public static void Line(in DrawCommand c, in Letterbox lb) =>
        Raylib.DrawLineEx(lb.ToWindow(c.P1), lb.ToWindow(c.P2), MathF.Max(1f, c.Thickness * lb.Scale), c.Color.ToRaylib());
}
