using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Game.Ui;

/// <summary>Fills its rectangle with a top-to-bottom colour ramp, drawn as thin bands.</summary>
public sealed class VerticalGradient : Component, IRenderable
{
    public Color Top { get; set; } = Color.Black;
    public Color Bottom { get; set; } = Color.Black;
    public int Bands { get; set; } = 48;

    public void Render(RenderContext ctx)
    {
        var r = ctx.Rect;
        var h = r.Height / Bands;
        for (var i = 0; i < Bands; i++)
        {
            var t = Bands == 1 ? 0 : i / (float)(Bands - 1);
            // Overlap by one unit so no seam shows between bands after scaling.
            ctx.List.Rect(new RectF(r.X, r.Y + i * h, r.Width, h + 1), Color.Lerp(Top, Bottom, t));
        }
    }
}
