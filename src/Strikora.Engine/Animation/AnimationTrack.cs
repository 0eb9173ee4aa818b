using Strikora.Engine.Core;

namespace Strikora.Engine.Animation;

/// <summary>
/// A tween of one property of the clip's object, or of a descendant named by <see cref="Path"/>,
/// from <see cref="Start"/> to <see cref="End"/> seconds into the clip. Before its start it shows
/// its first value, after its end its last.
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string? path, float start, float end, Ease ease)
    {
        if (end < start) throw new ArgumentException($"A track ends ({end}) before it starts ({start}); give the end time after the start.");
        Path = path;
        Start = start;
        End = end;
        Ease = ease;
    }

    public string? Path { get; }
    public float Start { get; }
    public float End { get; }
    public Ease Ease { get; }

    /// <summary>Eased progress of the track at a clip time, 0 before it starts and 1 after it ends.</summary>
    protected float Progress(float time) =>
        End <= Start ? (time >= Start ? 1f : 0f) : Easing.Apply(Ease, (time - Start) / (End - Start));

    /// <summary>Binds the track to its target under <paramref name="root"/>; null when that object is missing.</summary>
    internal TrackState? Bind(SceneObject root)
    {
        var target = Path == null ? root : root.Find(Path);
        return target == null ? null : BindTo(target);
    }

    private protected abstract TrackState BindTo(SceneObject target);
}
