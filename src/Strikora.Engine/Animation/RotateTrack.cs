using Strikora.Engine.Core;

namespace Strikora.Engine.Animation;

/// <summary>Turns the object by degrees (clockwise) added to its rotation when the clip began (a swing of the arm).</summary>
public sealed class RotateTrack(float from, float to, float start, float end, Ease ease = Ease.Linear, string? path = null)
    : AnimationTrack(path, start, end, ease)
{
    public float From { get; } = from;
    public float To { get; } = to;

    private protected override TrackState BindTo(SceneObject target) => new State(this, target.Transform);

    private sealed class State(RotateTrack track, Transform transform) : TrackState
    {
        private float _base = transform.Rotation;

        public override void Apply(float time) =>
            transform.Rotation = _base + track.From + (track.To - track.From) * track.Progress(time);

        public override void Restore() => transform.Rotation = _base;

        public override bool Rebase()
        {
            _base = transform.Rotation;
            return true;
        }
    }
}
