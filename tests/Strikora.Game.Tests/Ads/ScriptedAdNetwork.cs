/*
 * Stands in for the ad network by counting calls and leaving every outcome to the test. Calls
 * coming in never raise an event; only the `Report` methods do, and those that change whether a
 * video is loaded or showing do so before raising it, so a handler that queries the network sees
 * the new state.
 */
using Strikora.Game.Platform;

namespace Strikora.Game.Tests.Ads;

/// <summary>An ad network the test speaks for: it records what the formats ask and raises the reports it is told to.</summary>
internal sealed class ScriptedAdNetwork : IAdNetwork
{
    public event Action? Initialized;
    public event Action? RewardedVideoLoaded;
    public event Action<string>? RewardedVideoFailedToLoad;
    public event Action<string>? RewardedVideoShowFailed;
    public event Action? RewardedVideoFinished;
    public event Action? RewardedVideoExpired;

    /// <summary>What the network answers to "is a video loaded".</summary>
    public bool HasVideo { get; set; }
    public bool IsShowing { get; set; }
    public List<(string Key, AdType Types, bool TestMode)> Starts { get; } = new();
    public int Caches { get; private set; }
    public int Shows { get; private set; }

    public void Initialize(string appKey, AdType types, bool testMode) => Starts.Add((appKey, types, testMode));
    /// <summary>
    /// Requests for other formats are ignored, and no video appears until `ReportLoaded`.
    /// </summary>
    public void Cache(AdType type) => Caches += type == AdType.RewardedVideo ? 1 : 0;
    public bool IsLoaded(AdType type) => type == AdType.RewardedVideo && HasVideo;

    /// <summary>
    /// Showing uses up the loaded video; `IsShowing` then holds until a finished or failed report
    /// clears it.
    /// </summary>
    public void Show(AdType type)
    {
        Shows++;
        HasVideo = false;
        IsShowing = true;
    }

    public void ReportInitialized() => Initialized?.Invoke();

    public void ReportLoaded()
    {
        HasVideo = true;
        RewardedVideoLoaded?.Invoke();
    }

    public void ReportFailedToLoad() => RewardedVideoFailedToLoad?.Invoke("no fill");

    public void ReportExpired()
    {
        HasVideo = false;
        RewardedVideoExpired?.Invoke();
    }

    public void ReportShowFailed()
    {
        IsShowing = false;
        RewardedVideoShowFailed?.Invoke("closed before the end");
    }

    public void ReportFinished()
    {
        IsShowing = false;
        RewardedVideoFinished?.Invoke();
    }
}
