/*
 * Packs lists of glyph sizes into one atlas, fills each placed rectangle with its own byte value,
 * and reads the rectangles back together with a border of padding. All glyphs are written before
 * the first is read, so an overlap shows up whichever of the two came first.
 */
using Strikora.Desktop.Assets;

namespace Strikora.Desktop.Tests.Assets;

public class GlyphAtlasTests
{
    private const int Padding = 2;

    public static TheoryData<string, (int, int)[]> Fonts() => new()
    {
        // Field glyphs of a 64-pixel font grown by a spread of 16: parentheses and descenders
        // (64 + 32 tall) beside short marks, enough of them for several rows.
        { "tall and short field glyphs", Enumerable.Range(0, 300).Select(i => (20 + i * 7 % 50, i % 5 == 0 ? 96 : 40 + i * 13 % 45)).ToArray() },
        { "one glyph wider than the rest", new[] { (10, 10), (300, 20), (10, 90), (40, 40) } },
        { "blank glyphs among drawn ones", new[] { (0, 0), (30, 60), (0, 0), (12, 96), (0, 5) } },
        { "a single glyph", new[] { (48, 80) } },
    };

    [Theory]
    [MemberData(nameof(Fonts))]
    public void Every_glyph_reads_back_its_own_pixels_with_empty_texels_all_round(string font, (int, int)[] sizes)
    {
        var layout = GlyphAtlas.Pack(sizes, Padding);
        var atlas = new byte[layout.Width * layout.Height];
        for (var i = 0; i < sizes.Length; i++)
        {
            var (w, h) = sizes[i];
            Assert.Equal((w, h), (layout.Places[i].Width, layout.Places[i].Height));
            // The fill runs from 1 to 255 and is never 0, which is left to mean an empty texel. It
            // repeats after 255 glyphs, so glyphs 0 and 255 both hold 1.
            GlyphAtlas.Blit(atlas, layout.Width, layout.Places[i], Enumerable.Repeat((byte)(1 + i % 255), w * h).ToArray());
        }
        for (var i = 0; i < sizes.Length; i++)
        {
            var p = layout.Places[i];
            // Starting and ending outside the glyph by the padding also tests a blank glyph: a 0
            // by 0 place still needs 4 by 4 empty texels inside the atlas.
            for (var y = p.Y - Padding; y < p.Y + p.Height + Padding; y++)
            {
                for (var x = p.X - Padding; x < p.X + p.Width + Padding; x++)
                {
                    // The bounds come first because a negative x could otherwise index a texel of
                    // the previous row and pass unnoticed.
                    Assert.True(x >= 0 && y >= 0 && x < layout.Width && y < layout.Height, $"{font}: glyph {i}'s border at ({x}, {y}) is outside the {layout.Width} × {layout.Height} atlas");
                    var inside = x >= p.X && x < p.X + p.Width && y >= p.Y && y < p.Y + p.Height;
                    var expected = inside ? (byte)(1 + i % 255) : (byte)0;
                    Assert.True(expected == atlas[y * layout.Width + x], $"{font}: glyph {i} at ({x}, {y}) reads {atlas[y * layout.Width + x]}, not {expected}");
                }
            }
        }
    }
}
