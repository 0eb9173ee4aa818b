using System.Numerics;
using Raylib_cs;
using Strikora.Desktop.Assets;
using Strikora.Engine.Rendering;

namespace Strikora.Desktop.Rendering;

/// <summary>
/// One line of text from its top-left corner, with an outline drawn as offset copies under it. Upright,
/// opaque outlined texts that stay on screen are drawn from a texture holding the finished pixels.
/// </summary>
internal sealed class TextDrawer(AssetCache assets)
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>Draws this frame's new texts into their textures; must run before anything is clipped.</summary>
    public void Prepare(RenderList list, in Letterbox lb)
    {
        var images = assets.TextImages;
        images.BeginFrame();
        foreach (ref readonly var c in list.Items)
        {
            if (c.Kind != DrawKind.Text || !Cacheable(c)) continue;
            var key = Key(c, lb);
            if (images.TryGet(key, out _) || !images.WantsBuild(key)) continue;
            var font = assets.GetFont(c.Font);
            var text = c.Text!;
            var measured = Raylib.MeasureTextEx(font, text, key.Size, key.Spacing);
            // Room for the outline, the glyphs' own padding and accents reaching past the line.
            var pad = (int)MathF.Ceiling(key.OutlineWidth + key.Size * 0.25f) + 2;
            if (font.BaseSize > 0) pad += (int)MathF.Ceiling(font.GlyphPadding * key.Size / font.BaseSize);
            var width = (int)MathF.Ceiling(measured.X) + 2 * pad;
            var height = (int)MathF.Ceiling(measured.Y) + 2 * pad;
            var fill = c.Color.ToRaylib();
            var outline = c.OutlineColor.ToRaylib();
            images.Build(key, width, height, new Vector2(pad, pad),
                at => Lines(font, text, at, key.Size, key.Spacing, fill, outline, key.OutlineWidth));
        }
    }

    public void Draw(in DrawCommand c, in Letterbox lb)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0) return;
        var at = lb.ToWindow(new Vector2(c.Rect.X, c.Rect.Y));
        if (c.Rotation == 0)
        {
            // Whole pixels keep small text crisp.
            var pixel = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            if (Cacheable(c) && assets.TextImages.TryGet(Key(c, lb), out var image))
            {
                Raylib.DrawTextureV(image.Texture, pixel + image.Offset, Raylib_cs.Color.White);
                return;
            }
            Lines(c, pixel, lb.Scale);
            return;
        }
        // Turned text pivots on its top-left corner; the outline turns with it.
        using (Pivot.About(at, c.Rotation)) Lines(c, Vector2.Zero, lb.Scale);
    }

    private static bool Cacheable(in DrawCommand c) =>
        c.Rotation == 0 && !string.IsNullOrEmpty(c.Text) && c.FontSize > 0
        && c.OutlineWidth > 0 && c.OutlineColor.A == 255 && c.Color.A == 255;

    private static TextImageKey Key(in DrawCommand c, in Letterbox lb)
    {
        var size = c.FontSize * lb.Scale;
        return new TextImageKey(c.Text!, c.Font, size, RaylibTextMeasurer.Spacing * size, c.Color, c.OutlineColor,
            MathF.Max(1f, c.OutlineWidth * lb.Scale));
    }

    private void Lines(in DrawCommand c, Vector2 at, float scale)
    {
        var size = c.FontSize * scale;
        var outlined = c.OutlineWidth > 0 && c.OutlineColor.A > 0;
        Lines(assets.GetFont(c.Font), c.Text!, at, size, RaylibTextMeasurer.Spacing * size, c.Color.ToRaylib(),
            c.OutlineColor.ToRaylib(), outlined ? MathF.Max(1f, c.OutlineWidth * scale) : 0f);
    }

    private static void Lines(Font font, string text, Vector2 at, float size, float spacing,
        Raylib_cs.Color fill, Raylib_cs.Color outline, float outlineWidth)
    {
        if (outlineWidth > 0)
            foreach (var d in OutlineDirections) Raylib.DrawTextEx(font, text, at + d * outlineWidth, size, spacing, outline);
        Raylib.DrawTextEx(font, text, at, size, spacing, fill);
    }
}
