using System.Numerics;
using Strikora.Engine.Rendering;

namespace Strikora.Engine.Animation;

/// <summary>
/// A short animation written in code: tweens of position, scale, rotation, opacity and colour,
/// and timed calls. Moves, turns and scales are relative to where the object was when the clip
/// began, so one clip serves every copy of a figure or a floating number.
/// <code>
/// new AnimationClip("Slash", 0.35f).Rotate(0, -70, 0, 0.15f, path: "Arm").Rotate(-70, 0, 0.15f, 0.35f, path: "Arm")
/// </code>
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (length < 0 || float.IsNaN(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length is a number of seconds, zero or more.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    /// <summary>Seconds of scaled time.</summary>
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    /// <summary>Moves by an offset growing from zero to <paramref name="by"/>.</summary>
    public AnimationClip Move(Vector2 by, float start = 0, float? end = null, Ease ease = Ease.Linear, string? path = null) =>
        Add(new MoveTrack(Vector2.Zero, by, start, end ?? Length, ease, path));

    public AnimationClip Move(Vector2 from, Vector2 to, float start, float end, Ease ease = Ease.Linear, string? path = null) =>
        Add(new MoveTrack(from, to, start, end, ease, path));

    public AnimationClip Scale(float from, float to, float start = 0, float? end = null, Ease ease = Ease.Linear, string? path = null) =>
        Add(new ScaleTrack(new Vector2(from), new Vector2(to), start, end ?? Length, ease, path));

    public AnimationClip Rotate(float from, float to, float start = 0, float? end = null, Ease ease = Ease.Linear, string? path = null) =>
        Add(new RotateTrack(from, to, start, end ?? Length, ease, path));

    public AnimationClip Fade(float from, float to, float start = 0, float? end = null, Ease ease = Ease.Linear, string? path = null) =>
        Add(new FadeTrack(from, to, start, end ?? Length, ease, path));

    public AnimationClip Tint(Color from, Color to, float start = 0, float? end = null, Ease ease = Ease.Linear, string? path = null) =>
        Add(new TintTrack(from, to, start, end ?? Length, ease, path));

    /// <summary>
    /// A copy of the clip, under its name, whose move of the object itself also drifts steadily by
    /// <paramref name="velocity"/> (canvas units a second) while that move runs; a clip with no such
    /// move gets one that only drifts, for its whole length.
    /// </summary>
    public AnimationClip Drifting(Vector2 velocity)
    {
        var copy = new AnimationClip(Name, Length, Loop);
        var drifted = false;
        foreach (var track in _tracks)
        {
            if (!drifted && track is MoveTrack { Path: null } m)
            {
                copy.Add(new MoveTrack(m.From, m.To, m.Start, m.End, m.Ease, null, m.Drift + velocity));
                drifted = true;
            }
            else copy.Add(track);
        }
        if (!drifted) copy.Add(new MoveTrack(Vector2.Zero, Vector2.Zero, 0f, Length, Ease.Linear, null, velocity));
        copy._events.AddRange(_events);
        return copy;
    }

    /// <summary>Calls <paramref name="action"/> when the clip reaches <paramref name="time"/> (every round, when it loops).</summary>
    public AnimationClip Event(float time, Action<Core.SceneObject> action)
    {
        _events.Add(new AnimationEvent(time, action));
        return this;
    }
}
