namespace Strikora.Game.Platform;

/// <summary>Why a purchase did not complete.</summary>
public enum InAppFailure
{
    /// <summary>The player cancelled.</summary>
    Cancelled,
    /// <summary>The store does not sell the product, or there is no store here.</summary>
    Unavailable,
    /// <summary>Another purchase is still being asked for.</summary>
    Busy,
}
