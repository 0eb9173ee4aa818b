namespace Strikora.Engine.Animation;

/// <summary>
/// The states of an animator and the ways between them, described in code:
/// <code>
/// new AnimatorController("Idle")
///     .State("Idle", idle)                       // looping
///     .State("Slash", slash)                     // one-off, back to Idle when done
///     .State("Death", death, hold: true)         // stays on its last pose
///     .OnTrigger("Slash", "Slash")
///     .OnInteger("State", 6, "Death");
/// </code>
/// Transitions are tried in the order they were added; the first that applies is taken.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();

    public AnimatorController(string defaultState)
    {
        DefaultState = defaultState;
        _states[defaultState] = new AnimatorState(defaultState, null, null, false);
    }

    public string DefaultState { get; }
    public IReadOnlyDictionary<string, AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds or replaces a state. <paramref name="next"/> is where a one-off clip goes when it ends (the default state if null).</summary>
    public AnimatorController State(string name, AnimationClip? clip = null, string? next = null, bool hold = false)
    {
        _states[name] = new AnimatorState(name, clip, next, hold);
        return this;
    }

    public AnimatorController OnTrigger(string trigger, string to, string? from = null) =>
        AddTransition(new AnimatorTransition(AnimatorTransitionKind.Trigger, trigger, 0, to, from));

    public AnimatorController OnInteger(string parameter, int value, string to, string? from = null) =>
        AddTransition(new AnimatorTransition(AnimatorTransitionKind.IntegerEquals, parameter, value, to, from));

    private AnimatorController AddTransition(AnimatorTransition t)
    {
        _transitions.Add(t);
        return this;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    internal AnimatorState? Find(string name) => _states.GetValueOrDefault(name);
}
