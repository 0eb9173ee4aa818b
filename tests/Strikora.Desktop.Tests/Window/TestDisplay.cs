using System.Diagnostics;

namespace Strikora.Desktop.Tests.Window;

/// <summary>
/// The X display the window tests draw on: a private Xvfb started once per test run. Xvfb picks a
/// free display number itself (-displayfd) and tells it when it is ready for clients, so test runs
/// started together never race for one number the way <c>xvfb-run -a</c> does, and no game is handed
/// a display that another run's server owns and may take away.
/// </summary>
public sealed class TestDisplay : IDisposable
{
    /// <summary>Xvfb answers within a second on an idle machine; this is only the bound of a very busy one.</summary>
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    private static readonly Lazy<TestDisplay?> SharedDisplay = new(StartShared, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Process _server;

    private TestDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The value for DISPLAY, for example ":7".</summary>
    public string Name { get; }

    /// <summary>The run's display, started on first use; null when Xvfb is not installed.</summary>
    public static TestDisplay? Shared => SharedDisplay.Value;

    /// <summary>The size of the run's Xvfb screen.</summary>
    public static (int Width, int Height) ScreenSize => (1280, 1024);

    public static bool XvfbInstalled => Programs.Find("Xvfb") != null;

    private static TestDisplay? StartShared()
    {
        if (!XvfbInstalled) return null;
        var shared = Start();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => shared.Dispose();
        return shared;
    }

    /// <summary>
    /// Runs Xvfb under a shell that ends it when its standard input closes, which it does when this test
    /// process ends by any way at all: the test host is often stopped without its exit handlers running,
    /// and an Xvfb left behind would hold, for good, whatever it was handed (a lock file a landing script
    /// took around the test run, say). The descriptors above the standard three are not handed on.
    /// </summary>
    private const string WhileTestsRun = "\"$0\" \"$@\" 3>&- 4>&- 5>&- 6>&- 7>&- 8>&- 9>&- </dev/null & server=$!; " +
        "trap 'kill $server 2>/dev/null' EXIT; read -r _; exit 0";

    /// <summary>A display of one test's own, for example one without an extension (<c>-extension GLX</c>).</summary>
    public static TestDisplay Start(params string[] options)
    {
        var xvfb = Programs.Find("Xvfb") ?? throw new InvalidOperationException("Xvfb is not installed (apt-get install xvfb)");
        var start = new ProcessStartInfo("/bin/sh")
        {
            UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true,
        };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(WhileTestsRun);
        start.ArgumentList.Add(xvfb);
        // Display number on standard output once the server listens; only local clients; a screen
        // larger than any window the tests open; no reset when the last client leaves, which would
        // refuse the next test's game for a moment.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{ScreenSize.Width}x{ScreenSize.Height}x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(a);
        foreach (var a in options) start.ArgumentList.Add(a);
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        var errors = new System.Text.StringBuilder();
        server.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartTimeout) || line.Result is not { } number || !int.TryParse(number.Trim(), out var display))
        {
            if (!server.HasExited) server.Kill(entireProcessTree: true);
            lock (errors) throw new InvalidOperationException($"Xvfb gave no display number within {StartTimeout.TotalSeconds} s:\n{errors}");
        }
        return new TestDisplay(server, ":" + display);
    }

    public void Dispose()
    {
        try
        {
            if (_server.HasExited) return;
            // Closing the shell's input ends Xvfb and then the shell.
            _server.StandardInput.Close();
            if (!_server.WaitForExit(5000)) _server.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }
}
