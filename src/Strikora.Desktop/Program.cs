using Strikora.Desktop.Hosting;
using Strikora.Desktop.Logging;
using Strikora.Desktop.Online;
using Strikora.Desktop.Platform;
using Strikora.Game.Scene;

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
        using var log = new DesktopLog(verbose: options.Verbose);
        DesktopServices.Install();
        try
        {
            using var webApi = EmbeddedWebApi.Start(options.ServerUrl, new DesktopApplication().Version);
            return new RaylibHost(options).Run();
        }
        catch (Exception e)
        {
            DesktopLog.Error("Program", $"stopped by an error: {e}");
            return 1;
        }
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
