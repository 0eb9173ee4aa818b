using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Platform;

namespace Strikora.Game.Ads;

/// <summary>
/// Starts the ad network and, once it is ready, loads the formats whose switches are on:
/// interstitial, rewarded, banner, in that order. It also holds the rewarded switch: videos run only
/// while the build's switch is on and the player has not turned them off in the settings (a choice of
/// the device, kept in the preferences, like the language).
/// </summary>
public sealed class AdsManager : Component
{
    public const string RewardedVideosPreferenceKey = "RewardedVideos";

    /// <summary>Interstitials and rewarded videos, the formats the network is started for.</summary>
    public const AdType AdTypes = AdType.Interstitial | AdType.RewardedVideo;

    public static AdsManager? Instance { get; private set; }

    // Set by the scene. There is no build for iOS; its ids travel in the data beside the others.
    internal string _androidGameId = "";
    internal string _iOSGameId = "";
    internal bool _loadInterstitialAd;
    internal bool _loadRewardedAd = true;
    internal bool _loadBannerAd;
    internal bool _testMode;
    internal IAdNetwork? _network;

    private string _gameId = "";
    private IAdNetwork? _subscribed;

    /// <summary>The network the formats sit on.</summary>
    public IAdNetwork? Network => _network;

    /// <summary>True once the network has reported that it is ready.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The player's own switch: false once they turned rewarded videos off.</summary>
    public static bool PlayerWantsVideos => Services.Preferences.GetString(RewardedVideosPreferenceKey, "on") != "off";

    /// <summary>Rewarded videos can play: the build has them and the player wants them.</summary>
    public bool RewardedVideosOn => _loadRewardedAd && PlayerWantsVideos;

    /// <summary>Whether the player may switch videos at all: a build without them has nothing to switch on.</summary>
    public bool HasRewardedVideos => _loadRewardedAd;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
        _gameId = _androidGameId;
    }

    protected override void Start()
    {
        ApplyRewardedSwitch();
        _subscribed = _network;
        if (_subscribed == null)
        {
            AppLog.Log(EnumLog.Warning, Name, "No ad network; every video offer is refused");
            return;
        }
        _subscribed.Initialized += OnInitialized;
        _subscribed.Initialize(_gameId, AdTypes, _testMode);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (_subscribed != null) _subscribed.Initialized -= OnInitialized;
        _subscribed = null;
    }

    private void OnInitialized()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        AppLog.Log(EnumLog.Info, Name, "Ads initialization complete");
        if (_loadInterstitialAd) InterstitialAd.Instance?.LoadInterstitial();
        if (RewardedVideosOn) RewardedAd.Instance?.LoadRewarded();
        if (_loadBannerAd) BannerAd.Instance?.LoadBanner();
    }

    /// <summary>The settings' switch: remembered on this device, and in force at once.</summary>
    public void SetRewardedVideos(bool on)
    {
        Services.Preferences.SetString(RewardedVideosPreferenceKey, on ? "on" : "off");
        AppLog.Log(EnumLog.Info, Name, on ? "Rewarded videos switched on" : "Rewarded videos switched off");
        ApplyRewardedSwitch();
    }

    private void ApplyRewardedSwitch() =>
        RewardedAd.Instance?.SetOn(RewardedVideosOn, IsInitialized, _loadRewardedAd ? AdTexts.OffInSettings : AdTexts.Unavailable);
}
