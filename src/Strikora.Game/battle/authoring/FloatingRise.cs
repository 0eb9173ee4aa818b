using System.Numerics;
using Strikora.Engine.Animation;
using Strikora.Engine.Core;
using Strikora.Game.Core;

namespace Strikora.Game.Battle.Authoring;

/// <summary>
/// The rise-and-fade a floating text plays (a damage number, a landed coin's amount, a skill's or the
/// mana's caption) with its authored drift folded into the clip's move. The drift is written per fixed
/// step; as a move of the clip it shows on top of the rise, where a step that moved the object itself
/// would be set back by the clip's next frame, and a crowd of numbers needs no step of its own to drift.
/// </summary>
public static class FloatingRise
{
    /// <param name="direction">The drift's direction (canvas units, y down); none drifts straight up, a zero one not at all.</param>
    /// <param name="speedPerStep">Canvas units the text drifts every fixed step.</param>
    public static AnimationClip Clip(float[] direction, float speedPerStep)
    {
        if (!AnimationLibrary.TryGet(Const.DYNAMIC_TEXT_UP, out var rise))
            throw new InvalidOperationException($"The engine's \"{Const.DYNAMIC_TEXT_UP}\" clip is missing from the animation library.");
        var way = direction.Length >= 2 ? new Vector2(direction[0], direction[1]) : new Vector2(0, -1);
        var velocity = way == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(way) * (speedPerStep / GameTime.FixedStep);
        return rise.Drifting(velocity);
    }

    /// <summary>Plays <paramref name="rise"/>, or the library's undrifted rise for a text built without one.</summary>
    public static void Play(NamedAnimation? animation, AnimationClip? rise)
    {
        if (animation == null) return;
        if (rise != null) animation.Play(rise);
        else animation.Play(Const.DYNAMIC_TEXT_UP);
    }
}
