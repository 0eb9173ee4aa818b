using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// Puts a part onto the render list through a rigid transform (rotation, uniform scale, perhaps a
/// mirror). Rectangles and ellipses stay single commands because a rigid move keeps them
/// rectangles and ellipses; triangles are re-wound counter-clockwise on screen, as the backend wants.
/// </summary>
public static class RigDrawer
{
    private const float Deg = 180f / MathF.PI;

    public static void Draw(RenderList list, RigPart part, in Matrix3x2 m, Color tint, in RigTone tone)
    {
        foreach (ref readonly var s in part.Shapes) DrawShape(list, s, m, tint, tone);
    }

    public static void DrawShape(RenderList list, in RigShape s, in Matrix3x2 m, Color tint, in RigTone tone)
    {
        var color = tone.Apply(s.Paint.Resolve(tint), s.IsOutline);
        if (color.A == 0) return;
        switch (s.Kind)
        {
            case RigShapeKind.Rect:
            case RigShapeKind.Ellipse:
            {
                var r = s.Rotation / Deg;
                var axis = Vector2.TransformNormal(new Vector2(MathF.Cos(r), MathF.Sin(r)), m);
                var scale = axis.Length();
                var rotation = MathF.Atan2(axis.Y, axis.X) * Deg;
                var centre = Vector2.Transform(s.A, m);
                var size = s.B * scale;
                var rect = new RectF(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
                if (MathF.Abs(rotation) < 0.01f) rotation = 0;
                if (s.Kind == RigShapeKind.Rect) list.Rect(rect, color, s.Radius * scale, rotation);
                else list.Ellipse(rect, color, rotation);
                break;
            }
            case RigShapeKind.Triangle:
                Triangle(list, Vector2.Transform(s.A, m), Vector2.Transform(s.B, m), Vector2.Transform(s.C, m), color);
                break;
            case RigShapeKind.Line:
            {
                var scale = Vector2.TransformNormal(Vector2.UnitX, m).Length();
                list.Line(Vector2.Transform(s.A, m), Vector2.Transform(s.B, m), s.Thickness * scale, color);
                break;
            }
        }
    }

    /// <summary>A triangle in either winding, emitted counter-clockwise as seen on a y-down screen.</summary>
    public static void Triangle(RenderList list, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) list.Triangle(a, c, b, color);
        else list.Triangle(a, b, c, color);
    }

    /// <summary>A convex polygon as a fan of triangles.</summary>
    public static void Polygon(RenderList list, ReadOnlySpan<Vector2> p, Color color)
    {
        for (var i = 1; i + 1 < p.Length; i++) Triangle(list, p[0], p[i], p[i + 1], color);
    }
}
