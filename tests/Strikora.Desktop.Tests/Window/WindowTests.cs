using SkiaSharp;

namespace Strikora.Desktop.Tests.Window;

/// <summary>
/// The real executable in a real window: a few seconds of frames, then the saved last frame is
/// checked for what a player would see.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests
{
    private const int Frames = 240;

    private static (GameProcess.Result Run, string Png) RunGame(params string[] extra)
    {
        var reason = GameProcess.NoDisplayReason();
        Skip.If(reason != null, $"window test skipped: {reason}");
        var png = Path.Combine(Directory.CreateTempSubdirectory("strikora-shot-").FullName, "frame.png");
        var run = GameProcess.Run(needsWindow: true, ["--frames", Frames.ToString(), "--screenshot", png, .. extra]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; output:\n{run.Output}");
        return (run, png);
    }

    [SkippableFact]
    public void Default_window_shows_the_loading_screen_or_the_battle()
    {
        var (run, png) = RunGame("--seed", "7");
        using var shot = Screenshot.Load(png);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours(0, 0, shot.Width, shot.Height) >= 16, "the frame is nearly one flat colour");
        // The middle of the canvas holds the title, the emblem and the bar, or the battle.
        var drawn = shot.DrawnShare(135, 240, 405, 720);
        Assert.True(drawn > 0.2, $"only {drawn:P0} of the canvas centre is drawn on; the game drew next to nothing");
        Assert.True(shot.DistinctColours(135, 240, 405, 720) >= 4, "the canvas centre is flat");

        var log = Path.Combine(run.DataDirectory, "Strikora", "logs", "strikora.log");
        Assert.True(File.Exists(log), $"no log file at {log}");
        var text = File.ReadAllText(log);
        Assert.Contains("[Desktop] [Screenshot]: saved 540x960", text);
        // Xvfb draws with Mesa's software renderer: the light settings, said once at start.
        if (TestDisplay.XvfbInstalled) Assert.Matches(@"\[Desktop\] \[Window\]: renderer (llvmpipe|softpipe|swrast).* \(software\): MSAA off, frame cap 60 fps", text);
    }

    [SkippableFact]
    public void Wide_window_shows_the_canvas_in_the_middle_and_the_landscape_beside_it()
    {
        var (_, png) = RunGame("--width", "1200", "--height", "800");
        using var shot = Screenshot.Load(png);
        Assert.Equal((1200, 800), (shot.Width, shot.Height));
        // 800 px of height fit 450 px of the 9:16 canvas, centred: 375 px on each side, where the
        // location's sky and ground go on to the window's edges instead of bars.
        Assert.True(shot.BarShare(0, 0, 370, 800) < 0.01, "the left side is bar, not landscape");
        Assert.True(shot.BarShare(830, 0, 1200, 800) < 0.01, "the right side is bar, not landscape");
        Assert.True(shot.DistinctColours(0, 0, 370, 800) >= 8, "the left side is nearly one flat colour");
        Assert.True(shot.DrawnShare(420, 200, 780, 600) > 0.2, "the canvas shows next to nothing");
    }

    [SkippableFact]
    public void Demo_draws_shapes_icons_and_placeholders_where_the_canvas_puts_them()
    {
        var (_, png) = RunGame("--demo");
        using var shot = Screenshot.Load(png);
        // At 540 × 960 one window pixel is two canvas units.
        Assert.True(Screenshot.Near(shot[10, 300], new SKColor(0x2B, 0x3A, 0x67)), $"sky at canvas (20, 600) is {shot[10, 300]}");
        Assert.True(Screenshot.Near(shot[20, 900], new SKColor(0x3E, 0x6B, 0x48)), $"ground at canvas (40, 1800) is {shot[20, 900]}");
        Assert.True(Screenshot.Near(shot[270, 780], new SKColor(0xFE, 0x95, 0x0C)), $"button face at canvas (540, 1560) is {shot[270, 780]}");
        Assert.True(CountNear(shot, 485, 495, 515, 525, new SKColor(255, 0, 255)) > 50, "no magenta placeholder for the missing icon");
        Assert.True(CountNear(shot, 37, 227, 93, 283, new SKColor(0xFF, 0xC8, 0x3D)) > 100, "the gold-tinted coins icon is missing");
    }

    [SkippableFact]
    public void Closing_early_still_saves_the_last_frame_and_exits_cleanly()
    {
        var reason = GameProcess.NoDisplayReason();
        Skip.If(reason != null, $"window test skipped: {reason}");
        var png = Path.Combine(Directory.CreateTempSubdirectory("strikora-shot-").FullName, "closed.png");
        using var run = GameProcess.Start(needsWindow: true, "--screenshot", png, "--verbose");
        Assert.True(run.WaitForOutput("[Desktop] [Window]: Strikora ", GameProcess.Timeout), $"the window never opened; output:\n{run.Output}");
        run.Terminate();
        var result = run.WaitForExit();
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; output:\n{result.Output}");
        Assert.Contains(" frames in ", result.Output);
        using var shot = Screenshot.Load(png);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
    }

    [Theory]
    [InlineData("--frames", "zero", "--frames needs a whole number")]
    [InlineData("--bogus", null, "unknown option '--bogus'")]
    [InlineData("--screenshot", "shot.jpg", "PNG")]
    public void Bad_options_exit_with_code_2_and_say_why(string option, string? value, string message)
    {
        var run = value == null ? GameProcess.Run(needsWindow: false, option) : GameProcess.Run(needsWindow: false, option, value);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Output);
    }

    [SkippableTheory]
    [InlineData(false, "no window can be opened: the X display ':{0}' has no OpenGL (GLX) support")]
    // The display has GLX but the driver cannot give the OpenGL 3.3 the window asks for: GLFW fails
    // inside raylib's InitWindow, past every check the game can make before it.
    [InlineData(true, "no window can be opened: GLX: Failed to create context")]
    public void Without_usable_OpenGL_the_game_says_so_and_exits_instead_of_crashing(bool glx, string message)
    {
        Skip.IfNot(TestDisplay.XvfbInstalled, "needs Xvfb to make a display without OpenGL");
        using var display = glx ? null : TestDisplay.Start("-extension", "GLX");
        var name = display?.Name ?? GameProcess.WindowDisplay()!;
        var driver = glx ? new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" } : new Dictionary<string, string>();
        var run = GameProcess.RunOn(name, driver, "--frames", "5");
        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}; output:\n{run.Output}");
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, message, name.TrimStart(':')), run.Output);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_instead_of_crashing()
    {
        var run = GameProcess.RunWithoutDisplay("--frames", "5");
        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}; output:\n{run.Output}");
        Assert.Contains("no window can be opened: DISPLAY is not set", run.Output);
        // Only what went wrong and where the whole story is: no routine lines on the terminal.
        Assert.Contains("the full log is in ", run.Output);
        Assert.DoesNotContain("[GameLog] [Info]", run.Output);
    }

    private static int CountNear(Screenshot shot, int x0, int y0, int x1, int y1, SKColor colour)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (Screenshot.Near(shot[x, y], colour, 12)) n++;
        return n;
    }
}
