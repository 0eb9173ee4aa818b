/*
 * Binding collects the object's live tintable components and their colours, and the state then
 * writes one blended colour to them all. Rebase keeps its false default, so playing the clip again
 * binds anew and finds the components present by then.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Engine.Animation;

/// <summary>Blends the colour of every label, image and sprite renderer on the object (a hit flash).</summary>
public sealed class TintTrack(Color from, Color to, float start, float end, Ease ease = Ease.Linear, string? path = null)
    : AnimationTrack(path, start, end, ease)
{
    public Color From { get; } = from;
    public Color To { get; } = to;

    private protected override TrackState BindTo(SceneObject target)
    {
        var targets = new List<ITintable>();
        foreach (var c in target.Components)
            if (c is ITintable t && !c.IsDestroyed) targets.Add(t);
        return new State(this, targets.ToArray());
    }

    private sealed class State : TrackState
    {
        private readonly TintTrack _track;
        private readonly ITintable[] _targets;
        /// <summary>
        /// Index i holds the colour of _targets[i], read at binding before Apply first overwrites
        /// it.
        /// </summary>
        private readonly Color[] _base;

        public State(TintTrack track, ITintable[] targets)
        {
            _track = track;
            _targets = targets;
            _base = new Color[targets.Length];
            for (var i = 0; i < targets.Length; i++) _base[i] = targets[i].Color;
        }

        public override void Apply(float time)
        {
            // The blend ignores _base, so targets of different colours look alike until Restore.
            var color = Color.Lerp(_track.From, _track.To, _track.Progress(time));
            foreach (var t in _targets) t.Color = color;
        }

        public override void Restore()
        {
            for (var i = 0; i < _targets.Length; i++) _targets[i].Color = _base[i];
        }
    }
}
