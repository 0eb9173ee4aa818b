using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Game.Ui;

/// <summary>
/// A small flag drawn from plain shapes for the language switch: the Union flag for English, the
/// white-blue-red tricolour for Russian. Drawn in a 2 : 1 or 3 : 2 box centred in its rectangle.
/// </summary>
public sealed class LanguageFlag : Component, IRenderable
{
    private static readonly Color UnionBlue = new(1, 33, 105);
    private static readonly Color UnionRed = new(200, 16, 46);
    private static readonly Color RussianBlue = new(0, 57, 166);
    private static readonly Color RussianRed = new(213, 43, 30);

    /// <summary>The system-language name the flag stands for: "English" or "Russian".</summary>
    public string Language { get; set; } = "English";

    public void Render(RenderContext ctx)
    {
        var english = Language == "English";
        var box = Fit(ctx.Rect, english ? 2f : 1.5f);
        ctx.List.PushClip(box);
        if (english) DrawUnion(ctx.List, box);
        else DrawTricolour(ctx.List, box);
        ctx.List.PopClip();
        // A fine dark edge keeps the white parts of either flag from melting into a light frame.
        ctx.List.RectOutline(box, new Color(0, 0, 0, 90), MathF.Max(1f, box.Height * 0.02f));
    }

    private static RectF Fit(RectF r, float aspect)
    {
        var w = r.Width;
        var h = w / aspect;
        if (h > r.Height)
        {
            h = r.Height;
            w = h * aspect;
        }
        return new RectF(r.X + (r.Width - w) / 2f, r.Y + (r.Height - h) / 2f, w, h);
    }

    private static void DrawTricolour(RenderList list, RectF r)
    {
        var third = r.Height / 3f;
        list.Rect(r with { Height = third + 1 }, Color.White);
        list.Rect(r with { Y = r.Y + third, Height = third + 1 }, RussianBlue);
        list.Rect(r with { Y = r.Y + 2 * third, Height = r.Height - 2 * third }, RussianRed);
    }

    private static void DrawUnion(RenderList list, RectF r)
    {
        var h = r.Height;
        list.Rect(r, UnionBlue);
        var a = new Vector2(r.X, r.Y);
        var b = new Vector2(r.Right, r.Bottom);
        var c = new Vector2(r.Right, r.Y);
        var d = new Vector2(r.X, r.Bottom);
        // Saltires: white, then the narrower red over them.
        list.Line(a, b, h * 0.2f, Color.White);
        list.Line(c, d, h * 0.2f, Color.White);
        list.Line(a, b, h * 0.067f, UnionRed);
        list.Line(c, d, h * 0.067f, UnionRed);
        // The cross of St George on its white border.
        var cx = r.X + r.Width / 2f;
        var cy = r.Y + h / 2f;
        list.Rect(new RectF(cx - h / 6f, r.Y, h / 3f, h), Color.White);
        list.Rect(new RectF(r.X, cy - h / 6f, r.Width, h / 3f), Color.White);
        list.Rect(new RectF(cx - h / 10f, r.Y, h / 5f, h), UnionRed);
        list.Rect(new RectF(r.X, cy - h / 10f, r.Width, h / 5f), UnionRed);
    }
}
