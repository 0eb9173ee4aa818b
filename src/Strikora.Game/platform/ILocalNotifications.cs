namespace Strikora.Game.Platform;

/// <summary>
/// Local notifications of the machine: a channel to send on, reminders that appear at a given time
/// even while the game is in the background, and cancelling every reminder still pending.
/// </summary>
public interface ILocalNotifications
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules <paramref name="notification"/> on the channel <paramref name="channelId"/>.</summary>
    void Send(LocalNotification notification, string channelId);

    /// <summary>Drops every notification of the game that has not been shown yet.</summary>
    void CancelAll();
}
