/*
 * Checks the log file on disk: rotation at each start, the form of a line, and rotation once a
 * size cap is met. Each test writes into its own temporary folder, closes the log and then reads
 * files by rotation index, 0 being the newest.
 */
using Strikora.Desktop.Logging;

namespace Strikora.Desktop.Tests.Logging;

public sealed class LogFileTests
{
    private static string TempDir() => Directory.CreateTempSubdirectory("strikora-log-").FullName;

    private static string Read(string dir, int index) => File.ReadAllText(Path.Combine(dir, LogFile.RotatedName(index)));

    [Fact]
    public void Each_start_moves_the_old_logs_down_and_keeps_a_few()
    {
        var dir = TempDir();
        // Three runs more than the old logs kept: file 0 holds the last run, file i the run i
        // before it, and runs 1 and 2 are gone.
        for (var run = 1; run <= LogFile.KeptFiles + 3; run++)
        {
            using var log = new LogFile(dir);
            log.Write($"run {run}");
        }
        var last = LogFile.KeptFiles + 3;
        Assert.Contains($"run {last}", Read(dir, 0));
        for (var i = 1; i <= LogFile.KeptFiles; i++) Assert.Contains($"run {last - i}", Read(dir, i));
        Assert.Equal(LogFile.KeptFiles + 1, Directory.GetFiles(dir, "*.log").Length);
    }

    [Fact]
    public void Lines_carry_an_invariant_utc_time_stamp()
    {
        var dir = TempDir();
        var previous = Thread.CurrentThread.CurrentCulture;
        // This culture has a calendar of its own for dates. It is set on the thread, so the
        // finally block must put the previous one back for whatever runs there next.
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
        try
        {
            using var log = new LogFile(dir);
            log.Write("[GameLog] [Info] [GameManager]: Initialize");
        }
        finally { Thread.CurrentThread.CurrentCulture = previous; }
        var line = Read(dir, 0).TrimEnd();
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \[GameLog\] \[Info\] \[GameManager\]: Initialize$", line);
    }

    [Fact]
    public void A_run_that_writes_too_much_rotates_instead_of_growing()
    {
        var dir = TempDir();
        using (var log = new LogFile(dir, maxBytes: 1000))
        {
            // Each line takes about 113 bytes with its time stamp, so 100 lines make over 11,000
            // against a cap of 1000. The limit of 1200 below leaves room for one line that crosses
            // the cap.
            for (var i = 0; i < 100; i++) log.Write($"line {i} " + new string('x', 80));
        }
        foreach (var file in Directory.GetFiles(dir, "*.log")) Assert.True(new FileInfo(file).Length < 1200, $"{file} grew past the cap");
        Assert.Contains("line 99 ", Read(dir, 0));
    }
}
