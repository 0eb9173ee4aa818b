using Strikora.Desktop.Assets;

namespace Strikora.Desktop.Tests.Assets;

public class SignedDistanceFieldTests
{
    private const int Spread = 4;
    private const int Width = 20;
    private const int Height = 13;

    /// <summary>A bar: columns 2–11 covered, column 12 half covered (the edge runs through it), the rest empty.</summary>
    private static byte[] Bar()
    {
        var coverage = new byte[Width * Height];
        for (var y = 0; y < Height; y++)
            for (var x = 2; x <= 12; x++)
                coverage[y * Width + x] = x < 12 ? (byte)255 : (byte)128;
        return coverage;
    }

    [Fact]
    public void The_field_falls_by_an_even_step_a_pixel_across_the_edge_and_is_grown_by_its_spread()
    {
        var field = SignedDistanceField.FromCoverage(Bar(), Width, Height, Spread);
        var w = Width + 2 * Spread;
        Assert.Equal(w * (Height + 2 * Spread), field.Length);
        // The middle row across the right edge; field columns sit Spread to the right of the glyph's.
        // Edge / Spread = 32 a pixel: full from Spread pixels inside, 128 on the edge, nothing Spread outside.
        byte At(int x) => field[(Height / 2 + Spread) * w + x + Spread];
        Assert.Equal(new byte[] { 255, 255, 224, 192, 160, 128, 96, 64, 32, 0, 0 }, Enumerable.Range(7, 11).Select(At).ToArray());
        // Left of the bar the empty columns count too: one pixel out, then the grown margin.
        Assert.Equal(new byte[] { 0, 64, 96, 160 }, new[] { -3, 0, 1, 2 }.Select(At).ToArray());
        // Above the bar the distance is measured up to the nearest covered pixel.
        Assert.Equal(96, field[(Spread - 1) * w + Spread + 6]);
        Assert.Equal(0, field[0]);
    }

    [Fact]
    public void A_blank_glyph_is_all_outside_and_a_size_that_does_not_match_is_refused()
    {
        Assert.All(SignedDistanceField.FromCoverage(new byte[9], 3, 3, Spread), v => Assert.Equal(0, v));
        Assert.Throws<ArgumentException>(() => SignedDistanceField.FromCoverage(new byte[8], 3, 3, Spread));
    }
}
