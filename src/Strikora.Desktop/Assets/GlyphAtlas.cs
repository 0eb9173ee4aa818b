namespace Strikora.Desktop.Assets;

/// <summary>
/// Places a font's glyph images in one atlas. raylib's own packer spaces its rows by the font size,
/// but a distance-field glyph is taller than that by twice the field's spread, so each row ran into
/// the next and a letter's rectangle held the top of the letter below it (specks under "(" and ")").
/// Here each row is as tall as its tallest glyph, and every glyph keeps <c>padding</c> empty texels
/// to each side and to the next row, so bilinear sampling at its border reads only its own field.
/// </summary>
internal static class GlyphAtlas
{
    public readonly record struct Place(int X, int Y, int Width, int Height);

    public sealed record Layout(int Width, int Height, Place[] Places);

    /// <summary>Rows of glyphs left to right, tallest first so rows waste little; the width is a power of two near square.</summary>
    public static Layout Pack(IReadOnlyList<(int Width, int Height)> sizes, int padding)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        long area = 0;
        var widest = 0;
        foreach (var (w, h) in sizes)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(w);
            ArgumentOutOfRangeException.ThrowIfNegative(h);
            area += (long)(w + padding) * (h + padding);
            widest = Math.Max(widest, w);
        }
        var width = 64;
        while (width < widest + 2 * padding || (long)width * width < area) width *= 2;

        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ToArray();
        var places = new Place[sizes.Count];
        int x = padding, y = padding, rowHeight = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (x + w + padding > width)
            {
                x = padding;
                y += rowHeight + padding;
                rowHeight = 0;
            }
            places[i] = new Place(x, y, w, h);
            x += w + padding;
            rowHeight = Math.Max(rowHeight, h);
        }
        return new Layout(width, y + rowHeight + padding, places);
    }

    /// <summary>Copies one glyph's <c>width × height</c> pixels into the atlas (one byte a texel) at its place.</summary>
    public static void Blit(Span<byte> atlas, int atlasWidth, Place place, ReadOnlySpan<byte> pixels)
    {
        if (pixels.Length < place.Width * place.Height) throw new ArgumentException($"a {place.Width} × {place.Height} glyph needs {place.Width * place.Height} bytes, not {pixels.Length}", nameof(pixels));
        for (var row = 0; row < place.Height; row++)
            pixels.Slice(row * place.Width, place.Width).CopyTo(atlas.Slice((place.Y + row) * atlasWidth + place.X, place.Width));
    }
}
