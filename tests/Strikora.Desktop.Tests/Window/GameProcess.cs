using System.Diagnostics;

namespace Strikora.Desktop.Tests.Window;

/// <summary>
/// Runs the real Strikora executable the way a player's desktop would, on the test run's own Xvfb
/// display (or the session's display where Xvfb is not installed). Every run gets its own data
/// folder so its log and saves stay out of the user's home.
/// </summary>
public static class GameProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    public sealed record Result(int ExitCode, string Output, string DataDirectory);

    // Every game's data folder sits in one folder per test process, removed when the process ends, so the
    // results stay readable for the whole test and a suite run leaves nothing behind in the temp folder.
    private static readonly Lazy<string> RunFolder = new(() =>
    {
        var folder = Directory.CreateTempSubdirectory("strikora-window-tests-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { } // a file a killed game still held; the system's temp cleanup takes it
            catch (UnauthorizedAccessException) { }
        };
        return folder;
    });

    /// <summary>
    /// Software rendering threads each test game may use. Mesa's llvmpipe starts one per core by
    /// default; a window test beside the rest of the suite (and other runs) would then compete with
    /// all of it for every core, and with each other.
    /// </summary>
    public const string RendererThreads = "2";

    /// <summary>Why a window cannot be opened here, or null when it can.</summary>
    public static string? NoDisplayReason()
    {
        if (TestDisplay.XvfbInstalled) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return "neither Xvfb is installed (apt-get install xvfb) nor DISPLAY set";
    }

    /// <summary>The display window tests draw on: the run's own Xvfb, else the session's.</summary>
    public static string? WindowDisplay()
    {
        if (TestDisplay.Shared is { } own) return own.Name;
        var session = Environment.GetEnvironmentVariable("DISPLAY");
        return string.IsNullOrEmpty(session) ? null : session;
    }

    /// <summary>The built Strikora.dll beside the desktop project, of the same configuration as these tests.</summary>
    public static string LocateExecutable()
    {
        var testDir = AppContext.BaseDirectory;
        var configuration = new DirectoryInfo(testDir).Parent?.Name ?? "Debug";
        for (var dir = new DirectoryInfo(testDir); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Strikora.sln"))) continue;
            var projectBin = Path.Combine(dir.FullName, "src", "Strikora.Desktop", "bin", configuration, "net10.0", "Strikora.dll");
            if (File.Exists(projectBin)) return projectBin;
            break;
        }
        // The project reference also copies the program next to the tests.
        var beside = Path.Combine(testDir, "Strikora.dll");
        if (File.Exists(beside) && File.Exists(Path.Combine(testDir, "Strikora.runtimeconfig.json"))) return beside;
        throw new FileNotFoundException($"Strikora.dll was not found; build src/Strikora.Desktop ({configuration}) first.");
    }

    public static Result Run(bool needsWindow, params string[] args)
    {
        using var run = Start(needsWindow, args);
        return run.WaitForExit();
    }

    /// <summary>Runs without any display, as on a server or a broken session.</summary>
    public static Result RunWithoutDisplay(params string[] args)
    {
        using var run = Start(needsWindow: false, args, withoutDisplay: true);
        return run.WaitForExit();
    }

    public static GameRun Start(bool needsWindow, params string[] args) => Start(needsWindow, args, withoutDisplay: false);

    /// <summary>Runs without a window in a data folder of the caller's, so that a second run finds what the first one left.</summary>
    public static Result RunIn(string dataDirectory, params string[] args)
    {
        using var run = Start(needsWindow: false, args, withoutDisplay: false, dataDirectory);
        return run.WaitForExit();
    }

    /// <summary>A data folder of its own for a run, for a test that runs the game in it more than once.</summary>
    public static string NewDataDirectory() =>
        Directory.CreateDirectory(Path.Combine(RunFolder.Value, "game-" + Guid.NewGuid().ToString("N")[..12])).FullName;

    /// <summary>Runs with a window in a data folder of the caller's, so that a second run finds what the first one left.</summary>
    public static Result RunWithWindowIn(string dataDirectory, params string[] args)
    {
        using var run = Start(needsWindow: true, args, withoutDisplay: false, dataDirectory);
        return run.WaitForExit();
    }

    /// <summary>Runs with a window on the given display, with extra environment variables (for example a driver's).</summary>
    public static Result RunOn(string display, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        using var run = Start(needsWindow: true, args, withoutDisplay: false, display: display, environment: environment);
        return run.WaitForExit();
    }

    private static GameRun Start(bool needsWindow, string[] args, bool withoutDisplay, string? dataDirectory = null, string? display = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var exe = LocateExecutable();
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = Path.GetDirectoryName(exe)! };
        start.ArgumentList.Add(exe);
        foreach (var a in args) start.ArgumentList.Add(a);

        var data = dataDirectory ?? NewDataDirectory();
        start.Environment["XDG_DATA_HOME"] = data;
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(data, "config");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (withoutDisplay) start.Environment.Remove("DISPLAY");
        else if (needsWindow)
        {
            start.Environment["DISPLAY"] = display ?? WindowDisplay() ?? throw new InvalidOperationException("no display for a window test: " + NoDisplayReason());
            start.Environment["LP_NUM_THREADS"] = RendererThreads;
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return new GameRun(start, data);
    }
}
