using System.ComponentModel;
using System.Diagnostics;
using Strikora.Game.Core;
using Strikora.Game.Platform;

namespace Strikora.Desktop.Platform;

/// <summary>
/// Reminders through the desktop's notification service, by way of its notify-send tool. The
/// service shows a notification at once, so each reminder waits on a timer until it is due; the
/// game runs on in the background while its window is minimised, and the timers with it.
/// Everything is passed to the tool as separate arguments — never through a shell — so no text of
/// a reminder can be read as an option or a command.
/// </summary>
public sealed class FreedesktopNotifications : ILocalNotifications, IDisposable
{
    public const string ToolName = "notify-send";
    public const string AppName = "Strikora";
    private const string LogName = SilentNotifications.LogName;

    private readonly object _gate = new();
    private readonly List<ITimer> _pending = new();
    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);
    private readonly IReadOnlyDictionary<string, string> _icons;

    /// <param name="tool">Full path of notify-send.</param>
    /// <param name="icons">Icon files by the icon names reminders use ("large_icon"); names not listed are left out.</param>
    public FreedesktopNotifications(string tool, IReadOnlyDictionary<string, string>? icons = null, TimeProvider? clock = null)
    {
        Tool = tool;
        _icons = icons ?? new Dictionary<string, string>();
        Clock = clock ?? TimeProvider.System;
    }

    public string Tool { get; }
    public TimeProvider Clock { get; }

    /// <summary>Reminders scheduled and not yet shown or cancelled.</summary>
    public int PendingCount
    {
        get { lock (_gate) return _pending.Count; }
    }

    /// <summary>The notify-send of this machine, or null when there is none on the search path.</summary>
    public static string? FindTool(string? searchPath = null)
    {
        searchPath ??= Environment.GetEnvironmentVariable("PATH") ?? "";
        if (OperatingSystem.IsWindows()) return null;
        foreach (var dir in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, ToolName);
            if (File.Exists(candidate) && (File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0)
                return candidate;
        }
        return null;
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        lock (_gate) _channels[channel.Id] = channel;
    }

    public void Send(LocalNotification notification, string channelId)
    {
        NotificationChannel? channel;
        lock (_gate) _channels.TryGetValue(channelId, out channel);
        var due = notification.FireTime - Clock.GetLocalNow();
        if (due < TimeSpan.Zero) due = TimeSpan.Zero;
        ITimer? timer = null;
        // Made stopped and started once it is on the list, so even a reminder due now finds itself there when it fires.
        timer = Clock.CreateTimer(_ => Fire(timer!, notification, channel), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        lock (_gate) _pending.Add(timer);
        timer.Change(due, Timeout.InfiniteTimeSpan);
    }

    public void CancelAll()
    {
        ITimer[] timers;
        lock (_gate)
        {
            timers = _pending.ToArray();
            _pending.Clear();
        }
        foreach (var t in timers) t.Dispose();
    }

    public void Dispose() => CancelAll();

    private void Fire(ITimer timer, LocalNotification notification, NotificationChannel? channel)
    {
        lock (_gate)
        {
            // Cancelled while its callback was already on its way.
            if (!_pending.Remove(timer)) return;
        }
        timer.Dispose();
        Show(notification, channel);
    }

    /// <summary>The tool's arguments for one reminder.</summary>
    public IReadOnlyList<string> Arguments(LocalNotification notification, NotificationChannel? channel)
    {
        var args = new List<string> { "--app-name=" + AppName, "--urgency=" + Urgency(channel?.Importance ?? NotificationImportance.Default) };
        if (channel != null) args.Add("--category=" + channel.Id);
        if (_icons.TryGetValue(notification.LargeIcon, out var icon) || _icons.TryGetValue(notification.SmallIcon, out icon))
            args.Add("--icon=" + icon);
        // Everything after "--" is text, even a title that starts with a dash.
        args.Add("--");
        args.Add(notification.Title);
        args.Add(notification.Text);
        return args;
    }

    private void Show(LocalNotification notification, NotificationChannel? channel)
    {
        var start = new ProcessStartInfo(Tool)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        foreach (var a in Arguments(notification, channel)) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start);
            if (process == null) return;
            process.StandardOutput.ReadToEnd();
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
                AppLog.Log(EnumLog.Warning, LogName, $"{ToolName} failed with exit code {process.ExitCode}: {error.Trim()}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            AppLog.Log(EnumLog.Warning, LogName, $"{ToolName} could not be run: {e.Message}");
        }
    }

    private static string Urgency(NotificationImportance importance) => importance switch
    {
        NotificationImportance.High => "critical",
        <= NotificationImportance.Low => "low",
        _ => "normal",
    };
}
