using System.Numerics;
using Strikora.Engine.Core;

namespace Strikora.Engine.Animation;

/// <summary>Scales the object by a factor of the scale it had when the clip began (a pop, a squash).</summary>
public sealed class ScaleTrack(Vector2 from, Vector2 to, float start, float end, Ease ease = Ease.Linear, string? path = null)
    : AnimationTrack(path, start, end, ease)
{
    public Vector2 From { get; } = from;
    public Vector2 To { get; } = to;

    /// <summary>The factor of the starting scale, <paramref name="time"/> seconds into the clip.</summary>
    public Vector2 FactorAt(float time) => Vector2.Lerp(From, To, Progress(time));

    private protected override TrackState BindTo(SceneObject target) => new State(this, target.Transform);

    private sealed class State(ScaleTrack track, Transform transform) : TrackState
    {
        private Vector2 _base = transform.LocalScale;

        public override void Apply(float time) =>
            transform.LocalScale = _base * track.FactorAt(time);

        public override void Restore() => transform.LocalScale = _base;

        public override bool Rebase()
        {
            _base = transform.LocalScale;
            return true;
        }
    }
}
