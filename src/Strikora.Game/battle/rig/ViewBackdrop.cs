using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// The landscape around the canvas in a window of another shape: the location shown now, its sky and
/// ground and its hills carried on to the window's edges, drawn under the battle (whose own backdrop
/// draws the scenery on the canvas). Lightly shaded beside the canvas, so the play area still reads as one.
/// Draws nothing while the window shows the canvas alone.
/// </summary>
public sealed class ViewBackdrop : Component, IRenderable
{
    /// <summary>How much darker the landscape is beside the canvas than on it.</summary>
    public static readonly Color Shade = Color.Black.WithAlpha(0.2f);

    // Set by the scene: the object whose active child is the location on show.
    [Required]
    internal SceneObject? _locations;

    /// <summary>The backdrop of the location on show, or null while none is.</summary>
    public Backdrop? Shown
    {
        get
        {
            if (_locations == null) return null;
            foreach (var child in _locations.Children)
                if (child.ActiveSelf && !child.IsDestroyed && child.GetComponent<Backdrop>() is { } backdrop) return backdrop;
            return null;
        }
    }

    public void Render(RenderContext ctx)
    {
        var view = World.View;
        var canvas = World.CanvasRect;
        if (view == canvas || _locations == null || Shown is not { } shown) return;
        var painter = new BackdropPainter(ctx.List, _locations.Transform.WorldRect, (float)Time.Now(shown.UnscaledTime), view, continuationOnly: true);
        Backdrop.Paint(shown.Scene, painter);
        ctx.List.Rect(new RectF(view.X, view.Y, canvas.X - view.X, view.Height), Shade);
        ctx.List.Rect(new RectF(canvas.Right, view.Y, view.Right - canvas.Right, view.Height), Shade);
        ctx.List.Rect(new RectF(canvas.X, view.Y, canvas.Width, canvas.Y - view.Y), Shade);
        ctx.List.Rect(new RectF(canvas.X, canvas.Bottom, canvas.Width, view.Bottom - canvas.Bottom), Shade);
    }
}
