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
        // Whole pixels keep small text crisp.
        at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        if (c.OutlineWidth > 0 && c.OutlineColor.A > 0)
        {
            var outline = c.OutlineColor.ToRaylib();
            var w = MathF.Max(1f, c.OutlineWidth * lb.Scale);
            foreach (var d in OutlineDirections) Raylib.DrawTextEx(font, c.Text, at + d * w, size, spacing, outline);
        }
        Raylib.DrawTextEx(font, c.Text, at, size, spacing, c.Color.ToRaylib());
    }
}
