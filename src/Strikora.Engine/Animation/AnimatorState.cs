namespace Strikora.Engine.Animation;

/// <summary>
/// A named state of an animator. A looping clip (or no clip) plays until a transition leaves the
/// state; a one-off clip then goes on to <see cref="Next"/>, or back to the default state, unless
/// <see cref="Hold"/> keeps its last pose (a death).
/// </summary>
public sealed record AnimatorState(string Name, AnimationClip? Clip, string? Next, bool Hold)
{
    /// <summary>Whether the state ends by itself when its clip has played.</summary>
    public bool EndsByItself => Clip is { Loop: false } && !Hold;
}
