namespace Strikora.Game.Platform;

/// <summary>
/// The advertising network under the game's ad formats: the part an ad SDK would play. It is
/// initialised once, then asked to cache a rewarded video, whether one is ready, and to show it; it
/// answers through the reports below. The game's own house video is one network; a real one can be
/// put behind the same interface.
/// <para>
/// Every report must arrive on the game's main thread, and never from inside the call that caused it
/// (a <see cref="Show"/> that fails at once reports on a later frame): the formats change game state
/// and scene objects when they hear one. A network whose SDK calls back on its own threads posts the
/// reports through <c>World.Post</c>.
/// </para>
/// </summary>
public interface IAdNetwork
{
    /// <summary>The network is ready to cache and show.</summary>
    event Action? Initialized;

    /// <summary>A cached rewarded video is ready to show.</summary>
    event Action? RewardedVideoLoaded;

    /// <summary>Caching failed; the text says why, for the log.</summary>
    event Action<string>? RewardedVideoFailedToLoad;

    /// <summary>A video asked for could not be shown, or was closed before its end: it pays nothing.</summary>
    event Action<string>? RewardedVideoShowFailed;

    /// <summary>A video was watched to its end: once per video, and the one report that pays.</summary>
    event Action? RewardedVideoFinished;

    /// <summary>A cached video is no longer good to show; cache another.</summary>
    event Action? RewardedVideoExpired;

    /// <summary>True from a <see cref="Show"/> until that video's finished or show-failed report.</summary>
    bool IsShowing { get; }

    /// <summary>Starts the network for the formats of <paramref name="types"/>; <paramref name="testMode"/> asks for test ads only.</summary>
    void Initialize(string appKey, AdType types, bool testMode);

    /// <summary>Starts loading an ad of <paramref name="type"/>; one already cached is reported loaded again.</summary>
    void Cache(AdType type);

    bool IsLoaded(AdType type);

    void Show(AdType type);
}
