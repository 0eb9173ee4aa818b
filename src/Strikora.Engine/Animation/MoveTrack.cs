using System.Numerics;
using Strikora.Engine.Core;

namespace Strikora.Engine.Animation;

/// <summary>
/// Moves the object by an offset from where it stood when the clip began (canvas units, y down): the
/// eased way from <see cref="From"/> to <see cref="To"/>, plus a steady <see cref="Drift"/> for as long
/// as the track runs. A floating number rises on the ease and drifts on the steady part, so numbers of
/// a quick combo fan out; the two are one track because a second move of the same object would set its
/// position over the first's.
/// </summary>
public sealed class MoveTrack(Vector2 from, Vector2 to, float start, float end, Ease ease = Ease.Linear, string? path = null,
    Vector2 drift = default) : AnimationTrack(path, start, end, ease)
{
    public Vector2 From { get; } = from;
    public Vector2 To { get; } = to;
    /// <summary>Canvas units a second added steadily between the track's start and end.</summary>
    public Vector2 Drift { get; } = drift;

    /// <summary>The offset from where the object stood when the clip began, <paramref name="time"/> seconds into the clip.</summary>
    public Vector2 OffsetAt(float time) =>
        Vector2.Lerp(From, To, Progress(time)) + Drift * Math.Clamp(time - Start, 0f, End - Start);

    private protected override TrackState BindTo(SceneObject target) => new State(this, target.Transform);

    private sealed class State(MoveTrack track, Transform transform) : TrackState
    {
        private Vector2 _base = transform.LocalPosition;

        public override void Apply(float time) => transform.LocalPosition = _base + track.OffsetAt(time);

        public override void Restore() => transform.LocalPosition = _base;

        public override bool Rebase()
        {
            _base = transform.LocalPosition;
            return true;
        }
    }
}
