namespace Strikora.Game.Ads;

/// <summary>The keys of the texts the advertisements show.</summary>
public static class AdTexts
{
    /// <summary>The caption of a watch button that names no offer of its own.</summary>
    public const string Watch = "WatchVideo";
    /// <summary>Why a watch button is grey: the next video is on its way.</summary>
    public const string Loading = "VideoLoading";
    /// <summary>Why a watch button is grey: the player switched videos off in the settings.</summary>
    public const string OffInSettings = "VideosOffInSettings";
    /// <summary>Why a watch button is grey: this game has no videos to show.</summary>
    public const string Unavailable = "VideosUnavailable";
    /// <summary>The settings row that switches videos on and off.</summary>
    public const string Setting = "RewardedVideos";

    public static readonly string[] All = [Watch, Loading, OffInSettings, Unavailable, Setting];
}
