/*
 * Turns pointer events into a click count and draws the result. The pointer handlers change the
 * pressed flag and the count, Render reads both, and each Render also registers the drawn rect as
 * the hit target.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Input;
using Strikora.Engine.Rendering;

namespace Strikora.Desktop.Demo;

/// <summary>A button that counts its clicks: a press and a release on it.</summary>
public sealed class DemoButton : Component, IRenderable, IPointerTarget
{
    private bool _pressed;

    public int Clicks { get; private set; }

    public void Render(RenderContext ctx)
    {
        var r = ctx.Rect;
        var face = _pressed ? Color.FromHtml("#C46A00") : Color.FromHtml("#FE950C");
        ctx.List.Rect(new RectF(r.X, r.Y + 10, r.Width, r.Height), Color.FromHtml("#00000080"), 40);
        ctx.List.Rect(r, face, 40);
        var text = Clicks == 0 ? "Tap to attack" : $"Hits: {Clicks}";
        var size = ctx.Text.Measure(text, "display", 64);
        // Centred from the measured size, so font and size here must match those given to Measure.
        ctx.List.Text(text, new Vector2(r.Center.X - size.X / 2, r.Center.Y - size.Y / 2), "display", 64, Color.White, Color.FromHtml("#5A2E00"), 3);
        ctx.AddHitTarget(this, r);
    }

    public void OnPointerDown(Vector2 position) => _pressed = true;

    public void OnPointerUp(Vector2 position, bool isOver)
    {
        _pressed = false;
        // A release off the button only lifts it, without counting.
        if (isOver) Clicks++;
    }
}
