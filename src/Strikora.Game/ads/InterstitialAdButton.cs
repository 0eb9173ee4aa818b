/*
 * Ties a button to the current interstitial ad: Follow subscribes to its state changes, Current
 * reads the state from that same ad, and Unfollow detaches, while a press goes to the requester
 * and not to the ad.
 */
using Strikora.Engine.Core;
using Strikora.Game.Ui;

namespace Strikora.Game.Ads;

/// <summary>A button offering an interstitial, following <see cref="InterstitialAd"/>; a press calls the requester's click.</summary>
public sealed class InterstitialAdButton : AdButton
{
    /// <summary>
    /// Kept because InterstitialAd.Instance may be cleared or replaced before Unfollow runs; the
    /// handler must come off the object it was added to.
    /// </summary>
    private InterstitialAd? _subscribed;

    public IInterstitialAd? Requester { get; set; }

    public static InterstitialAdButton Build(SceneObject obj, string captionKey = AdTexts.Watch, SurfaceStyle? style = null) =>
        Build<InterstitialAdButton>(obj, captionKey, style);

    protected override bool Follow()
    {
        _subscribed = InterstitialAd.Instance;
        if (_subscribed == null) return false;
        _subscribed.InterstitialAdEvent += OnState;
        return true;
    }

    protected override void Unfollow()
    {
        if (_subscribed != null) _subscribed.InterstitialAdEvent -= OnState;
        _subscribed = null;
    }

    /// <summary>
    /// Without a followed ad this pairs Loading with a reason; a followed ad gives no reason, even
    /// while loading.
    /// </summary>
    protected override (EnumAdState State, string? OffReason) Current =>
        _subscribed == null ? (EnumAdState.Loading, AdTexts.Unavailable) : (_subscribed.AdState, null);

    protected override void Pressed() => Requester?.InterstitialAdClick();
}
