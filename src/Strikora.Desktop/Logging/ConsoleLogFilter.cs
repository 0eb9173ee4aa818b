namespace Strikora.Desktop.Logging;

/// <summary>
/// Which log lines a normal start prints on the terminal. The log file keeps every line; the terminal
/// shows what someone at it should look at. Only lines known to be routine are held back — the game's
/// Info, Verbose and Debug lines and the desktop's own notes — so a line of a shape nobody expected
/// (an engine exception, a message of a service) still shows.
/// </summary>
public static class ConsoleLogFilter
{
    private static readonly string[] Routine =
    [
        "[GameLog] [Info] ", "[GameLog] [Verbose] ", "[GameLog] [Debug] ",
    ];

    public static bool Shows(string line)
    {
        foreach (var prefix in Routine)
            if (line.StartsWith(prefix, StringComparison.Ordinal)) return false;
        // The desktop's notes are "[Desktop] [where]: …"; its warnings and errors name their level first.
        if (line.StartsWith("[Desktop] [", StringComparison.Ordinal))
            return line.StartsWith(DesktopLog.WarningTag, StringComparison.Ordinal) || line.StartsWith(DesktopLog.ErrorTag, StringComparison.Ordinal);
        return true;
    }
}
