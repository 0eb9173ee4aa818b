using Strikora.Engine.Core;

namespace Strikora.Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object, moved along by triggers
/// and integer parameters. Once per frame it takes at most one transition, then advances the
/// state's clip by scaled frame time. Leaving a state puts back the pose its clip changed, so
/// strikes cut short by the next strike never leave an arm out of place.
/// <para>
/// A trigger stays set until a transition uses it. An integer transition is taken on the frame
/// after its parameter is set to its value (setting the same value again takes it again: every
/// hit replays the hit state), not for as long as the value stays.
/// </para>
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, int> _integers = new();
    private readonly HashSet<string> _integersSet = new();
    private readonly HashSet<string> _triggers = new();
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private ClipPlayback? _playback;
    private Action<Exception>? _onError;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _playback?.Restore();
            _playback = null;
            _state = null;
            _controller = value;
            if (IsInitialized) EnsureState();
        }
    }

    /// <summary>Multiplies the scaled frame time the clips advance by.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advances by wall-clock time instead, so the figure keeps moving while the game waits (time scale 0).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>The state playing now; the default state before the first frame.</summary>
    public string? CurrentState => _state?.Name ?? _controller?.DefaultState;

    /// <summary>Seconds into the current state's clip.</summary>
    public float StateTime => _playback?.Time ?? 0f;

    /// <summary>Progress through the current one-off clip, 1 once it has played.</summary>
    public float NormalizedTime => _playback?.NormalizedTime ?? 0f;

    /// <summary>Raised with a state's name each time it is entered.</summary>
    public event Action<string>? StateEntered;

    public bool IsInState(string name) => CurrentState == name;

    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetInteger(string name, int value)
    {
        _integers[name] = value;
        _integersSet.Add(name);
    }

    public int GetInteger(string name) => _integers.GetValueOrDefault(name);

    /// <summary>
    /// Switches to a state at once, from its beginning. Figures have one animation layer, so any
    /// <paramref name="layer"/> means that one.
    /// </summary>
    public void Play(string state, int layer = 0)
    {
        if (_controller == null)
        {
            EngineLog.Info($"[Engine] Animator on '{SceneObject.Name}' has no controller; set Animator.Controller before Play(\"{state}\").");
            return;
        }
        Enter(state);
    }

    protected internal override void Initialize() => EnsureState();

    protected internal override void Update()
    {
        if (_controller == null) return;
        EnsureState();
        TakeTransition();
        _playback?.Advance(Time.Delta(UnscaledTime) * Speed, ErrorHandler);
        if (_state is { EndsByItself: true } && _playback is { IsFinished: true })
            Enter(_state.Next ?? _controller.DefaultState);
    }

    private void EnsureState()
    {
        if (_state == null && _controller != null) Enter(_controller.DefaultState);
    }

    private void TakeTransition()
    {
        // Nothing asked for a change: the common frame, which needs no look at the transitions.
        if (_triggers.Count == 0 && _integersSet.Count == 0) return;
        var current = CurrentState;
        foreach (var t in _controller!.Transitions)
        {
            if (t.From != null && t.From != current) continue;
            var applies = t.Kind switch
            {
                AnimatorTransitionKind.Trigger => _triggers.Contains(t.Parameter),
                _ => _integersSet.Contains(t.Parameter) && GetInteger(t.Parameter) == t.Value,
            };
            if (!applies) continue;
            if (t.Kind == AnimatorTransitionKind.Trigger) _triggers.Remove(t.Parameter);
            else _integersSet.Remove(t.Parameter);
            Enter(t.To);
            break;
        }
        _integersSet.Clear();
    }

    private void Enter(string name)
    {
        var state = _controller!.Find(name);
        if (state == null)
        {
            EngineLog.Info($"[Engine] Animator on '{SceneObject.Name}' has no state \"{name}\"; add it with AnimatorController.State.");
            return;
        }
        _playback?.Restore();
        _state = state;
        _playback = state.Clip != null ? new ClipPlayback(state.Clip, SceneObject) : null;
        _playback?.Begin(ErrorHandler);
        var entered = StateEntered;
        if (entered != null)
        {
            try { entered(name); }
            catch (Exception e) { OnError(e); }
        }
    }

    // Made once: a method group passed every frame would be a new delegate every frame.
    private Action<Exception> ErrorHandler => _onError ??= OnError;

    private void OnError(Exception e)
    {
        if (World.RethrowCallbackExceptions) throw new InvalidOperationException($"An animation callback on '{SceneObject.Name}' threw.", e);
        EngineLog.Exception($"Animator on '{SceneObject.Name}'", e);
    }
}
