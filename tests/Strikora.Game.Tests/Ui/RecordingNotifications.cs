using Strikora.Game.Platform;

namespace Strikora.Game.Tests.Ui;

/// <summary>A notification service that records what the game asked of it.</summary>
internal sealed class RecordingNotifications : ILocalNotifications
{
    public List<NotificationChannel> Channels { get; } = new();
    public List<(LocalNotification Notification, string Channel)> Sent { get; } = new();
    public List<string> Calls { get; } = new();

    /// <summary>What is pending: everything sent since the last cancel.</summary>
    public List<LocalNotification> Pending { get; } = new();

    public void RegisterChannel(NotificationChannel channel)
    {
        Channels.Add(channel);
        Calls.Add("register");
    }

    public void Send(LocalNotification notification, string channelId)
    {
        Sent.Add((notification, channelId));
        Pending.Add(notification);
        Calls.Add("send");
    }

    public void CancelAll()
    {
        Pending.Clear();
        Calls.Add("cancel");
    }
}
