using System.Diagnostics;
using Strikora.Desktop.Hosting;
using Strikora.Desktop.Logging;
using Strikora.Desktop.Online;
using Strikora.Desktop.Platform;
using Strikora.Engine.Core;
using Strikora.Game.Platform;
using Strikora.Game.Scene;
using Strikora.Game.Ui.Audio;

namespace Strikora.Desktop;

public static class Program
{
    public const int ExitBadOptions = 2;

    public static int Main(string[] args)
    {
        // Headless balance and speed runs print one JSON line and nothing else on standard output.
        if (args.Contains("--simulate")) return Simulate(args);

        DesktopOptions options;
        try
        {
            options = DesktopOptionsParser.Parse(args);
        }
        catch (OptionsException e)
        {
            Console.Error.WriteLine($"Strikora: {e.Message}");
            Console.Error.WriteLine(DesktopOptionsParser.Usage());
            return ExitBadOptions;
        }
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(DesktopOptionsParser.Usage());
            return 0;
        }
        BeginStartupTimeline();
        // Asking the X server what it offers starts the OpenGL driver, a good part of the window's opening; it needs
        // nothing else of the game, so it runs while the log, the services and the server's start are set up.
        var display = Task.Run(DisplayProbe.Check);
        using var log = new DesktopLog(verbose: options.Verbose);
        DesktopServices.Install();
        var version = new DesktopApplication().Version;
        try
        {
            // What needs no window is started now, beside the window opening: the game server, the sounds'
            // synthesis and the JSON reader's set-up. The game's first request waits for the server
            // (Services.WebApiReady); the window and the scene do not. The server goes first: its start is the
            // longest of them, and work queued ahead of it on the shared workers would hold it up.
            var webApi = Task.Run(() =>
            {
                var started = EmbeddedWebApi.Start(options.ServerUrl, version);
                StartupTimeline.Mark("server");
                return started;
            });
            Services.WebApiReady = webApi;
            ClipLibrary.Preload();
            StartupWarmUp.Begin();
            try
            {
                return new RaylibHost(options, display).Run();
            }
            finally
            {
                StopServer(webApi);
            }
        }
        catch (Exception e)
        {
            DesktopLog.Error("Program", $"stopped by an error: {e}");
            return 1;
        }
    }

    /// <summary>Start-up's milestones count from the process's start, which includes the runtime's own.</summary>
    private static void BeginStartupTimeline()
    {
        var clock = Stopwatch.StartNew();
        double before;
        try
        {
            before = Math.Max(0, (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            before = 0;
        }
        StartupTimeline.Begin(() => before + clock.Elapsed.TotalSeconds);
    }

    /// <summary>Gives the last save its time and stops the built-in server, once the window has closed.</summary>
    private static void StopServer(Task<EmbeddedWebApi> webApi)
    {
        EmbeddedWebApi started;
        try
        {
            started = webApi.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            // Start reports its own failures and returns; only an error it did not expect gets here.
            DesktopLog.Error("Online", $"the game server did not start: {e}");
            return;
        }
        started.Dispose();
    }

    private static int Simulate(string[] args)
    {
        SimulationOptions options;
        try
        {
            options = SimulationOptions.Parse(args)!;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"Strikora: {e.Message}");
            return ExitBadOptions;
        }
        // A full start-up needs a web API; the battle on its own needs none and touches no saved game.
        var version = new DesktopApplication().Version;
        if (options.FullStartUp) DesktopServices.InstallOnline();
        using var webApi = options.FullStartUp ? EmbeddedWebApi.Start(null, version) : null;
        return Simulation.Main(options, Console.Out, version);
    }
}
