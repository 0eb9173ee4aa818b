namespace Strikora.Engine.Rendering;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum FillMethod : byte
{
    /// <summary>Left to right.</summary>
    Horizontal,
    /// <summary>Bottom to top.</summary>
    Vertical,
    /// <summary>Clockwise from twelve o'clock, like a cooldown dial.</summary>
    Radial360,
}
