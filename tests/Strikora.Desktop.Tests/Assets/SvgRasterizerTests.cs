/*
 * Rasterises small inline SVGs and reads single pixels back from the RGBA result, to pin colour,
 * placement and failure. Icons must come out white with only alpha varying, so that a tint can be
 * applied later. The last test covers the name check of the asset cache, which decides what may be
 * looked up as an icon.
 */
using Strikora.Desktop.Assets;

namespace Strikora.Desktop.Tests.Assets;

public sealed class SvgRasterizerTests
{
    // A square in the middle of the box, painted with the icon files' "currentColor".
    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 512 512"><path fill="currentColor" d="M128 128h256v256H128z"/></svg>""";

    private static (byte R, byte G, byte B, byte A) Pixel(byte[] rgba, int size, int x, int y)
    {
        // Rows are stored top down without gaps, four bytes a pixel, so size must be the one given
        // to Rasterize.
        var i = (y * size + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    [Fact]
    public void Current_colour_is_drawn_white_and_the_rest_stays_clear()
    {
        var px = SvgRasterizer.Rasterize(Square, 64);
        Assert.Equal(64 * 64 * 4, px.Length);
        // At 64 pixels one pixel spans 8 units, so the square covers pixels 16 to 47 both ways; 32
        // lies inside, 2 and 61 outside.
        Assert.Equal(((byte)255, (byte)255, (byte)255, (byte)255), Pixel(px, 64, 32, 32));
        Assert.Equal((byte)0, Pixel(px, 64, 2, 2).A);
        Assert.Equal((byte)0, Pixel(px, 64, 61, 61).A);
    }

    [Fact]
    public void Soft_edges_stay_white_so_tints_do_not_darken_them()
    {
        // An edge that falls between pixels is partly covered.
        var px = SvgRasterizer.Rasterize("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 512 512"><circle fill="currentColor" cx="256" cy="256" r="200"/></svg>""", 37);
        var partial = 0;
        for (var i = 0; i < px.Length; i += 4)
        {
            if (px[i + 3] is 0 or 255) continue;
            partial++;
            // A colour multiplied by its alpha would be grey here, for example 128 at half cover;
            // the margin of 5 leaves room for rounding.
            Assert.True(px[i] >= 250 && px[i + 1] >= 250 && px[i + 2] >= 250, $"edge pixel ({px[i]},{px[i + 1]},{px[i + 2]},{px[i + 3]}) is not white");
        }
        // Without this count the loop would also pass on a picture with no partly covered pixel.
        Assert.True(partial > 0, "the circle has no soft edge to check");
    }

    [Fact]
    public void A_wide_picture_is_fitted_and_centred_in_the_square()
    {
        // The scale is 40 / 200 = 0.2, giving 40 by 20 pixels with 10 clear rows above and below.
        // Rows 5 and 35 are therefore empty, while row 20 is filled almost from the left edge.
        var px = SvgRasterizer.Rasterize("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 100"><rect fill="currentColor" width="200" height="100"/></svg>""", 40);
        Assert.Equal((byte)0, Pixel(px, 40, 20, 5).A);
        Assert.Equal((byte)255, Pixel(px, 40, 20, 20).A);
        Assert.Equal((byte)255, Pixel(px, 40, 1, 20).A);
        Assert.Equal((byte)0, Pixel(px, 40, 20, 35).A);
    }

    /// <summary>
    /// ThrowsAny accepts any exception type, so only the failure itself is promised, not its kind.
    /// </summary>
    [Theory]
    [InlineData("not svg at all")]
    [InlineData("")]
    public void Text_that_is_no_svg_fails_loudly(string text) =>
        Assert.ThrowsAny<Exception>(() => SvgRasterizer.Rasterize(text, 16));

    /// <summary>
    /// Dots and slashes are refused, which keeps out parent folders, subfolders and names that
    /// already carry an extension; the empty name is refused too.
    /// </summary>
    [Theory]
    [InlineData("coins", true)]
    [InlineData("open-treasure-chest", true)]
    [InlineData("skill_tree2", true)]
    [InlineData("../secrets", false)]
    [InlineData("icons/coins", false)]
    [InlineData("", false)]
    [InlineData("coins.svg", false)]
    public void Only_plain_names_reach_the_icon_folder(string name, bool safe) =>
        Assert.Equal(safe, AssetCache.IsSafeName(name));
}
