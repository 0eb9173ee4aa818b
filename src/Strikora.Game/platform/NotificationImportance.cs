namespace Strikora.Game.Platform;

/// <summary>How insistently a channel's notifications present themselves, lowest first.</summary>
public enum NotificationImportance
{
    None = 0,
    Min = 1,
    Low = 2,
    Default = 3,
    High = 4,
}
