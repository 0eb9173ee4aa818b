using Strikora.Game.Ads;

namespace Strikora.Game.Tests.Ads;

/// <summary>An offer that asks for a video when its button is pressed and counts the answers.</summary>
internal sealed class RecordingOffer : IRewardedAd
{
    public int Clicks { get; private set; }
    public int Rewards { get; private set; }
    public int Refusals { get; private set; }

    /// <summary>Runs at each reward, as the grant of a real offer would.</summary>
    public Action? OnReward { get; init; }

    public void RewardedAdClick()
    {
        Clicks++;
        RewardedAd.Request(this);
    }

    public void RewardedAdReward()
    {
        Rewards++;
        OnReward?.Invoke();
    }

    public void RewardedAdInvalid() => Refusals++;
}
