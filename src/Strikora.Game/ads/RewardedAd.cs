using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;

namespace Strikora.Game.Ads;

/// <summary>
/// The rewarded video: loads one video ahead, shows it to an offer that asks, and pays that offer
/// when the network reports the video finished. The next video starts loading as soon as one is
/// shown, so the buttons grey out until it is ready.
/// <para>
/// The offer is paid by the video it asked for, and once: a finished report pays the offer whose
/// video played (also when the next video is loading by then), and a second report for the same
/// video pays nothing. While a video plays, another offer cannot take its place, so the reward of
/// one video never goes to the offer that asked after it. A payment is saved at once.
/// </para>
/// </summary>
public sealed class RewardedAd : AdFormat
{
    public static RewardedAd? Instance { get; private set; }

    // Set by the scene.
    internal IAdNetwork? _network;

    private IRewardedAd? _rewardedAd;
    private IAdNetwork? _subscribed;
    private bool _isOn = true;
    private string _offReason = AdTexts.OffInSettings;

    /// <summary>Raised with the state at every change, and again when it is set to what it was (a repeated load).</summary>
    public event Action<EnumAdState>? RewardedAdEvent;

    /// <summary>
    /// False while rewarded videos are switched off (by the build or by the player): nothing is
    /// loaded, every request is refused, and the buttons say why.
    /// </summary>
    public bool IsOn => _isOn;

    /// <summary>The key of the text that says why videos are off.</summary>
    public string OffReason => _offReason;

    /// <summary>A request now would be shown.</summary>
    public bool IsReady => _isOn && AdState == EnumAdState.Loaded;

    /// <summary>
    /// Asks for a video for <paramref name="rewardedAd"/>: the way offers ask, since it refuses the
    /// offer (rather than doing nothing) in a game without advertisements.
    /// </summary>
    public static void Request(IRewardedAd rewardedAd)
    {
        ArgumentNullException.ThrowIfNull(rewardedAd);
        if (Instance is { IsActiveAndEnabled: true } ads) ads.ShowAd(rewardedAd);
        else rewardedAd.RewardedAdInvalid();
    }

    protected override void Initialize()
    {
        base.Initialize();
        Instance = this;
        _subscribed = _network;
        if (_subscribed == null) return;
        _subscribed.RewardedVideoLoaded += OnLoaded;
        _subscribed.RewardedVideoFailedToLoad += OnFailedToLoad;
        _subscribed.RewardedVideoShowFailed += OnShowFailed;
        _subscribed.RewardedVideoFinished += OnFinished;
        _subscribed.RewardedVideoExpired += OnExpired;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (_subscribed == null) return;
        _subscribed.RewardedVideoLoaded -= OnLoaded;
        _subscribed.RewardedVideoFailedToLoad -= OnFailedToLoad;
        _subscribed.RewardedVideoShowFailed -= OnShowFailed;
        _subscribed.RewardedVideoFinished -= OnFinished;
        _subscribed.RewardedVideoExpired -= OnExpired;
        _subscribed = null;
    }

    /// <summary>Starts loading the next video: at once, or after the test delay in test mode; nothing loads while videos are off.</summary>
    public void LoadRewarded() => StartLoading(_isOn);

    protected override void LoadAd()
    {
        AppLog.Log(EnumLog.Info, Name, "Load rewarded ad");
        _network?.Cache(AdType.RewardedVideo);
    }

    public void ShowAd(IRewardedAd rewardedAd)
    {
        ArgumentNullException.ThrowIfNull(rewardedAd);
        if (!IsReady || _network == null || !_network.IsLoaded(AdType.RewardedVideo) || IsPlaying)
        {
            rewardedAd.RewardedAdInvalid();
            return;
        }
        AppLog.Log(EnumLog.Info, Name, "Show rewarded ad");
        _rewardedAd = rewardedAd;
        _network.Show(AdType.RewardedVideo);
        LoadRewarded();
    }

    /// <summary>A video asked for is on screen; its offer is still to hear how it ended.</summary>
    private bool IsPlaying => _rewardedAd != null && _network is { IsShowing: true };

    /// <summary>
    /// Switches rewarded videos on or off. Off, the buttons grey out at once and nothing further
    /// loads; a video already playing still pays when it finishes. On again, loading starts over.
    /// </summary>
    internal void SetOn(bool on, bool load, string offReason = AdTexts.OffInSettings)
    {
        _offReason = offReason;
        if (_isOn == on) return;
        _isOn = on;
        // Off, this only sets the state and cancels a delayed load; on before the network is ready, it only tells the buttons.
        if (!on || load) LoadRewarded();
        else SetState(AdState);
    }

    private void OnLoaded()
    {
        AppLog.Log(EnumLog.Info, Name, "Reward video loaded");
        // A load asked for before the switch went off keeps the buttons grey; it is shown once the switch is on again.
        SetState(_isOn ? EnumAdState.Loaded : EnumAdState.Loading);
    }

    private void OnFailedToLoad(string reason)
    {
        AppLog.Log(EnumLog.Error, Name, "Error loading rewarded");
        LoadRewarded();
    }

    private void OnExpired()
    {
        AppLog.Log(EnumLog.Warning, Name, "Reward video expired");
        LoadRewarded();
    }

    private void OnShowFailed(string reason)
    {
        AppLog.Log(EnumLog.Error, Name, "Error showing rewarded");
        // The offer hears nothing: it stays open, and the player may try again with the next video.
        _rewardedAd = null;
    }

    private void OnFinished()
    {
        AppLog.Log(EnumLog.Info, Name, "Rewarded video");
        var requester = _rewardedAd;
        _rewardedAd = null;
        if (requester == null)
        {
            AppLog.Log(EnumLog.Warning, Name, "A finished report for no video shown to an offer; nothing is paid");
            return;
        }
        if (requester is Component { IsDestroyed: true })
        {
            AppLog.Log(EnumLog.Warning, Name, "The offer whose video finished is gone; nothing is paid");
            return;
        }
        try
        {
            requester.RewardedAdReward();
        }
        catch (Exception e) when (!World.RethrowCallbackExceptions)
        {
            AppLog.Log(EnumLog.Error, Name, $"Paying for a watched video failed: {e.Message}");
        }
        // A crash right after must not lose what was paid for.
        SaveLoadManager.Instance?.SaveGame(EnumSave.Save);
    }

    protected override void Announce(EnumAdState state) => RewardedAdEvent?.Invoke(state);
}
