namespace Strikora.Game.Ui;

/// <summary>The frame rate the player holds the window to. Auto is what the window picks for its renderer.</summary>
public enum EnumFrameCap
{
    /// <summary>120 frames a second, or 60 where the drawing is done in software.</summary>
    Auto = 0,
    Fps30 = 1,
    Fps60 = 2,
    Fps120 = 3,
    /// <summary>As many as the machine draws.</summary>
    Unlimited = 4,
}
