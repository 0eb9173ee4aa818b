using Strikora.Game.Ads;
using Strikora.Game.Core;
using Strikora.Game.Ui;

namespace Strikora.Desktop.Demo;

/// <summary>A watch-video offer that grants nothing: the house video seen as a player meets it, for checking it by eye.</summary>
public sealed class PopupVideoPreview : PopupBase, IRewardedAd
{
    internal RewardedAdButton? _watch;

    public RewardedAdButton? Watch => _watch;

    public void RewardedAdClick() => RewardedAd.Request(this);

    public void RewardedAdReward()
    {
        AppLog.Log(EnumLog.Info, Name, "The preview video was watched to its end");
        ClosePopup();
    }

    public void RewardedAdInvalid() => SoundManager.Instance?.UnsuccessfulBuy();
}
