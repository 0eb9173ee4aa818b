/*
 * Checks which log lines reach the console and that the file keeps them in either mode. Run opens
 * a DesktopLog on a new folder, sends the sample lines through EngineLog, closes the log and
 * returns what was printed. Both tests compare that with the sample table: a normal start must
 * print the lines flagged as shown, a verbose one the whole table, in order.
 */
using Strikora.Desktop.Logging;
using Strikora.Engine.Core;

namespace Strikora.Desktop.Tests.Logging;

public sealed class DesktopLogTests
{
    // Lines of every shape the program writes, each marked so that lines of tests running alongside
    // (the log is one for the process) are told apart.
    private static readonly (string Line, bool Shown)[] Lines =
    [
        ("[GameLog] [Info] [BonusManager]: Update bonuses {0}", false),
        ("[GameLog] [Verbose] [GameManager]: step {0}", false),
        ("[GameLog] [Debug] [GameManager]: step {0}", false),
        ("[GameLog] [Warning] [GameManager]: The game version is outdated. Please update the game {0}", true),
        ("[GameLog] [Error] [FirebaseFirestoreManager]: Connection refused {0}", true),
        ("[GameLog] [Critical] [GameManager]: broken {0}", true),
        ("[Desktop] [Window]: Strikora 1.0.0, 540x960 {0}", false),
        (DesktopLog.WarningTag + "[Audio]: no sound device could be opened {0}", true),
        (DesktopLog.ErrorTag + "[Window]: no window can be opened {0}", true),
        ("[Engine] [EnemyController.FixedUpdate on 'EnemyController']: NullReferenceException: {0}", true),
        ("SignIn with credential encountered an error: {0}", true),
    ];

    private static string[] Run(bool verbose, out string logFile)
    {
        // A fresh marker for each run, put into the placeholder of each line, so that the two
        // tests here cannot mistake each other's lines either.
        var marker = Guid.NewGuid().ToString("N");
        var console = new StringWriter();
        var dir = Directory.CreateTempSubdirectory("strikora-desktop-log-").FullName;
        // The log is closed at the end of this block, before its file and the console text are
        // read.
        using (var log = new DesktopLog(dir, verbose, console))
        {
            foreach (var (line, _) in Lines) EngineLog.Info(string.Format(line, marker));
            logFile = log.FilePath!;
        }
        var kept = File.ReadAllText(logFile);
        Assert.All(Lines, l => Assert.Contains(string.Format(l.Line, marker), kept));
        var printed = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // The greeting carries no marker, so it is taken by position and callers skip it before
        // comparing. The other lines are picked by the marker, which is then turned back into {0}
        // so that they equal the table's text.
        return [printed[0], .. printed.Where(l => l.Contains(marker, StringComparison.Ordinal)).Select(l => l.Replace(marker, "{0}"))];
    }

    [Fact]
    public void A_normal_start_prints_where_the_log_is_then_only_warnings_and_errors_and_the_file_keeps_everything()
    {
        var printed = Run(verbose: false, out var file);
        Assert.Equal($"Strikora: warnings and errors show here; the full log is in {file} (--verbose prints it all here)", printed[0]);
        Assert.Equal(Lines.Where(l => l.Shown).Select(l => l.Line), printed.Skip(1));
    }

    [Fact]
    public void Verbose_prints_every_line()
    {
        var printed = Run(verbose: true, out var file);
        Assert.Equal($"Strikora: the full log is also kept in {file}", printed[0]);
        Assert.Equal(Lines.Select(l => l.Line), printed.Skip(1));
    }
}
