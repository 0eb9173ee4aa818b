using Strikora.Engine.Core;

namespace Strikora.Desktop.Logging;

/// <summary>
/// Wires the engine's log to the log file and the terminal for the life of the program. The file keeps
/// every line; the terminal shows warnings and errors (every line with <c>--verbose</c>) and, first, one
/// line that says where the whole log is.
/// </summary>
public sealed class DesktopLog : IDisposable
{
    public const string WarningTag = "[Desktop] [Warning] ";
    public const string ErrorTag = "[Desktop] [Error] ";

    private readonly Action<string> _console;
    private readonly Action<string>? _file;
    private readonly LogFile? _logFile;

    public DesktopLog(string? directory = null, bool verbose = false, TextWriter? console = null)
    {
        // Lines come from every thread (the built-in server, font and sound workers); the writer is shared.
        var terminal = TextWriter.Synchronized(console ?? Console.Out);
        _console = line =>
        {
            if (verbose || ConsoleLogFilter.Shows(line)) terminal.WriteLine(line);
        };
        string? failure = null;
        try
        {
            if (directory == null)
            {
                directory = LogFile.DefaultDirectory();
                // The game's data folder (the database, the logs) is the player's alone, from the first file in it.
                Platform.PrivateFolder.Ensure(Path.GetDirectoryName(directory)!);
            }
            _logFile = new LogFile(directory);
            _file = _logFile.Write;
            // Said before any line can reach the terminal, so it is always the first one there.
            terminal.WriteLine(verbose
                ? $"Strikora: the full log is also kept in {_logFile.PathName}"
                : $"Strikora: warnings and errors show here; the full log is in {_logFile.PathName} (--verbose prints it all here)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
        }
        EngineLog.AddSink(_console);
        if (_file != null) EngineLog.AddSink(_file);
        // The game runs fine without its log file; say so where the player can still see it.
        if (failure != null) Warning("Log", $"no log file, so only warnings and errors are kept, here: {failure}");
    }

    public string? FilePath => _logFile?.PathName;

    /// <summary>Desktop-side lines share the engine's "[Source] [where]: message" shape.</summary>
    public static void Info(string where, string message) => EngineLog.Info($"[Desktop] [{where}]: {message}");

    /// <summary>Something the player or a developer at the terminal should know: it shows there.</summary>
    public static void Warning(string where, string message) => EngineLog.Info($"{WarningTag}[{where}]: {message}");

    /// <summary>Something failed: it shows on the terminal.</summary>
    public static void Error(string where, string message) => EngineLog.Info($"{ErrorTag}[{where}]: {message}");

    public void Dispose()
    {
        if (_file != null) EngineLog.RemoveSink(_file);
        EngineLog.RemoveSink(_console);
        _logFile?.Dispose();
    }
}
