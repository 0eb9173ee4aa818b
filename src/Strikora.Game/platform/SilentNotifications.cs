using Strikora.Game.Core;

namespace Strikora.Game.Platform;

/// <summary>A machine with no notification service: reminders are dropped, and the log says so once.</summary>
public sealed class SilentNotifications : ILocalNotifications
{
    public const string LogName = "Notifications";

    public SilentNotifications(string reason) =>
        AppLog.Log(EnumLog.Info, LogName, "No notification service on this machine (" + reason + "); reminders are not shown");

    public void RegisterChannel(NotificationChannel channel) { }

    public void Send(LocalNotification notification, string channelId) { }

    public void CancelAll() { }
}
