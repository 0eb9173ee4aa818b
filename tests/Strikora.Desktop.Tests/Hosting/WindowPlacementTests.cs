/*
 * Checks that a stored window place is fitted to the monitors present and that its text form reads
 * back. Each table row holds a saved place, the monitors and the expected result, and one theory
 * runs the rows through Clamp. The remaining tests cover Clamp without monitors, and Parse
 * together with Format.
 */
using Strikora.Desktop.Hosting;

namespace Strikora.Desktop.Tests.Hosting;

public class WindowPlacementTests
{
    /// <summary>
    /// The numbers are x, y, width and height, so this screen ends at 1920 across and 1080 down,
    /// while the second one spans 1920 to 3200 and 200 to 1224.
    /// </summary>
    private static readonly MonitorArea Laptop = new(0, 0, 1920, 1080);
    /// <summary>A second screen to the right of the first, lower and smaller.</summary>
    private static readonly MonitorArea Side = new(1920, 200, 1280, 1024);

    /// <summary>
    /// The top 32 units of a screen are left for the title bar. Centred on the laptop, 540x960
    /// lands at x = (1920 - 540) / 2 = 690 and y = 32 + (1048 - 960) / 2 = 76. The fallback is the
    /// first monitor in the array, not the leftmost: with the side screen first, 800x600 goes to
    /// 1920 + 240 = 2160 and 232 + 196 = 428.
    /// </summary>
    public static TheoryData<string, WindowPlacement, MonitorArea[], WindowPlacement> Cases => new()
    {
        { "on screen: kept", new(100, 100, 540, 960, false), [Laptop], new(100, 100, 540, 960, false) },
        { "full screen is kept with the place", new(100, 100, 540, 960, true), [Laptop], new(100, 100, 540, 960, true) },
        { "maximised is kept with the place it returns to", new(5000, 100, 540, 960, false, true), [Laptop], new(690, 76, 540, 960, false, true) },
        { "under the title bar's room: moved down", new(100, 0, 540, 960, false), [Laptop], new(100, 32, 540, 960, false) },
        { "half off the right edge: moved in", new(1700, 50, 540, 960, false), [Laptop], new(1380, 50, 540, 960, false) },
        { "taller than the screen: as tall as fits", new(0, 0, 1080, 1920, false), [Laptop], new(0, 32, 1080, 1048, false) },
        { "larger both ways: the whole screen less the title", new(-50, -50, 4000, 3000, false), [Laptop], new(0, 32, 1920, 1048, false) },
        { "on a second screen, its foot over the edge: raised onto it", new(2000, 300, 540, 960, false), [Laptop, Side], new(2000, 264, 540, 960, false) },
        { "on a second screen: stays there", new(2000, 240, 540, 960, false), [Laptop, Side], new(2000, 240, 540, 960, false) },
        { "mostly on the second: clamped onto it", new(3000, 250, 540, 960, false), [Laptop, Side], new(2660, 250, 540, 960, false) },
        { "second screen gone: centred on the first", new(2000, 300, 540, 960, false), [Laptop], new(690, 76, 540, 960, false) },
        { "far off every screen: centred on the first", new(-9000, 9000, 800, 600, true), [Side, Laptop], new(2160, 428, 800, 600, true) },
        { "smaller than the least size: grown to it", new(10, 40, 50, 60, false), [Laptop], new(10, 40, 180, 320, false) },
        { "a screen smaller than the least size: the screen", new(0, 0, 540, 960, false), [new(0, 0, 160, 300)], new(0, 0, 160, 300, false) },
    };

    /// <summary>
    /// Clamp runs again for the message, so a failing row shows its name and the place it got.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_stored_place_is_moved_onto_a_screen_that_exists(string why, WindowPlacement saved, MonitorArea[] monitors, WindowPlacement expected) =>
        Assert.True(expected == WindowPlacement.Clamp(saved, monitors), $"{why}: {WindowPlacement.Clamp(saved, monitors)}");

    /// <summary>
    /// The width 100 grows to 180, the height 900 is already above the least 320, and the position
    /// stays, as there is no area to move it onto.
    /// </summary>
    [Fact]
    public void With_no_screen_known_only_the_least_size_is_kept() =>
        Assert.Equal(new WindowPlacement(-5000, 7, 180, 900, false), WindowPlacement.Clamp(new(-5000, 7, 100, 900, false), []));

    [Theory]
    [InlineData("12,-30,540,960,windowed", 12, -30, 540, 960, false, false)]
    [InlineData("0,0,1920,1080,fullscreen", 0, 0, 1920, 1080, true, false)]
    [InlineData("40,60,800,900,maximised", 40, 60, 800, 900, false, true)]
    public void A_stored_place_reads_back(string text, int x, int y, int w, int h, bool fullscreen, bool maximised)
    {
        var expected = new WindowPlacement(x, y, w, h, fullscreen, maximised);
        Assert.Equal(expected, WindowPlacement.Parse(text));
        Assert.Equal(text, expected.Format());
    }

    /// <summary>
    /// A place needs exactly five parts, whole numbers, a size above zero and one of the known
    /// words, spelled exactly: maximized with a z is refused. A negative position is fine, a
    /// negative width is not.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("12,30,540,960")]
    [InlineData("12,30,540,960,maximized")]
    [InlineData("12,30,0,960,windowed")]
    [InlineData("12,30,-540,960,windowed")]
    [InlineData("1.5,30,540,960,windowed")]
    [InlineData("12,30,540,960,windowed,extra")]
    public void Anything_else_stored_is_no_place(string? text) => Assert.Null(WindowPlacement.Parse(text));
}
