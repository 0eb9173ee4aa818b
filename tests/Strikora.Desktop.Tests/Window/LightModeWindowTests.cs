namespace Strikora.Desktop.Tests.Window;

/// <summary>The frame cap a player chose, kept in the preferences file, read by the real window at its next start.</summary>
[Collection(WindowCollection.Name)]
public sealed class LightModeWindowTests
{
    private readonly string _data = GameProcess.NewDataDirectory();

    [SkippableTheory]
    [InlineData("Fps30", "frame rate: 30 a second, as the player chose")]
    [InlineData("Unlimited", "frame rate: no cap, as the player chose")]
    public void A_kept_frame_cap_holds_the_window_from_the_start(string cap, string line)
    {
        var reason = GameProcess.NoDisplayReason();
        Skip.If(reason != null, $"window test skipped: {reason}");
        var config = Directory.CreateDirectory(Path.Combine(_data, "config", "Strikora")).FullName;
        File.WriteAllText(Path.Combine(config, "preferences.json"), $$"""{"FrameCap":"{{cap}}","Particles":"off"}""");

        var run = GameProcess.RunWithWindowIn(_data, "--frames", "90");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; output:\n{run.Output}");
        var log = File.ReadAllText(Path.Combine(_data, "Strikora", "logs", "strikora.log"));
        Assert.Contains("[Desktop] [Window]: " + line, log);
        // The game kept the choices it read rather than writing its defaults over them.
        var kept = File.ReadAllText(Path.Combine(config, "preferences.json"));
        Assert.Contains($"\"FrameCap\": \"{cap}\"", kept.Replace("\":\"", "\": \""));
        Assert.Contains("\"Particles\": \"off\"", kept.Replace("\":\"", "\": \""));
    }
}
