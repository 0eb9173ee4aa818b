using Strikora.Desktop.Hosting;
using Strikora.Desktop.Tests.Support;

namespace Strikora.Desktop.Tests.Hosting;

/// <summary>
/// Opening a link against stand-in openers: real executable scripts that write the address they
/// were given and end the way xdg-open does on a machine with or without a browser.
/// </summary>
[Collection(StandInTools.Name)]
public sealed class UrlOpenerTests : IDisposable
{
    private const string Link = "https://strikora.game/community";
    private readonly string _dir = Directory.CreateTempSubdirectory("strikora-opener-").FullName;

    private string Calls => Path.Combine(_dir, "calls.txt");

    private string Opener(string ending)
    {
        var path = Path.Combine(_dir, "opener");
        File.WriteAllText(path, $"#!/bin/sh\nprintf '%s\\n' \"$1\" >> '{Calls}'\n{ending}\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    [Theory]
    [InlineData("exit 0", 30_000, true)]
    [InlineData("exit 3", 30_000, false)] // xdg-open's answer when it finds no browser
    [InlineData("exit 4", 30_000, false)]
    [InlineData("sleep 2", 200, true)] // a browser that stays in the foreground is a browser that opened
    public void The_link_reaches_the_opener_and_its_failure_is_reported(string ending, int verdictMs, bool opened)
    {
        // Verdicts far from the scripts' own times, so a busy machine cannot change the answer.
        var app = new DesktopApplication(urlOpener: Opener(ending), openerVerdict: TimeSpan.FromMilliseconds(verdictMs));

        Assert.Equal(opened, app.OpenUrl(Link));
        // An opener still running when the answer came may not have written yet, or only have made the file:
        // the shell creates it before the line goes in.
        SpinWait.SpinUntil(() => File.Exists(Calls) && File.ReadAllText(Calls).EndsWith('\n'), TimeSpan.FromSeconds(10));
        Assert.Equal([Link], File.ReadAllLines(Calls));
    }

    [Fact]
    public void A_machine_without_the_opener_reports_failure()
    {
        var app = new DesktopApplication(urlOpener: Path.Combine(_dir, "no-such-opener"));
        Assert.False(app.OpenUrl(Link));
    }

    [Fact]
    public void A_refused_address_reports_failure_and_runs_nothing()
    {
        var app = new DesktopApplication(urlOpener: Opener("exit 0"));
        Assert.False(app.OpenUrl("file:///etc/passwd"));
        Assert.False(File.Exists(Calls));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
