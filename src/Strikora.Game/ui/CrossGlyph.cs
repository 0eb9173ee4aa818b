using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Game.Ui;

/// <summary>The close button's cross, two clean strokes with a dark shadow, crisper at this size than any icon.</summary>
public sealed class CrossGlyph : Component, IRenderable
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Stroke width as a share of the glyph's size.</summary>
    public float Weight { get; set; } = 0.2f;

    public void Render(RenderContext ctx)
    {
        var r = ctx.Rect;
        var side = MathF.Min(r.Width, r.Height);
        var c = r.Center;
        var h = side / 2f;
        var w = side * Weight;
        var shadow = new Vector2(0, side * 0.06f);
        Strokes(ctx.List, c + shadow, h, w, new Color(0, 0, 0, 110));
        Strokes(ctx.List, c, h, w, Color);
    }

    private static void Strokes(RenderList list, Vector2 c, float h, float w, Color color)
    {
        list.Line(c + new Vector2(-h, -h), c + new Vector2(h, h), w, color);
        list.Line(c + new Vector2(h, -h), c + new Vector2(-h, h), w, color);
    }
}
