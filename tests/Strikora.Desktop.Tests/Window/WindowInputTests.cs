namespace Strikora.Desktop.Tests.Window;

/// <summary>The real window driven through the X server: clicks and focus as a player's desktop gives them.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowInputTests
{
    private static readonly TimeSpan Wait = GameProcess.Timeout;

    [SkippableFact]
    public void Every_instant_click_strikes_once_and_an_unfocused_window_plays_on()
    {
        Skip.IfNot(TestDisplay.XvfbInstalled && XdoTool.Installed, "needs Xvfb and xdotool (apt-get install xvfb xdotool)");
        using var run = GameProcess.Start(needsWindow: true, "--seed", "7");
        var xdo = new XdoTool(GameProcess.WindowDisplay()!);
        Assert.True(run.WaitForLog("ENEMY Spawn", Wait), $"the battle never started; log:\n{run.Log}");
        var window = xdo.Window(Strikora.Desktop.Hosting.RaylibHost.Title);
        // The sky of the battle area, clear of every button: canvas (540, 600) in the 540 × 960 window.
        xdo.Run("mousemove", "--window", window, "270", "300");
        xdo.InstantClicks(10, apart: 0.3);

        xdo.Run("windowfocus", "--sync", xdo.Root());
        Assert.True(run.WaitForLog("window unfocused: playing on", Wait), $"the window never noticed losing the focus; log:\n{run.Log}");
        xdo.InstantClicks(5, apart: 0.3);
        // Focus comes back after the last click, so once the game says so, that click has been handed on too.
        xdo.Run("windowfocus", "--sync", window);
        Assert.True(run.WaitForLog("window focused again", Wait), $"the window never noticed the focus coming back; log:\n{run.Log}");

        run.Terminate();
        var result = run.WaitForExit();
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; output:\n{result.Output}");
        Assert.Contains("[GameLog] [Info] [Adventurer]: 15 strikes this session", run.Log);
        // Losing the focus is not the application pause: no pause save, the clock ran on.
        Assert.DoesNotContain("pausing", run.Log);
    }

    [SkippableFact]
    public void Every_instant_key_tap_is_one_press()
    {
        Skip.IfNot(TestDisplay.XvfbInstalled && XdoTool.Installed, "needs Xvfb and xdotool (apt-get install xvfb xdotool)");
        using var run = GameProcess.Start(needsWindow: true, "--seed", "7");
        var xdo = new XdoTool(GameProcess.WindowDisplay()!);
        Assert.True(run.WaitForLog("ENEMY Spawn", Wait), $"the battle never started; log:\n{run.Log}");
        var window = xdo.Window(Strikora.Desktop.Hosting.RaylibHost.Title);
        xdo.Run("windowfocus", "--sync", window);
        // Each tap's press and release go out together, so both reach the window between two frames.
        xdo.InstantKeys("space", 6, apart: 0.3);
        // The focus goes after the last tap, and the frame that notices it takes that tap too.
        xdo.Run("windowfocus", "--sync", xdo.Root());
        Assert.True(run.WaitForLog("window unfocused: playing on", Wait), $"the window never noticed losing the focus; log:\n{run.Log}");

        run.Terminate();
        var result = run.WaitForExit();
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; output:\n{result.Output}");
        Assert.True(run.Log.Contains("[GameLog] [Info] [Adventurer]: 6 strikes this session", StringComparison.Ordinal), $"log:\n{run.Log}");
    }
}
