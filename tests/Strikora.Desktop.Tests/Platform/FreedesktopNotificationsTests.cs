/*
 * Checks reminder delivery by letting the service start a shell script that appends its arguments
 * to a file, then reading that file back. Service writes the script, registers the channel and
 * hands over the manual clock, so a test sends reminders, moves the clock and compares Recorded.
 * Assertions follow Advance directly, which means the script has to have finished by the time
 * Advance returns. The folder and clock are instance fields, and xUnit builds a new instance per
 * test case, so recorded calls do not leak between cases.
 */
using Strikora.Desktop.Platform;
using Strikora.Desktop.Tests.Support;
using Strikora.Game.Platform;
using Strikora.Game.Tests.Support;
using Strikora.Game.Tests.Ui;

namespace Strikora.Desktop.Tests.Platform;

/// <summary>
/// The desktop's reminders against a stand-in notify-send: a real executable script that writes the
/// arguments it was given, one per line, so the test sees exactly what the tool would.
/// </summary>
[Collection(StandInTools.Name)]
public sealed class FreedesktopNotificationsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("strikora-notify-").FullName;
    private readonly ManualClock _clock = new();

    private string Calls => Path.Combine(_dir, "calls.txt");

    /// <summary>
    /// Writes the script under the real tool name, so FindTool can also discover it in _dir. Each
    /// argument is written with printf '%s\n', which leaves its text uninterpreted, and a run ends
    /// with a "--" line of the script's own. The stderr text is written whatever the exit code is.
    /// </summary>
    private string Tool(int exitCode = 0)
    {
        var path = Path.Combine(_dir, FreedesktopNotifications.ToolName);
        File.WriteAllText(path, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '{Calls}'; done\necho '--' >> '{Calls}'\necho 'no daemon' >&2\nexit {exitCode}\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    /// <summary>
    /// No file means the script has not run, which reads as an empty list rather than an error.
    /// </summary>
    private string[] Recorded => File.Exists(Calls) ? File.ReadAllLines(Calls) : [];

    private FreedesktopNotifications Service(int exitCode = 0)
    {
        // The map turns the icon name that Reminder passes, "large_icon", into the path expected
        // in the --icon argument.
        var service = new FreedesktopNotifications(Tool(exitCode), new Dictionary<string, string> { ["large_icon"] = "/opt/strikora/emblem.svg" }, _clock);
        service.RegisterChannel(new NotificationChannel("reminders", "Reminders", "About rewards"));
        return service;
    }

    /// <summary>
    /// The due time is taken from the clock at the moment of this call, so build the reminder
    /// before advancing. Negative hours give one that is already overdue.
    /// </summary>
    private LocalNotification Reminder(string title, double hours) =>
        new(title, "Tap to collect", "small_icon", "large_icon", _clock.GetLocalNow().AddHours(hours));

    [Fact]
    public void A_reminder_is_shown_when_it_is_due_and_not_before()
    {
        using var service = Service();
        service.Send(Reminder("Your daily reward is ready!", 4), "reminders");

        // Stops at 3:59:59, one second short, to pin the exact moment of delivery.
        _clock.Advance(TimeSpan.FromHours(4) - TimeSpan.FromSeconds(1));
        Assert.Empty(Recorded);
        Assert.Equal(1, service.PendingCount);

        _clock.Advance(TimeSpan.FromSeconds(1));
        // The first "--" is passed by the service to end the options before the title; the last
        // one is the script's end-of-run mark.
        Assert.Equal(
            ["--app-name=Strikora", "--urgency=normal", "--category=reminders", "--icon=/opt/strikora/emblem.svg",
             "--", "Your daily reward is ready!", "Tap to collect", "--"],
            Recorded);
        Assert.Equal(0, service.PendingCount);

        _clock.Advance(TimeSpan.FromDays(2));
        Assert.Single(Recorded, l => l == "Your daily reward is ready!");
    }

    [Fact]
    public void Reminders_come_in_the_order_they_fall_due()
    {
        using var service = Service();
        service.Send(Reminder("daily", 24), "reminders");
        service.Send(Reminder("pet", 4), "reminders");
        service.Send(Reminder("gold", 8), "reminders");

        // One jump passes all three due times (4, 8 and 24 hours), so the order must come from the
        // due times and not from the order of sending.
        _clock.Advance(TimeSpan.FromHours(30));

        Assert.Equal(["pet", "gold", "daily"], Recorded.Where(l => l is "pet" or "gold" or "daily"));
    }

    [Fact]
    public void Cancelling_drops_every_pending_reminder()
    {
        using var service = Service();
        service.Send(Reminder("pet", 4), "reminders");
        service.Send(Reminder("gold", 8), "reminders");

        service.CancelAll();
        _clock.Advance(TimeSpan.FromDays(3));

        Assert.Empty(Recorded);
        // Counting live timers as well shows that cancelling leaves nothing scheduled on the
        // clock, not just an empty list.
        Assert.Equal((0, 0), (service.PendingCount, _clock.LiveTimers));
    }

    /// <summary>
    /// The titles look like an option, like shell syntax and like an option with quotes; each must
    /// arrive as one unchanged argument.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("$(touch /tmp/strikora-pwned); `id` | rm -rf ~")]
    [InlineData("-u critical \"quoted\" 'single'")]
    public void Texts_reach_the_tool_as_they_are_and_never_as_options_or_commands(string title)
    {
        using var service = Service();
        service.Send(Reminder(title, 0), "reminders");
        _clock.Advance(TimeSpan.Zero);

        var args = Recorded;
        // IndexOf finds the service's own "--", since the options before it are longer strings, so
        // the next entry is the title.
        Assert.Equal(title, args[Array.IndexOf(args, "--") + 1]);
        Assert.DoesNotContain("--urgency=critical", args);
        // This file would exist if a shell had expanded the $(touch ...) title.
        Assert.False(File.Exists("/tmp/strikora-pwned"));
    }

    [Fact]
    public void A_reminder_already_due_is_shown_at_once()
    {
        using var service = Service();
        service.Send(Reminder("late", -1), "reminders");
        _clock.Advance(TimeSpan.Zero);
        Assert.Contains("late", Recorded);
    }

    [Fact]
    public void A_tool_that_fails_is_logged_and_the_game_goes_on()
    {
        using var log = new LogCapture();
        using var service = Service(exitCode: 3);
        service.Send(Reminder("pet", 1), "reminders");
        _clock.Advance(TimeSpan.FromHours(1));

        // The message joins the script's exit code with what it wrote to stderr.
        Assert.Contains("[GameLog] [Warning] [Notifications]: notify-send failed with exit code 3: no daemon", log.Lines);
    }

    [Fact]
    public void The_tool_is_found_only_as_an_executable_on_the_search_path()
    {
        var plain = Directory.CreateDirectory(Path.Combine(_dir, "plain")).FullName;
        File.WriteAllText(Path.Combine(plain, FreedesktopNotifications.ToolName), "not runnable");
        // The name matches but no execute bit is set, so FindTool has to pass it over.
        File.SetUnixFileMode(Path.Combine(plain, FreedesktopNotifications.ToolName), UnixFileMode.UserRead | UnixFileMode.UserWrite);
        var tool = Tool();

        Assert.Null(FreedesktopNotifications.FindTool(""));
        Assert.Null(FreedesktopNotifications.FindTool(plain));
        // The unusable file comes first on the path, which proves that the search goes on to the
        // next folder.
        Assert.Equal(tool, FreedesktopNotifications.FindTool(plain + Path.PathSeparator + _dir));
    }

    [Fact]
    public void Without_a_notification_service_reminders_are_dropped_with_one_log_line()
    {
        using var log = new LogCapture();
        var silent = new SilentNotifications("notify-send was not found");
        silent.RegisterChannel(new NotificationChannel("reminders", "Reminders", ""));
        silent.Send(Reminder("pet", 1), "reminders");
        silent.CancelAll();

        Assert.Equal(
            ["[GameLog] [Info] [Notifications]: No notification service on this machine (notify-send was not found); reminders are not shown"],
            log.Lines.Where(l => l.Contains("[Notifications]")));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
