using System.Text.Json.Nodes;
using Strikora.Desktop.Hosting;

namespace Strikora.Desktop.Tests.Window;

/// <summary>The real window, started twice in one data folder: the second start opens it as the first left it.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowMemoryTests
{
    private static string Preferences(string data) => Path.Combine(data, "config", "Strikora", "preferences.json");

    private static (int Width, int Height) ShotOfARun(string data)
    {
        var png = Path.Combine(Directory.CreateTempSubdirectory("strikora-shot-").FullName, "frame.png");
        var run = GameProcess.RunWithWindowIn(data, "--frames", "20", "--screenshot", png);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; output:\n{run.Output}");
        using var shot = Screenshot.Load(png);
        return (shot.Width, shot.Height);
    }

    [SkippableFact]
    public void The_window_opens_again_at_the_size_and_in_the_full_screen_it_was_left_in()
    {
        var reason = GameProcess.NoDisplayReason();
        Skip.If(reason != null, $"window test skipped: {reason}");
        var data = GameProcess.NewDataDirectory();
        var first = GameProcess.RunWithWindowIn(data, "--frames", "10", "--width", "600", "--height", "800");
        Assert.True(first.ExitCode == 0, $"exit code {first.ExitCode}; output:\n{first.Output}");
        var stored = WindowPlacement.Parse(JsonNode.Parse(File.ReadAllText(Preferences(data)))![WindowPlacement.PreferenceKey]?.GetValue<string>());
        Assert.Equal((600, 800, false), (stored?.Width, stored?.Height, stored?.Fullscreen));

        Assert.Equal((600, 800), ShotOfARun(data));

        // Left in full screen, bigger than this screen and far off it: it opens over the whole screen, and
        // back in a window that fits, from where the player can move it.
        if (!TestDisplay.XvfbInstalled) return;
        var file = JsonNode.Parse(File.ReadAllText(Preferences(data)))!.AsObject();
        file[WindowPlacement.PreferenceKey] = new WindowPlacement(-8000, 5000, 3000, 3000, true).Format();
        File.WriteAllText(Preferences(data), file.ToJsonString());
        Assert.Equal(TestDisplay.ScreenSize, ShotOfARun(data));
        var after = WindowPlacement.Parse(JsonNode.Parse(File.ReadAllText(Preferences(data)))![WindowPlacement.PreferenceKey]?.GetValue<string>());
        Assert.Equal(new WindowPlacement(0, WindowPlacement.TitleRoom, TestDisplay.ScreenSize.Width, TestDisplay.ScreenSize.Height - WindowPlacement.TitleRoom, true), after);
    }
}
