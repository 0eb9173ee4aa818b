using Strikora.Engine.Core;

namespace Strikora.Desktop.Logging;

/// <summary>Wires the engine's log to standard output and the log file for the life of the program.</summary>
public sealed class DesktopLog : IDisposable
{
    private readonly Action<string> _console = static line => Console.Out.WriteLine(line);
    private readonly Action<string>? _file;
    private readonly LogFile? _logFile;

    public DesktopLog(string? directory = null)
    {
        EngineLog.AddSink(_console);
        try
        {
            _logFile = new LogFile(directory ?? LogFile.DefaultDirectory());
            _file = _logFile.Write;
            EngineLog.AddSink(_file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game runs fine without its log file; say so where the player can still see it.
            EngineLog.Info($"[Desktop] [Log]: no log file: {e.Message}");
        }
    }

    public string? FilePath => _logFile?.PathName;

    /// <summary>Desktop-side lines share the engine's "[Source] [where]: message" shape.</summary>
    public static void Info(string where, string message) => EngineLog.Info($"[Desktop] [{where}]: {message}");

    public void Dispose()
    {
        if (_file != null) EngineLog.RemoveSink(_file);
        EngineLog.RemoveSink(_console);
        _logFile?.Dispose();
    }
}
