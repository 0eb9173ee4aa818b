/*
 * Pins the layout and rounding of the mip chain: levels lie one after another from the full square
 * down to one pixel, four bytes a pixel, each averaged from the level before. Small inputs with
 * means worked out by hand make each rounding visible, and sizes or buffers that do not fit are
 * refused.
 */
using Strikora.Desktop.Assets;

namespace Strikora.Desktop.Tests.Assets;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 3)]
    [InlineData(256, 9)]
    public void A_square_has_one_level_per_halving_down_to_one_pixel(int size, int levels) =>
        Assert.Equal(levels, MipChain.Levels(size));

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(100)]
    public void Only_a_power_of_two_has_levels(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => MipChain.Levels(size));

    [Fact]
    public void Each_smaller_level_follows_and_holds_the_rounded_mean_of_the_four_pixels_above_it()
    {
        // 4x4, one value per pixel in all four channels, so each channel is checked the same way.
        byte[] values =
        [
            0, 1, 10, 20,
            2, 3, 30, 41,
            255, 255, 0, 0,
            255, 254, 0, 2,
        ];
        var rgba = values.SelectMany(v => new[] { v, v, v, v }).ToArray();

        var chain = MipChain.Build(rgba, 4);

        // 21 pixels of four bytes make 84: the full level is bytes 0 to 63, the next 64 to 79, the
        // last 80 to 83.
        Assert.Equal((16 + 4 + 1) * 4, chain.Length);
        Assert.Equal(rgba, chain[..64]);
        // (0+1+2+3)/4 = 1.5 -> 2; (10+20+30+41)/4 = 25.25 -> 25; (255+255+255+254)/4 = 254.75 -> 255; (0+0+0+2)/4 = 0.5 -> 1.
        byte[] level1 = [2, 25, 255, 1];
        Assert.Equal(level1.SelectMany(v => new[] { v, v, v, v }), chain[64..80]);
        // (2+25+255+1)/4 = 70.75 -> 71.
        Assert.Equal([71, 71, 71, 71], chain[80..84]);
    }

    [Fact]
    public void The_channels_are_averaged_apart()
    {
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 0, 0, 0, 0, 0];

        var chain = MipChain.Build(rgba, 2);

        // Each colour is 255 / 4 = 63.75 -> 64 and alpha is 510 / 4 = 127.5 -> 128. Blue counts in
        // full although its pixel has zero alpha, so colours are not weighted by alpha.
        Assert.Equal([64, 64, 64, 128], chain[16..20]);
    }

    [Fact]
    public void Pixels_that_are_not_the_square_are_refused() =>
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[4 * 4 * 4 - 4], 4));
}
