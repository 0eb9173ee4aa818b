namespace Strikora.Game.Ui;

/// <summary>Whether a notification badge shows, and what it says.</summary>
public readonly record struct BadgeState(bool Shown, string Text)
{
    public static readonly BadgeState Hidden = new(false, "");
}
