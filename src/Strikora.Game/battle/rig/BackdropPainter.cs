using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Game.Ui;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// Draws a backdrop scene in its design space, 1080 × 1160 units with the flat ground from
/// <see cref="Horizon"/> down, onto the backdrop's rectangle. Scenes are written against this space
/// so that they fill any battle area. The ground keeps the width's scale, so it lies where the
/// fighters stand; the sky takes the height left above it, so an area shorter than the design (the
/// battle below the top bar) still shows the whole sky, sun, moon and clouds included. Round shapes
/// keep their roundness where the sky is squeezed.
/// </summary>
public readonly struct BackdropPainter
{
    public const float Width = 1080f;
    public const float Height = 1160f;
    /// <summary>Where the sky meets the ground in the design space; the fighters stand below it.</summary>
    public const float Horizon = 830f;

    private readonly RenderList _list;
    private readonly RectF _rect;
    /// <summary>Where the sky, the ground and the hills continue to, past the rectangle (the window's edges); the rectangle itself when nothing continues.</summary>
    private readonly RectF _extent;
    /// <summary>Only the bands and the hills, which continue past the scene; its scenery (sun, trees, roads) is not drawn.</summary>
    private readonly bool _continuationOnly;
    private readonly float _sx;
    private readonly float _groundScale;
    private readonly float _skyScale;
    private readonly float _horizonY;

    public BackdropPainter(RenderList list, RectF rect, float time) : this(list, rect, time, rect)
    {
    }

    /// <param name="extent">
    /// An area around <paramref name="rect"/> that the scene's sky and ground bands and its rolling hills
    /// continue over: the sky's top colour up to its top, the ground's lowest down to its bottom, both
    /// out to its sides.
    /// </param>
    /// <param name="continuationOnly">
    /// Draws only what continues (bands and hills), for a landscape around a backdrop that draws the
    /// scene itself: scenery past the scene's edge (a road wider than the scene) would stop short there.
    /// </param>
    public BackdropPainter(RenderList list, RectF rect, float time, RectF extent, bool continuationOnly = false)
    {
        _list = list;
        _rect = rect;
        _extent = extent;
        _continuationOnly = continuationOnly;
        _sx = rect.Width / Width;
        _groundScale = GroundScale(rect);
        _horizonY = HorizonIn(rect);
        _skyScale = (_horizonY - rect.Y) / Horizon;
        Time = time;
    }

    /// <summary>Where the ground begins on the canvas when a scene is drawn onto <paramref name="rect"/>.</summary>
    public static float HorizonIn(RectF rect) => rect.Bottom - (Height - Horizon) * GroundScale(rect);

    // In a very short area the ground gives way too, so that the sky keeps at least half the ground's scale.
    private static float GroundScale(RectF rect) => MathF.Min(rect.Width / Width, rect.Height / (Height - Horizon / 2f));

    private float Y(float y) => y <= Horizon ? _rect.Y + y * _skyScale : _horizonY + (y - Horizon) * _groundScale;

    /// <summary>The vertical scale at design height <paramref name="y"/>: the sky's above the horizon, the ground's below.</summary>
    private float ScaleY(float y) => y <= Horizon ? _skyScale : _groundScale;

    /// <summary>The one scale for sizes that must not be stretched (circles, corner radii, line widths).</summary>
    private float Uniform(float y) => MathF.Min(_sx, ScaleY(y));

    /// <summary>Seconds of game time, for drifting clouds, falling snow and rising embers.</summary>
    public float Time { get; }

    public Vector2 At(float x, float y) => new(_rect.X + x * _sx, Y(y));

    private RectF Box(float cx, float cy, float w, float h)
    {
        var top = Y(cy - h / 2f);
        return new RectF(_rect.X + (cx - w / 2f) * _sx, top, w * _sx, Y(cy + h / 2f) - top);
    }

    // A round shape is scaled alike in both directions about its mapped centre.
    private RectF RoundBox(float cx, float cy, float w, float h)
    {
        var k = Uniform(cy);
        var c = At(cx, cy);
        return new RectF(c.X - w * k / 2f, c.Y - h * k / 2f, w * k, h * k);
    }

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/> in stacked bands.</summary>
    public void Gradient(float y0, float y1, Color top, Color bottom, int bands = 24)
    {
        var step = (y1 - y0) / bands;
        for (var i = 0; i < bands; i++)
        {
            var y = y0 + i * step;
            // Each band reaches a few units into the next, so no seam opens between them when scaled down.
            var h = i == bands - 1 ? step : step + 3;
            Across(y, y + h, Color.Lerp(top, bottom, (i + 0.5f) / bands));
        }
    }

    /// <summary>A full-width band from design height <paramref name="y0"/> to <paramref name="y1"/>, out to the extent's sides, and past the scene's top or bottom edge to the extent's when it reaches that edge.</summary>
    private void Across(float y0, float y1, Color c)
    {
        var top = y0 <= 0 ? MathF.Min(Y(y0), _extent.Y) : Y(y0);
        var bottom = y1 >= Height ? MathF.Max(Y(y1), _extent.Bottom) : Y(y1);
        var left = MathF.Min(_rect.X, _extent.X);
        var right = MathF.Max(_rect.Right, _extent.Right);
        _list.Rect(new RectF(left, top, right - left, bottom - top), c);
    }

    public void Rect(float cx, float cy, float w, float h, Color c, float radius = 0, float rotation = 0)
    {
        if (!_continuationOnly) _list.Rect(Box(cx, cy, w, h), c, radius * Uniform(cy), rotation);
    }

    public void Band(float y0, float y1, Color c) => Across(y0, y1, c);

    public void Ellipse(float cx, float cy, float w, float h, Color c, float rotation = 0)
    {
        if (!_continuationOnly) _list.Ellipse(RoundBox(cx, cy, w, h), c, rotation);
    }

    public void Circle(float cx, float cy, float r, Color c) => Ellipse(cx, cy, 2 * r, 2 * r, c);

    public void Triangle(float x1, float y1, float x2, float y2, float x3, float y3, Color c)
    {
        if (!_continuationOnly) RigDrawer.Triangle(_list, At(x1, y1), At(x2, y2), At(x3, y3), c);
    }

    /// <summary>A four-sided convex shape (mountain faces, walls in perspective).</summary>
    public void Quad(float x1, float y1, float x2, float y2, float x3, float y3, float x4, float y4, Color c)
    {
        Triangle(x1, y1, x2, y2, x3, y3, c);
        Triangle(x1, y1, x3, y3, x4, y4, c);
    }

    public void Line(float x1, float y1, float x2, float y2, float thickness, Color c)
    {
        if (!_continuationOnly) _list.Line(At(x1, y1), At(x2, y2), thickness * Uniform((y1 + y2) / 2f), c);
    }

    /// <summary>A soft halo: rings of falling opacity (sun, moon, lava glow, lamps).</summary>
    public void Halo(float cx, float cy, float r, Color c, float strength = 1f)
    {
        for (var i = 4; i >= 1; i--)
        {
            var k = i / 4f;
            Circle(cx, cy, r * (0.5f + k), c.WithAlpha(0.12f * strength * (1.2f - k)));
        }
    }

    /// <summary>A rolling line of hills: overlapping wide ellipses whose tops trace the skyline.</summary>
    public void Hills(float baseY, float height, float spacing, Color c, int seed)
    {
        var x = -spacing;
        for (; x < Width + spacing; x += spacing) Hill(x, baseY, height, spacing, c, seed);
        // Past the scene's edges the line runs on, a whole hill at a time, to the extent's sides.
        var after = (int)MathF.Ceiling(MathF.Max(0, _extent.Right - _rect.Right) / MathF.Max(_sx, 1e-6f) / spacing);
        for (var k = 0; k < after; k++, x += spacing) Hill(x, baseY, height, spacing, c, seed);
        var before = (int)MathF.Ceiling(MathF.Max(0, _rect.X - _extent.X) / MathF.Max(_sx, 1e-6f) / spacing);
        var left = -spacing;
        for (var k = 0; k < before; k++)
        {
            left -= spacing;
            Hill(left, baseY, height, spacing, c, seed);
        }
    }

    private void Hill(float x, float baseY, float height, float spacing, Color c, int seed)
    {
        var h = height * (0.6f + 0.4f * Hash(seed, (int)(x / spacing)));
        _list.Ellipse(RoundBox(x, baseY, spacing * 1.8f, h * 2), c, 0);
    }

    /// <summary>A cloud of a few puffs; <paramref name="drift"/> is its speed in units a second (it wraps around).</summary>
    public void Cloud(float x, float y, float size, Color c, float drift)
    {
        var span = Width + 2 * size * 1.6f;
        var cx = Wrap(x + Time * drift, span) - size * 1.6f;
        Ellipse(cx, y, size * 2.6f, size * 0.9f, c);
        Circle(cx - size * 0.5f, y - size * 0.25f, size * 0.55f, c);
        Circle(cx + size * 0.25f, y - size * 0.4f, size * 0.7f, c);
        Circle(cx + size * 0.85f, y - size * 0.1f, size * 0.45f, c);
    }

    /// <summary>A rounded tree: trunk and a crown of three puffs with a lit side.</summary>
    public void RoundTree(float x, float groundY, float size, Color crown, Color trunk)
    {
        Rect(x, groundY - size * 0.45f, size * 0.16f, size * 0.9f, trunk, size * 0.05f);
        var dark = RigPalette.Shade(crown, 0.82f);
        Circle(x - size * 0.3f, groundY - size * 0.95f, size * 0.42f, dark);
        Circle(x + size * 0.32f, groundY - size * 1.0f, size * 0.4f, dark);
        Circle(x, groundY - size * 1.25f, size * 0.5f, crown);
        Circle(x - size * 0.12f, groundY - size * 1.38f, size * 0.2f, RigPalette.Shade(crown, 1.15f));
    }

    /// <summary>A pine of stacked tiers, optionally capped with snow.</summary>
    public void Pine(float x, float groundY, float size, Color needles, Color? snow = null)
    {
        Rect(x, groundY - size * 0.12f, size * 0.12f, size * 0.25f, RigPalette.WoodDark);
        for (var i = 0; i < 3; i++)
        {
            var y = groundY - size * (0.2f + i * 0.3f);
            var w = size * (0.55f - i * 0.13f);
            Triangle(x - w, y, x + w, y, x, y - size * 0.5f, i == 0 ? RigPalette.Shade(needles, 0.85f) : needles);
            if (snow is { } s) Triangle(x - w * 0.45f, y - size * 0.28f, x + w * 0.45f, y - size * 0.28f, x, y - size * 0.5f, s);
        }
    }

    /// <summary>A mountain with a lit and a shaded face, and perhaps a snow cap.</summary>
    public void Mountain(float x, float baseY, float halfWidth, float height, Color lit, Color shade, Color? snow = null)
    {
        var peak = new Vector2(x + halfWidth * 0.1f, baseY - height);
        Triangle(x - halfWidth, baseY, peak.X, peak.Y, peak.X, baseY, lit);
        Triangle(peak.X, peak.Y, x + halfWidth, baseY, peak.X, baseY, shade);
        if (snow is not { } s) return;
        var k = 0.3f;
        Triangle(peak.X - (peak.X - (x - halfWidth)) * k, peak.Y + height * k, peak.X, peak.Y, peak.X, peak.Y + height * k * 1.1f, s);
        Triangle(peak.X, peak.Y, peak.X + (x + halfWidth - peak.X) * k, peak.Y + height * k, peak.X, peak.Y + height * k * 1.1f, RigPalette.Shade(s, 0.88f));
    }

    /// <summary>Specks that fall (or, with a negative speed, rise) through a band and wrap around: snow, embers, fireflies, blossom, dust, wisps.</summary>
    public void Drift(int count, float y0, float y1, float speed, float sway, float size, Color c, int seed)
    {
        if (!LightMode.Particles) return;
        var span = y1 - y0;
        for (var i = 0; i < count; i++)
        {
            var x = Hash(seed, i) * Width;
            var y = y0 + Wrap(Hash(seed + 7, i) * span + Time * speed * (0.6f + 0.4f * Hash(seed + 3, i)), span);
            x += MathF.Sin(Time * 1.3f + i) * sway;
            var s = size * (0.6f + 0.6f * Hash(seed + 11, i));
            Circle(x, y, s, c.WithAlpha(c.Alpha * (0.5f + 0.5f * Hash(seed + 5, i))));
        }
    }

    public static float Hash(int seed, int i)
    {
        var x = (uint)(seed * 73856093 ^ i * 19349663);
        x ^= x >> 13;
        x *= 0x5bd1e995;
        x ^= x >> 15;
        return (x & 0xFFFFFF) / (float)0x1000000;
    }

    private static float Wrap(float v, float span) => ((v % span) + span) % span;
}
