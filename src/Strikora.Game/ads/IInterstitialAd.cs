namespace Strikora.Game.Ads;

/// <summary>The same three roles as <see cref="IRewardedAd"/>, for an interstitial.</summary>
public interface IInterstitialAd
{
    void InterstitialAdClick();
    void InterstitialAdReward();
    void InterstitialAdInvalid();
}
