using System.Numerics;
using Strikora.Engine.Core;

namespace Strikora.Desktop.Rendering;

/// <summary>
/// Fits the 1080 × 1920 canvas into the window: one uniform scale, centred, with room on the sides
/// that do not match the canvas's shape, where the game draws its landscape (and, elsewhere, the bar
/// colour shows). All window-side values are in window pixels.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, int WindowWidth, int WindowHeight)
{
    /// <summary>The colour of the bars around the canvas.</summary>
    public static readonly Raylib_cs.Color BarColor = new(8, 8, 12, 255);

    /// <summary>What the canvas shows where nothing has been drawn.</summary>
    public static readonly Raylib_cs.Color CanvasColor = new(24, 22, 34, 255);

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = MathF.Min(w / World.CanvasWidth, h / World.CanvasHeight);
        var offset = new Vector2((w - World.CanvasWidth * scale) / 2f, (h - World.CanvasHeight * scale) / 2f);
        return new Letterbox(scale, offset, w, h);
    }

    public Vector2 ToWindow(Vector2 canvas) => Offset + canvas * Scale;

    public Vector2 ToCanvas(Vector2 window) => (window - Offset) / Scale;

    public RectF ToWindow(RectF canvas) => new(Offset.X + canvas.X * Scale, Offset.Y + canvas.Y * Scale, canvas.Width * Scale, canvas.Height * Scale);

    /// <summary>The canvas's place in the window.</summary>
    public RectF CanvasInWindow => ToWindow(new RectF(0, 0, World.CanvasWidth, World.CanvasHeight));

    public bool ContainsWindowPoint(Vector2 window) => CanvasInWindow.Contains(window);

    /// <summary>The whole window in canvas units: the canvas and the room beside (or above and below) it.</summary>
    public RectF View => RectF.FromMinMax(ToCanvas(Vector2.Zero), ToCanvas(new Vector2(WindowWidth, WindowHeight)));

    public bool InWindow(Vector2 window) => window.X >= 0 && window.Y >= 0 && window.X <= WindowWidth && window.Y <= WindowHeight;
}
