using System.Collections;
using Strikora.Engine.Core;
using Strikora.Engine.Routines;
using Strikora.Game.Core;

namespace Strikora.Game.Ads;

/// <summary>
/// What the rewarded and the interstitial format share: the ad unit, the state with its event, and
/// loading at once or, in test mode, after the test delay.
/// </summary>
public abstract class AdFormat : Component
{
    // Set by the scene.
    internal string _androidAdUnitId = "";
    internal string _iOSAdUnitId = "";
    internal bool _testMode;
    internal int _delayTime;

    private Routine? _delayedLoad;

    /// <summary>Created loading, the state's zero value.</summary>
    public EnumAdState AdState { get; private set; } = EnumAdState.Loading;

    /// <summary>The ad unit the format loads; there is no build for iOS, so it is the Android one.</summary>
    public string AdUnitId { get; private set; } = "";

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        AdUnitId = _androidAdUnitId;
    }

    /// <summary>Sets the state and announces it, also when it is the state it was.</summary>
    protected void SetState(EnumAdState state)
    {
        AdState = state;
        Announce(state);
    }

    /// <summary>Raises the format's own state event.</summary>
    protected abstract void Announce(EnumAdState state);

    /// <summary>Asks the network for an ad.</summary>
    protected abstract void LoadAd();

    /// <summary>
    /// State <see cref="EnumAdState.Loading"/>, then (when <paramref name="load"/>) <see cref="LoadAd"/>,
    /// at once or after the test delay. A delayed load still pending is dropped first.
    /// </summary>
    protected void StartLoading(bool load = true)
    {
        SetState(EnumAdState.Loading);
        StopRoutine(_delayedLoad);
        _delayedLoad = null;
        if (!load) return;
        if (_testMode && _delayTime > 0) _delayedLoad = StartRoutine(DelayedLoad(_delayTime));
        else LoadAd();
    }

    private IEnumerator DelayedLoad(float seconds)
    {
        // Wall-clock: the world waits while a video plays, the network does not.
        yield return new WaitForSecondsRealtime(seconds);
        _delayedLoad = null;
        LoadAd();
    }
}
