namespace Strikora.Game.Ads;

/// <summary>
/// An offer paid for by watching a rewarded video (a chest, mana, perk time, more gold). Its watch
/// button calls <see cref="RewardedAdClick"/>, which asks <c>RewardedAd.Request(this)</c>; the
/// offer then hears exactly one of the two answers below, or nothing when the video was closed early.
/// </summary>
public interface IRewardedAd
{
    /// <summary>The offer's own watch button was pressed.</summary>
    void RewardedAdClick();

    /// <summary>The video was watched to its end: grant the reward. Called once per video watched.</summary>
    void RewardedAdReward();

    /// <summary>No video can be shown now; nothing happened (requesters play the unsuccessful-buy sound).</summary>
    void RewardedAdInvalid();
}
