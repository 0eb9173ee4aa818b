using Strikora.Engine.Core;
using Strikora.Game.Core;

namespace Strikora.Game.Ads;

/// <summary>
/// The interstitial: the same shape as <see cref="RewardedAd"/>, bound to no network. Nothing reports
/// an interstitial loaded, so every request is refused and its buttons stay grey: the game shows the
/// player no advertisement it does not pay for. Binding one is <see cref="OnLoaded"/> from a network's
/// loaded report.
/// </summary>
public sealed class InterstitialAd : AdFormat
{
    public static InterstitialAd? Instance { get; private set; }

    private IInterstitialAd? _interstitialAd;

    public event Action<EnumAdState>? InterstitialAdEvent;

    /// <summary>The requester of the interstitial being shown.</summary>
    public IInterstitialAd? Requester => _interstitialAd;

    protected override void Initialize()
    {
        base.Initialize();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void LoadInterstitial() => StartLoading();

    protected override void LoadAd() => AppLog.Log(EnumLog.Info, Name, "Load Ad [" + AdUnitId + "]");

    /// <summary>A network's loaded report; only a report for this unit makes the interstitial ready.</summary>
    public void OnLoaded(string adUnitId)
    {
        AppLog.Log(EnumLog.Info, Name, "Video loaded [" + adUnitId + "]");
        if (adUnitId == AdUnitId) SetState(EnumAdState.Loaded);
    }

    public void ShowAd(IInterstitialAd interstitialAd)
    {
        ArgumentNullException.ThrowIfNull(interstitialAd);
        if (AdState != EnumAdState.Loaded)
        {
            interstitialAd.InterstitialAdInvalid();
            return;
        }
        AppLog.Log(EnumLog.Info, Name, "Show Ad [" + AdUnitId + "]");
        _interstitialAd = interstitialAd;
    }

    protected override void Announce(EnumAdState state) => InterstitialAdEvent?.Invoke(state);
}
