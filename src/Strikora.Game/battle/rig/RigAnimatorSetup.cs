using Strikora.Engine.Animation;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// The animator graph every humanoid figure shares. The engine animator keeps the state and its
/// clock; the figure asks it which state plays and for how long, and poses itself from the
/// matching <see cref="RigClip"/>. The engine clips here carry only the length, so one-off
/// states hand back to "Idle" exactly when the figure's own clip ends.
/// </summary>
public static class RigAnimatorSetup
{
    public const string Idle = "Idle";
    public const string DeathBack = "DeathBack";
    public const string DeathForward = "DeathForward";
    public const string StateParameter = "State";

    /// <summary>"State" values: 6 falls back, 7 falls forward, 0 stands up again.</summary>
    public const int StateDeathBack = 6;
    public const int StateDeathForward = 7;
    public const int StateAlive = 0;

    /// <summary>The triggers a figure answers; each plays the clip of the same name.</summary>
    public static IReadOnlyList<string> Triggers { get; } = ["Slash", "Jab", "Cast", "SimpleBowShot", "Hit"];

    /// <summary>The states played by name with <c>Animator.Play</c>.</summary>
    public static IReadOnlyList<string> PlayedStates { get; } = ["ThrowSupply", "UseSupply"];

    private static readonly Dictionary<string, RigClip> Clips = new()
    {
        [Idle] = RigClips.Idle,
        ["Slash"] = RigClips.Slash,
        ["Jab"] = RigClips.Jab,
        ["Cast"] = RigClips.Cast,
        ["SimpleBowShot"] = RigClips.SimpleBowShot,
        ["Hit"] = RigClips.Hit,
        [DeathBack] = RigClips.DeathBack,
        [DeathForward] = RigClips.DeathForward,
        ["ThrowSupply"] = RigClips.ThrowSupply,
        ["UseSupply"] = RigClips.UseSupply,
    };

    public static AnimatorController Controller { get; } = Build();

    /// <summary>The clip a state poses the figure with; the breathing loop for anything unknown.</summary>
    public static RigClip ClipFor(string? state) =>
        state != null && Clips.TryGetValue(state, out var clip) ? clip : RigClips.Idle;

    public static bool IsDeath(string? state) => state is DeathBack or DeathForward;

    private static AnimatorController Build()
    {
        var c = new AnimatorController(Idle);
        foreach (var (name, clip) in Clips)
            c.State(name, new AnimationClip(name, clip.Duration, clip.Loops), hold: IsDeath(name));
        // A fallen figure ignores strikes and flinches; only "State" 0 stands it up again.
        foreach (var from in Clips.Keys)
        {
            if (IsDeath(from)) continue;
            foreach (var trigger in Triggers) c.OnTrigger(trigger, trigger, from);
        }
        c.OnInteger(StateParameter, StateDeathBack, DeathBack);
        c.OnInteger(StateParameter, StateDeathForward, DeathForward);
        c.OnInteger(StateParameter, StateAlive, Idle);
        return c;
    }
}
