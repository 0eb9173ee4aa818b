/*
 * Draws nested ellipses on each render, largest first, centred in the render rectangle and sharing
 * its proportions.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Game.Ui;

/// <summary>A soft round glow: concentric discs whose alpha adds up towards the centre.</summary>
public sealed class RadialGlow : Component, IRenderable
{
    public Color Color { get; set; } = Color.White;
    public int Rings { get; set; } = 28;

    public void Render(RenderContext ctx)
    {
        var r = ctx.Rect;
        var perRing = Color.Alpha / Rings;
        for (var i = 0; i < Rings; i++)
        {
            // Falls from 1 at the first ring to 1/Rings at the last (1/28 by default), so the
            // innermost ellipse still has a size.
            var k = 1f - i / (float)Rings;
            var w = r.Width * k;
            var h = r.Height * k;
            ctx.List.Ellipse(new RectF(r.Center.X - w / 2, r.Center.Y - h / 2, w, h), Color.WithAlpha(perRing));
        }
    }
}
