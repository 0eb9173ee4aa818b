using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Platform;

namespace Strikora.Game.Ui;

/// <summary>
/// The three reminders — the pet chest, the heroes' gold, the daily reward — scheduled each time
/// the game goes to the background and cancelled when it comes back. Their times are fixed
/// offsets from the moment of leaving, whatever the game's own timers say.
/// </summary>
public sealed class NotificationsManager : Component
{
    public const string SmallIcon = "small_icon";
    public const string LargeIcon = "large_icon";

    // Set by the scene.
    internal string _channelName = "strikora_reminders";
    internal int _timePet = 4;
    internal int _timeGold = 8;
    internal int _timeDaily = 24;

    private static ILocalNotifications Service => Services.Notifications;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Service.RegisterChannel(new NotificationChannel(
            _channelName,
            LocalizationManager.Localize("Notifications"),
            LocalizationManager.Localize("NotificationsDescription")));
    }

    // Whatever a previous run left pending is stale now that the player is back.
    protected override void Start() => Service.CancelAll();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Schedule();
        else Cancel();
    }

    /// <summary>Sends the three reminders; runs on every pause, and nothing is cancelled in between.</summary>
    public void Schedule()
    {
        var now = Services.Clock.GetLocalNow();
        var text = LocalizationManager.Localize("ClickToReceive");
        Send("NotificationPet", text, now.AddHours(_timePet));
        Send("NotificationGold", text, now.AddHours(_timeGold));
        Send("NotificationDaily", text, now.AddHours(_timeDaily));
        AppLog.Log(EnumLog.Info, Name, "Added new notifications");
    }

    private void Send(string titleKey, string text, DateTimeOffset at) =>
        Service.Send(new LocalNotification(LocalizationManager.Localize(titleKey), text, SmallIcon, LargeIcon, at), _channelName);

    /// <summary>Drops every reminder still pending; runs on every resume.</summary>
    public void Cancel()
    {
        Service.CancelAll();
        AppLog.Log(EnumLog.Info, Name, "Cancel all notifications");
    }
}
