using System.Numerics;
using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// Draws a <see cref="RigPart"/> shape by shape, in the part's own space (model units, y down,
/// origin where the part hangs from its bone). Outlined shapes get a dark rim: the rims of one
/// group are all drawn before its fills, so a group reads as one silhouette, and a new
/// <see cref="Group"/> starts a piece that sits visibly on top of the previous one.
/// </summary>
public sealed class RigPartBuilder
{
    /// <summary>Rim width in model units; the figure is 200 units tall, so this stays a thin ink line.</summary>
    public const float DefaultRim = 2.2f;

    private readonly string _name;
    private readonly List<RigShape> _done = new();
    private readonly List<RigShape> _rims = new();
    private readonly List<RigShape> _fills = new();
    private float _rim = DefaultRim;
    private Color _ink = RigPalette.Ink;
    private Vector2? _tip;
    private RigCover _covers;

    internal RigPartBuilder(string name) => _name = name;

    /// <summary>Rim width of the shapes that follow; 0 draws them without a rim.</summary>
    public RigPartBuilder Rim(float width)
    {
        _rim = MathF.Max(0, width);
        return this;
    }

    public RigPartBuilder NoRim() => Rim(0);

    /// <summary>Colour of the rims that follow (a glowing part wants a coloured rim, not ink).</summary>
    public RigPartBuilder Ink(Color color)
    {
        _ink = color;
        return this;
    }

    /// <summary>Closes the current group: what follows is drawn, rim and all, above it.</summary>
    public RigPartBuilder Group()
    {
        _done.AddRange(_rims);
        _done.AddRange(_fills);
        _rims.Clear();
        _fills.Clear();
        return this;
    }

    /// <summary>A rectangle about its centre.</summary>
    public RigPartBuilder Rect(float cx, float cy, float w, float h, RigPaint paint, float radius = 0, float rotation = 0)
    {
        var s = new RigShape { Kind = RigShapeKind.Rect, A = new(cx, cy), B = new(w, h), Radius = radius, Rotation = rotation, Paint = paint };
        if (_rim > 0)
            AddRim(s with { B = s.B + new Vector2(2 * _rim), Radius = radius > 0 ? radius + _rim : _rim * 0.6f });
        _fills.Add(s);
        return this;
    }

    public RigPartBuilder Ellipse(float cx, float cy, float w, float h, RigPaint paint, float rotation = 0)
    {
        var s = new RigShape { Kind = RigShapeKind.Ellipse, A = new(cx, cy), B = new(w, h), Rotation = rotation, Paint = paint };
        if (_rim > 0) AddRim(s with { B = s.B + new Vector2(2 * _rim) });
        _fills.Add(s);
        return this;
    }

    public RigPartBuilder Circle(float cx, float cy, float r, RigPaint paint) => Ellipse(cx, cy, 2 * r, 2 * r, paint);

    /// <summary>A rounded bar from one point to another, as limbs, shafts and straps are drawn.</summary>
    public RigPartBuilder Capsule(float x1, float y1, float x2, float y2, float width, RigPaint paint)
    {
        var d = new Vector2(x2 - x1, y2 - y1);
        var length = d.Length() + width;
        var rotation = d == Vector2.Zero ? 0 : MathF.Atan2(-d.X, d.Y) * 180f / MathF.PI;
        return Rect((x1 + x2) / 2f, (y1 + y2) / 2f, width, length, paint, width / 2f, rotation);
    }

    /// <summary>A straight stroke with square ends; strokes never get a rim (they are the ink).</summary>
    public RigPartBuilder Line(float x1, float y1, float x2, float y2, float thickness, RigPaint paint)
    {
        _fills.Add(new RigShape { Kind = RigShapeKind.Line, A = new(x1, y1), B = new(x2, y2), Thickness = thickness, Paint = paint });
        return this;
    }

    public RigPartBuilder Triangle(float x1, float y1, float x2, float y2, float x3, float y3, RigPaint paint) =>
        Polygon(paint, x1, y1, x2, y2, x3, y3);

    /// <summary>A convex polygon through the given x, y pairs (either winding).</summary>
    public RigPartBuilder Polygon(RigPaint paint, params float[] xy)
    {
        if (xy.Length < 6 || xy.Length % 2 != 0)
            throw new ArgumentException("A polygon needs at least three x, y pairs.", nameof(xy));
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        if (!IsConvex(points))
            throw new ArgumentException($"A polygon of '{_name}' is not convex; split it into convex pieces.", nameof(xy));
        if (_rim > 0) Fan(Offset(points, _rim), new RigPaint(_ink, false), _rims, rim: true);
        Fan(points, paint, _fills, rim: false);
        return this;
    }

    /// <summary>Marks the part's point of note (see <see cref="RigPart.Tip"/>).</summary>
    public RigPartBuilder Tip(float x, float y)
    {
        _tip = new Vector2(x, y);
        return this;
    }

    /// <summary>What the part hides when worn as a helmet.</summary>
    public RigPartBuilder Covers(RigCover covers)
    {
        _covers = covers;
        return this;
    }

    public RigPart Build()
    {
        Group();
        return new RigPart(_name, _done.ToArray(), _tip, _covers);
    }

    private void AddRim(RigShape s) => _rims.Add(s with { Paint = new RigPaint(_ink, false), IsOutline = true });

    private static void Fan(Vector2[] p, RigPaint paint, List<RigShape> into, bool rim)
    {
        for (var i = 1; i + 1 < p.Length; i++)
            into.Add(new RigShape { Kind = RigShapeKind.Triangle, A = p[0], B = p[i], C = p[i + 1], Paint = paint, IsOutline = rim });
    }

    /// <summary>Pushes every edge of a convex polygon outward by <paramref name="w"/> (mitred, capped so tips stay sharp but short).</summary>
    private static Vector2[] Offset(Vector2[] p, float w)
    {
        var n = p.Length;
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        var sign = area >= 0 ? 1f : -1f;
        var result = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var prev = p[(i + n - 1) % n];
            var cur = p[i];
            var next = p[(i + 1) % n];
            var n1 = OutwardNormal(prev, cur, sign);
            var n2 = OutwardNormal(cur, next, sign);
            var dot = Vector2.Dot(n1, n2);
            var miter = (n1 + n2) / MathF.Max(1f + dot, 0.25f);
            var len = miter.Length();
            if (len > 3f) miter *= 3f / len;
            result[i] = cur + miter * w;
        }
        return result;
    }

    private static bool IsConvex(Vector2[] p)
    {
        var sign = 0;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            var c = p[(i + 2) % p.Length];
            var cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (MathF.Abs(cross) < 1e-4f) continue;
            var s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    private static Vector2 OutwardNormal(Vector2 a, Vector2 b, float sign)
    {
        var d = b - a;
        if (d == Vector2.Zero) return Vector2.Zero;
        d = Vector2.Normalize(d);
        // With a positive shoelace sum (clockwise on a y-down screen) the outside lies on the (d.Y, -d.X) side.
        return new Vector2(d.Y, -d.X) * sign;
    }
}
