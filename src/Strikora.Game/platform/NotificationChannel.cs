namespace Strikora.Game.Platform;

/// <summary>A channel the game's notifications are sent on, with the name and description the player sees.</summary>
public sealed record NotificationChannel(
    string Id,
    string Name,
    string Description,
    NotificationImportance Importance = NotificationImportance.Default,
    bool EnableLights = false,
    bool EnableVibration = false,
    bool CanShowBadge = false,
    bool CanBypassDnd = false);
