using Strikora.Engine.Core;
using Strikora.Engine.Input;
using Strikora.Engine.Rendering;

namespace Strikora.Game.Ui;

/// <summary>
/// A popup's dimming where the window shows more than the canvas: the strips of the view around the
/// canvas, in the backdrop's colour, taking the pointer there as the backdrop does on the canvas, so
/// a popup grown past the canvas's width below this one cannot be pressed through it.
/// </summary>
public sealed class ViewDim : Component, IRenderable, IPointerTarget
{
    public Color Color { get; set; } = UiTheme.Backdrop;

    public void Render(RenderContext ctx)
    {
        var view = World.View;
        var canvas = World.CanvasRect;
        if (view == canvas) return;
        Strip(ctx, new RectF(view.X, view.Y, canvas.X - view.X, view.Height));
        Strip(ctx, new RectF(canvas.Right, view.Y, view.Right - canvas.Right, view.Height));
        Strip(ctx, new RectF(canvas.X, view.Y, canvas.Width, canvas.Y - view.Y));
        Strip(ctx, new RectF(canvas.X, canvas.Bottom, canvas.Width, view.Bottom - canvas.Bottom));
    }

    private void Strip(RenderContext ctx, RectF r)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        ctx.List.Rect(r, Color);
        ctx.AddHitTarget(this, r);
    }
}
