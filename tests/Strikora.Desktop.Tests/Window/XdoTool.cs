using System.Diagnostics;

namespace Strikora.Desktop.Tests.Window;

/// <summary>xdotool on one display: real pointer and focus events through the X server, as a player's hand gives them.</summary>
public sealed class XdoTool(string display)
{
    public static bool Installed => Programs.Find("xdotool") != null;

    /// <summary>Runs one xdotool command line (commands may be chained) and gives its output.</summary>
    public string Run(params string[] args)
    {
        var start = new ProcessStartInfo(Programs.Find("xdotool") ?? "xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), $"xdotool {string.Join(' ', args)} did not finish");
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} exited with {process.ExitCode}: {errors.Result}");
        return output.Result.Trim();
    }

    /// <summary>The id of the first window whose title is <paramref name="title"/>, waiting for it to be mapped.</summary>
    public string Window(string title) => Run("search", "--sync", "--onlyvisible", "--name", "^" + title + "$").Split('\n')[0].Trim();

    /// <summary>The screen's root window: giving it the focus takes the focus from every window.</summary>
    public string Root() => Run("search", "--maxdepth", "0", "--name", "").Split('\n')[0].Trim();

    /// <summary>Instant taps of <paramref name="key"/> <paramref name="apart"/> seconds apart: its press and release go out together (xdotool's own key command holds a key for half its delay).</summary>
    public void InstantKeys(string key, int count, double apart) =>
        Run([.. Enumerable.Range(0, count).SelectMany(i => (i > 0 ? new[] { "sleep", apart.ToString(System.Globalization.CultureInfo.InvariantCulture) } : [])
            .Concat(["keydown", key, "keyup", key]))]);

    /// <summary>Instant clicks of the left button <paramref name="apart"/> seconds apart: press and release in one go, as a tap on a touch screen arrives.</summary>
    public void InstantClicks(int count, double apart)
    {
        var args = new List<string>();
        for (var i = 0; i < count; i++)
        {
            if (i > 0) args.AddRange(["sleep", apart.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            args.AddRange(["mousedown", "1", "mouseup", "1"]);
        }
        Run([.. args]);
    }
}
