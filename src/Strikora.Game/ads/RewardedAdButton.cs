using Strikora.Engine.Core;
using Strikora.Game.Ui;

namespace Strikora.Game.Ads;

/// <summary>
/// An offer's watch-video button, following <see cref="RewardedAd"/>. A press calls the offer's
/// <see cref="IRewardedAd.RewardedAdClick"/>, which asks for the video; on a grey button that ends
/// in the offer's <see cref="IRewardedAd.RewardedAdInvalid"/>.
/// </summary>
public sealed class RewardedAdButton : AdButton
{
    private RewardedAd? _subscribed;

    /// <summary>The offer the button belongs to.</summary>
    public IRewardedAd? Requester { get; set; }

    /// <summary>
    /// Builds the button onto <paramref name="obj"/> (see <see cref="AdButton"/>); set
    /// <see cref="Requester"/> to the offer, usually the popup the button sits on.
    /// </summary>
    public static RewardedAdButton Build(SceneObject obj, string captionKey = AdTexts.Watch, SurfaceStyle? style = null) =>
        Build<RewardedAdButton>(obj, captionKey, style);

    protected override bool Follow()
    {
        _subscribed = RewardedAd.Instance;
        if (_subscribed == null) return false;
        _subscribed.RewardedAdEvent += OnState;
        return true;
    }

    protected override void Unfollow()
    {
        if (_subscribed != null) _subscribed.RewardedAdEvent -= OnState;
        _subscribed = null;
    }

    protected override (EnumAdState State, string? OffReason) Current => _subscribed switch
    {
        null => (EnumAdState.Loading, AdTexts.Unavailable),
        { IsOn: false } ads => (ads.AdState, ads.OffReason),
        var ads => (ads.AdState, null),
    };

    protected override void Pressed() => Requester?.RewardedAdClick();
}
