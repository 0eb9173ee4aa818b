using Strikora.Engine.Core;

namespace Strikora.Engine.Animation;

/// <summary>
/// Plays one-off clips on its object, by name from the <see cref="AnimationLibrary"/> or given
/// directly. The object keeps the clip's last pose when it ends (a risen, faded number stays
/// invisible until it is removed).
/// </summary>
public sealed class NamedAnimation : Component
{
    private ClipPlayback? _playback;
    // The last clip played, kept to play again: a pooled number plays the same rise in every use, and
    // binding it anew would be a handful of allocations for every number.
    private ClipPlayback? _spare;
    private Action<Exception>? _onError;

    /// <summary>Name of the clip playing now, or null.</summary>
    public string? Playing => _playback?.Clip.Name;
    public bool IsPlaying => _playback != null;

    /// <summary>Raised with the clip's name when it has played to its end.</summary>
    public event Action<string>? Finished;

    /// <summary>Starts a clip of the library; false (and a log line) when there is none of that name.</summary>
    public bool Play(string name)
    {
        if (!AnimationLibrary.TryGet(name, out var clip))
        {
            EngineLog.Info($"[Engine] No animation \"{name}\" for '{SceneObject.Name}'; register it with AnimationLibrary.Register first.");
            return false;
        }
        Play(clip);
        return true;
    }

    /// <summary>Starts a clip from its beginning; one that was playing stops where it is.</summary>
    public void Play(AnimationClip clip)
    {
        var again = _playback ?? _spare;
        _spare = null;
        _playback = again != null && ReferenceEquals(again.Clip, clip) && again.Restart() ? again : new ClipPlayback(clip, SceneObject);
        _playback.Begin(ErrorHandler);
    }

    /// <summary>Stops the clip where it is.</summary>
    public void Stop()
    {
        _spare = _playback ?? _spare;
        _playback = null;
    }

    protected internal override void Update()
    {
        var p = _playback;
        if (p == null) return;
        p.Advance(Time.DeltaTime, ErrorHandler);
        if (!p.IsFinished || p != _playback) return;
        _playback = null;
        _spare = p;
        var finished = Finished;
        if (finished == null) return;
        try { finished(p.Clip.Name); }
        catch (Exception e) { OnError(e); }
    }

    // Made once: a method group passed every frame would be a new delegate every frame.
    private Action<Exception> ErrorHandler => _onError ??= OnError;

    private void OnError(Exception e)
    {
        if (World.RethrowCallbackExceptions) throw new InvalidOperationException($"An animation callback on '{SceneObject.Name}' threw.", e);
        EngineLog.Exception($"NamedAnimation on '{SceneObject.Name}'", e);
    }
}
