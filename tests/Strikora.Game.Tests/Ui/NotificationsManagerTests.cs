/*
 * Checks the reminders NotificationsManager hands to the notification service: the channel it
 * registers, what it schedules when the game is paused and what it cancels on return. A
 * MainScreenFixture runs the manager on a ManualClock, so fire times can be compared exactly.
 * RecordingNotifications keeps the calls in order, which lets the tests check sequence as well as
 * content.
 */
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

public class NotificationsManagerTests
{
    /// <summary>
    /// The three delays, in hours, all differ, so a reminder that used another's delay would be
    /// noticed.
    /// </summary>
    private static MainScreenFixture Fixture(ManualClock clock) => new(data: new SettingsData
    {
        Notifications = { ChannelName = "test_channel", TimePet = 3, TimeGold = 7, TimeDaily = 20 },
    }, clock: clock);

    [Fact]
    public void The_channel_is_registered_in_the_players_language_and_a_start_cancels_what_was_pending()
    {
        var clock = new ManualClock();
        using var f = Fixture(clock);
        var channel = Assert.Single(f.Notifications.Channels);
        Assert.Equal(("test_channel", "Reminders", "Reminders about free chests, gold and daily rewards"),
            (channel.Id, channel.Name, channel.Description));
        Assert.Equal(Game.Platform.NotificationImportance.Default, channel.Importance);
        Assert.False(channel.EnableLights || channel.EnableVibration || channel.CanShowBadge || channel.CanBypassDnd);
        // Start-up registers the channel before it cancels, and sends nothing.
        Assert.Equal(["register", "cancel"], f.Notifications.Calls);
    }

    [Fact]
    public void Going_to_the_background_schedules_the_three_reminders_and_coming_back_cancels_them()
    {
        var clock = new ManualClock();
        using var f = Fixture(clock);
        // The clock stands still unless advanced, so this is also the moment the manager counts
        // from when the pause comes.
        var now = clock.GetLocalNow();
        f.World.SetApplicationPaused(true);

        Assert.Equal(
            [
                ("A free pet chest is waiting for you!", now.AddHours(3)),
                ("Your heroes have piled up gold for you!", now.AddHours(7)),
                ("Your daily reward is ready!", now.AddHours(20)),
            ],
            f.Notifications.Sent.Select(s => (s.Notification.Title, s.Notification.FireTime)));
        Assert.All(f.Notifications.Sent, s =>
        {
            Assert.Equal("test_channel", s.Channel);
            Assert.Equal("Tap to collect", s.Notification.Text);
            Assert.Equal(("small_icon", "large_icon"), (s.Notification.SmallIcon, s.Notification.LargeIcon));
        });
        Assert.Contains("[GameLog] [Info] [NotificationsManager]: Added new notifications", f.Log.Lines);

        f.World.SetApplicationPaused(false);
        Assert.Empty(f.Notifications.Pending);
        // Looks at the last call, since start-up has already made one cancel.
        Assert.Equal("cancel", f.Notifications.Calls[^1]);
        Assert.Contains("[GameLog] [Info] [NotificationsManager]: Cancel all notifications", f.Log.Lines);
    }

    [Fact]
    public void Pausing_twice_without_coming_back_schedules_twice()
    {
        var clock = new ManualClock();
        using var f = Fixture(clock);
        var manager = f.World.FindComponent<NotificationsManager>()!;
        // Schedule is called directly, so no return to the game comes between the two batches to
        // cancel the first.
        manager.Schedule();
        // The clock starts at 18:30, so the first pet reminder is due at 21:30 and the one in the
        // second batch at 21:40.
        clock.Advance(TimeSpan.FromMinutes(10));
        manager.Schedule();

        // Two batches of three: scheduling adds to what is pending and does not replace it.
        Assert.Equal(6, f.Notifications.Pending.Count);
        Assert.Equal(["register", "cancel", "send", "send", "send", "send", "send", "send"], f.Notifications.Calls);
        // The second batch counts from its own moment of leaving.
        Assert.Equal(TimeSpan.FromMinutes(10), f.Notifications.Pending[3].FireTime - f.Notifications.Pending[0].FireTime);
        Assert.Equal(2, f.Log.Count("[GameLog] [Info] [NotificationsManager]: Added new notifications"));
    }
}
