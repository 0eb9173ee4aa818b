using Strikora.Engine.Core;
using Strikora.Engine.Ui;

namespace Strikora.Engine.Animation;

/// <summary>
/// Fades the object and everything under it through its <see cref="CanvasGroup"/>, which is added
/// when the object has none, so labels, images and sprites fade together whatever they are.
/// </summary>
public sealed class FadeTrack(float from, float to, float start, float end, Ease ease = Ease.Linear, string? path = null)
    : AnimationTrack(path, start, end, ease)
{
    public float From { get; } = from;
    public float To { get; } = to;

    private protected override TrackState BindTo(SceneObject target) =>
        new State(this, target.GetComponent<CanvasGroup>() ?? target.AddComponent<CanvasGroup>());

    private sealed class State(FadeTrack track, CanvasGroup group) : TrackState
    {
        private float _base = group.Opacity;

        public override void Apply(float time) =>
            group.Opacity = track.From + (track.To - track.From) * track.Progress(time);

        public override void Restore() => group.Opacity = _base;

        // The group found or added at binding may have been removed since; binding anew finds or adds one.
        public override bool Rebase()
        {
            if (group.IsDestroyed) return false;
            _base = group.Opacity;
            return true;
        }
    }
}
