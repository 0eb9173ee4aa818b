using SkiaSharp;
using Svg.Skia;

namespace Strikora.Desktop.Assets;

/// <summary>
/// Turns an SVG icon into straight-alpha RGBA pixels, fitted into a square and drawn white so a tint
/// gives it any colour. The game-icons files paint with "currentColor", which is made white here.
/// </summary>
public static class SvgRasterizer
{
    /// <summary>Part of every kept icon's name (<see cref="IconCache"/>): bump it when the pixels made here change.</summary>
    public const int Version = 1;

    public static byte[] Rasterize(string svgText, int size)
    {
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size), size, "Give a pixel size above zero.");
        var white = svgText.Replace("currentColor", "#FFFFFF", StringComparison.OrdinalIgnoreCase);
        using var svg = new SKSvg();
        var picture = svg.FromSvg(white) ?? throw new InvalidDataException("The SVG has nothing to draw.");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) throw new InvalidDataException("The SVG has an empty picture.");

        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var scale = Math.Min(size / bounds.Width, size / bounds.Height);
            canvas.Translate((size - bounds.Width * scale) / 2f, (size - bounds.Height * scale) / 2f);
            canvas.Scale(scale);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        var pixels = bitmap.Bytes;
        Unpremultiply(pixels);
        return pixels;
    }

    /// <summary>Skia draws premultiplied; raylib blends straight alpha, so edges would turn dark without this.</summary>
    public static void Unpremultiply(Span<byte> rgba)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 0 || a == 255) continue;
            rgba[i] = (byte)Math.Min(255, (rgba[i] * 255 + a / 2) / a);
            rgba[i + 1] = (byte)Math.Min(255, (rgba[i + 1] * 255 + a / 2) / a);
            rgba[i + 2] = (byte)Math.Min(255, (rgba[i + 2] * 255 + a / 2) / a);
        }
    }
}
