using System.Numerics;
using Raylib_cs;
using Strikora.Desktop.Assets;
using Strikora.Engine.Rendering;

namespace Strikora.Desktop.Rendering;

/// <summary>One line of text from its top-left corner, with an outline drawn as offset copies under it.</summary>
internal sealed class TextDrawer(AssetCache assets)
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    public void Draw(in DrawCommand c, in Letterbox lb)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0) return;
        var font = assets.GetFont(c.Font);
        var size = c.FontSize * lb.Scale;
        var spacing = RaylibTextMeasurer.Spacing * size;
        var at = lb.ToWindow(new Vector2(c.Rect.X, c.Rect.Y));
        if (c.Rotation == 0)
        {
            // Whole pixels keep small text crisp.
            Lines(font, c, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, spacing, lb.Scale);
            return;
        }
        // Turned text pivots on its top-left corner; the outline turns with it.
        using (Pivot.About(at, c.Rotation)) Lines(font, c, Vector2.Zero, size, spacing, lb.Scale);
    }

    private static void Lines(Font font, in DrawCommand c, Vector2 at, float size, float spacing, float scale)
    {
        if (c.OutlineWidth > 0 && c.OutlineColor.A > 0)
        {
            var outline = c.OutlineColor.ToRaylib();
            var w = MathF.Max(1f, c.OutlineWidth * scale);
            foreach (var d in OutlineDirections) Raylib.DrawTextEx(font, c.Text, at + d * w, size, spacing, outline);
        }
        Raylib.DrawTextEx(font, c.Text, at, size, spacing, c.Color.ToRaylib());
    }
}
