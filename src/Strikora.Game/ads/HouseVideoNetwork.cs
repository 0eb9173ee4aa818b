using System.Collections;
using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Routines;
using Strikora.Game.Core;
using Strikora.Game.Platform;

namespace Strikora.Game.Ads;

/// <summary>
/// The game's own ad network: its rewarded video is a trailer of the game, played over the whole
/// window. It behaves like a network should be expected to: it takes a moment to start, a load
/// takes a few seconds and now and then fails, a loaded video expires when it waits too long, and
/// after each show the next one has to load again. It serves rewarded videos only.
/// <para>
/// Its times are wall-clock: the game waits while a video plays, the network does not. Its draws
/// come from its own generator, so videos never change the battle's draws of a seeded run.
/// </para>
/// </summary>
public sealed class HouseVideoNetwork : Component, IAdNetwork
{
    // Set by the scene.
    internal HouseVideoData _data = new();
    /// <summary>The full-window layer the video plays on, above every popup.</summary>
    [Required]
    internal SceneObject? _screen;
    [Required]
    internal Template? _video;
    internal int? _seed;

    private SharedRandom _random = new();
    private bool _initialized;
    private bool _loaded;
    private Routine? _loading;
    private Routine? _expiry;
    private HouseVideoPlayer? _playing;

    public event Action? Initialized;
    public event Action? RewardedVideoLoaded;
    public event Action<string>? RewardedVideoFailedToLoad;
    public event Action<string>? RewardedVideoShowFailed;
    public event Action? RewardedVideoFinished;
    public event Action? RewardedVideoExpired;

    public bool IsShowing => _playing != null;

    /// <summary>The video on screen now, if any.</summary>
    public HouseVideoPlayer? Playing => _playing;

    /// <summary>True while a load is under way.</summary>
    public bool IsLoading => _loading != null;

    protected override void Initialize() => _random = new SharedRandom(_seed);

    public void Initialize(string appKey, AdType types, bool testMode)
    {
        if ((types & AdType.RewardedVideo) == 0)
            AppLog.Log(EnumLog.Warning, Name, "Started without rewarded videos, the one format the house network serves");
        StartRoutine(Initializing());
    }

    private IEnumerator Initializing()
    {
        yield return new WaitForSecondsRealtime(_data.InitializeSeconds);
        _initialized = true;
        Initialized?.Invoke();
    }

    public void Cache(AdType type)
    {
        if (type != AdType.RewardedVideo || !_initialized || _loading != null) return;
        // A video still cached is reported again, as a fresh load would.
        _loading = StartRoutine(_loaded ? Report(() => RewardedVideoLoaded?.Invoke()) : Loading());
    }

    private IEnumerator Loading()
    {
        var min = MathF.Max(0f, _data.LoadSecondsMin);
        yield return new WaitForSecondsRealtime(_random.Range(min, MathF.Max(min, _data.LoadSecondsMax)));
        _loading = null;
        if (_random.Value < _data.FailureRate)
        {
            AppLog.Log(EnumLog.Info, Name, "No video to show this time");
            RewardedVideoFailedToLoad?.Invoke("no fill");
            yield break;
        }
        _loaded = true;
        StopRoutine(_expiry);
        _expiry = StartRoutine(Expiring());
        RewardedVideoLoaded?.Invoke();
    }

    private IEnumerator Report(Action report)
    {
        // A report never comes from inside the call that caused it.
        yield return null;
        _loading = null;
        report();
    }

    private IEnumerator Expiring()
    {
        yield return new WaitForSecondsRealtime(_data.ExpirySeconds);
        _expiry = null;
        if (!_loaded) yield break;
        _loaded = false;
        RewardedVideoExpired?.Invoke();
    }

    public bool IsLoaded(AdType type) => type == AdType.RewardedVideo && _loaded;

    public void Show(AdType type)
    {
        if (type != AdType.RewardedVideo || !_loaded || _playing != null || _video == null || _screen == null)
        {
            var why = _playing != null ? "a video is playing already" : "no video is loaded";
            StartRoutine(Report(() => RewardedVideoShowFailed?.Invoke(why)));
            return;
        }
        _loaded = false;
        StopRoutine(_expiry);
        _expiry = null;
        var player = Instantiate(_video, _screen).GetRequiredComponent<HouseVideoPlayer>();
        player._videoSeconds = _data.VideoSeconds;
        player._endCardSeconds = _data.EndCardSeconds;
        player.Finished += OnFinished;
        player.ClosedEarly += OnClosedEarly;
        _playing = player;
    }

    private void OnFinished()
    {
        Release();
        RewardedVideoFinished?.Invoke();
    }

    private void OnClosedEarly(float watched)
    {
        Release();
        AppLog.Log(EnumLog.Info, Name, string.Format(CultureInfo.InvariantCulture,
            "Video closed after {0:0.0} of {1:0.0} s", watched, _data.VideoSeconds));
        RewardedVideoShowFailed?.Invoke("closed before the end");
    }

    private void Release()
    {
        if (_playing == null) return;
        _playing.Finished -= OnFinished;
        _playing.ClosedEarly -= OnClosedEarly;
        _playing = null;
    }
}
