using Strikora.Desktop.Hosting;
using Strikora.Desktop.Logging;
using Strikora.Desktop.Online;

namespace Strikora.Desktop;

public static class Program
{
    public const int ExitBadOptions = 2;

    public static int Main(string[] args)
    {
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
        if (options.SimulateSeconds != null)
        {
            Console.Error.WriteLine("Strikora: --simulate is not available in this build yet");
            return ExitBadOptions;
        }

        using var log = new DesktopLog();
        try
        {
            using var webApi = EmbeddedWebApi.Start(options.ServerUrl, new DesktopApplication().Version);
            return new RaylibHost(options).Run();
        }
        catch (Exception e)
        {
            DesktopLog.Info("Program", $"stopped by an error: {e}");
            return 1;
        }
    }
}
