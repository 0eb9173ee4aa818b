using Strikora.Engine.Core;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Battle.Rig;
using Strikora.Game.Platform;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Ads;

/// <summary>
/// Advertisements: the ads manager, the three formats, and the network under them, by default the
/// game's own house video on a layer above every popup. Offers that pay for a video implement
/// <see cref="IRewardedAd"/>, ask <see cref="RewardedAd.Request"/> and carry a
/// <see cref="RewardedAdButton"/>. Everything comes to life in the main-load stage, so the first
/// video is loading while the save is applied and may be ready when the first offer opens.
/// Nothing here is saved: the player's choice to switch videos off is a preference of the device.
/// </summary>
public sealed class AdsFeature : IGameFeature
{
    private readonly Func<SceneContext, IAdNetwork>? _network;

    /// <param name="battle">The battle's looks, which the house video casts.</param>
    /// <param name="network">Builds the network the formats sit on; the house video when not given.</param>
    public AdsFeature(AdsData data, BattleAuthoring battle, Func<SceneContext, IAdNetwork>? network = null)
    {
        Data = data;
        _network = network;
        Cast = HouseTrailerCast.From(battle, data.Trailer);
        Backdrop = Battle.Rig.Backdrop.TryParse(data.Trailer.Backdrop, out var scene)
            ? scene
            : throw new InvalidDataException($"The house video names the backdrop '{data.Trailer.Backdrop}', which the figure art does not have.");
    }

    public AdsData Data { get; }

    /// <summary>Who plays in the house video, and where.</summary>
    public HouseTrailerCast Cast { get; }
    public BackdropScene Backdrop { get; }

    /// <summary>The network of the last <see cref="Build"/>.</summary>
    public IAdNetwork? Network { get; private set; }

    public IEnumerable<LocalizationKey> LocalizationKeys =>
    [
        .. AdTexts.All.Select(k => new LocalizationKey(k)),
        new(HouseVideoPlayer.RewardInKey, 1),
        new(HouseVideoPlayer.RewardEarnedKey),
        new(HouseTrailer.TapKey),
        new(HouseTrailer.HeroesKey),
        new(HouseTrailer.ChestsKey),
    ];

    public void Build(SceneContext scene)
    {
        var network = Network = _network?.Invoke(scene) ?? BuildHouseVideo(scene, Data.HouseVideo, Cast, Backdrop);

        var rewarded = scene.CreateInGroup(StartupGroup.MainLoad, "RewardedAd").AddComponent<RewardedAd>();
        rewarded._androidAdUnitId = Data.Rewarded.AndroidAdUnitId;
        rewarded._iOSAdUnitId = Data.Rewarded.IOSAdUnitId;
        rewarded._testMode = Data.Rewarded.TestMode;
        rewarded._delayTime = Data.Rewarded.DelayTime;
        rewarded._network = network;

        var interstitial = scene.CreateInGroup(StartupGroup.MainLoad, "InterstitialAd").AddComponent<InterstitialAd>();
        interstitial._androidAdUnitId = Data.Interstitial.AndroidAdUnitId;
        interstitial._iOSAdUnitId = Data.Interstitial.IOSAdUnitId;
        interstitial._testMode = Data.Interstitial.TestMode;
        interstitial._delayTime = Data.Interstitial.DelayTime;

        var banner = scene.CreateInGroup(StartupGroup.MainLoad, "BannerAd").AddComponent<BannerAd>();
        banner._androidAdUnitId = Data.Banner.AndroidAdUnitId;
        banner._iOSAdUnitId = Data.Banner.IOSAdUnitId;

        // Last of the group: its start, which starts the network, finds the formats listening.
        var manager = scene.CreateInGroup(StartupGroup.MainLoad, "AdsManager").AddComponent<AdsManager>();
        manager._androidGameId = Data.Manager.AndroidGameId;
        manager._iOSGameId = Data.Manager.IOSGameId;
        manager._loadInterstitialAd = Data.Manager.LoadInterstitialAd;
        manager._loadRewardedAd = Data.Manager.LoadRewardedAd;
        manager._loadBannerAd = Data.Manager.LoadBannerAd;
        manager._testMode = Data.Manager.TestMode;
        manager._network = network;
    }

    /// <summary>The house video's network, and the layer over everything its video plays on.</summary>
    public static HouseVideoNetwork BuildHouseVideo(SceneContext scene, HouseVideoData data, HouseTrailerCast cast,
        BackdropScene backdrop = BackdropScene.Forest, int? seed = null)
    {
        var screen = scene.World.CreateObject("Ads");
        screen.SortingLayer = MainScene.AdLayer;
        screen.Transform.Stretch();
        var network = scene.CreateInGroup(StartupGroup.MainLoad, "HouseVideoNetwork").AddComponent<HouseVideoNetwork>();
        network._data = data;
        network._screen = screen;
        network._video = HouseVideoTemplate.Create(cast, backdrop);
        network._seed = seed;
        return network;
    }
}
