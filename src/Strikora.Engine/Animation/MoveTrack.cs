using System.Numerics;
using Strikora.Engine.Core;

namespace Strikora.Engine.Animation;

/// <summary>Moves the object by an offset from where it stood when the clip began (canvas units, y down).</summary>
public sealed class MoveTrack(Vector2 from, Vector2 to, float start, float end, Ease ease = Ease.Linear, string? path = null)
    : AnimationTrack(path, start, end, ease)
{
    public Vector2 From { get; } = from;
    public Vector2 To { get; } = to;

    private protected override TrackState BindTo(SceneObject target) => new State(this, target.Transform);

    private sealed class State(MoveTrack track, Transform transform) : TrackState
    {
        private readonly Vector2 _base = transform.LocalPosition;

        public override void Apply(float time) =>
            transform.LocalPosition = _base + Vector2.Lerp(track.From, track.To, track.Progress(time));

        public override void Restore() => transform.LocalPosition = _base;
    }
}
