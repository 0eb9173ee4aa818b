namespace Strikora.Game.Platform;

/// <summary>The ad formats an ad network serves; a network is initialised with the mask of those the game wants.</summary>
[Flags]
public enum AdType
{
    None = 0,
    Interstitial = 1,
    Banner = 2,
    RewardedVideo = 4,
}
