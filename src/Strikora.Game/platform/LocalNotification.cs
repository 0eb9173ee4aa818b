namespace Strikora.Game.Platform;

/// <summary>One reminder: its texts, the names of its two icons, and the device-local moment it is due.</summary>
public sealed record LocalNotification(string Title, string Text, string SmallIcon, string LargeIcon, DateTimeOffset FireTime);
