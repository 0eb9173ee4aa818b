using Strikora.Engine.Core;

namespace Strikora.Engine.Animation;

/// <summary>One clip playing on one object: its bound tracks, its clock, the events it has passed.</summary>
internal sealed class ClipPlayback
{
    private readonly SceneObject _root;
    // The bound tracks, each with its span and what it last showed, in one array: a crowd of numbers
    // plays a clip each, and every separate list would be one more look into memory for each of them.
    private readonly Bound[] _bound;

    // Whether every track moves the root itself, so that the bound states stay its own whatever happens
    // below it; a track on a descendant is found again by name whenever the clip starts.
    private readonly bool _rootOnly;

    // What a track of a one-off clip last showed: its first value before it starts and its last after it
    // ends stay put, so they are shown once instead of set again every frame (a number's pop is done in a
    // seventh of its rise, its fade waits for nearly half). A looping clip shows every track every frame.
    private enum Held : byte { Moving, First, Last }

    private struct Bound
    {
        public TrackState State;
        public float Start, End;
        public Held Held;
    }

    public ClipPlayback(AnimationClip clip, SceneObject root)
    {
        Clip = clip;
        _root = root;
        var bound = new Bound[clip.Tracks.Count];
        var count = 0;
        _rootOnly = true;
        foreach (var track in clip.Tracks)
        {
            if (track.Path != null) _rootOnly = false;
            if (track.Bind(root) is not { } s) continue;
            bound[count++] = new Bound { State = s, Start = track.Start, End = track.End };
        }
        _bound = count == bound.Length ? bound : bound[..count];
    }

    /// <summary>
    /// Makes the playback ready to play its clip again from the start, from the object as it stands now,
    /// as a new playback would; false when it cannot be (then make a new one).
    /// </summary>
    public bool Restart()
    {
        if (!_rootOnly || _root.IsDestroyed) return false;
        for (var i = 0; i < _bound.Length; i++)
        {
            if (!_bound[i].State.Rebase()) return false;
            _bound[i].Held = Held.Moving;
        }
        Time = 0;
        return true;
    }

    public AnimationClip Clip { get; }
    /// <summary>Seconds since the clip began, not wrapped for loops.</summary>
    public float Time { get; private set; }
    public bool IsFinished => !Clip.Loop && Time >= Clip.Length - (float)GameTime.Epsilon;

    public float NormalizedTime => Clip.Length <= 0 ? 1f : Time / Clip.Length;

    /// <summary>Shows the first pose and fires the events placed at the very start; call once before advancing.</summary>
    public void Begin(Action<Exception> onError)
    {
        Sample();
        FireEvents(float.NegativeInfinity, 0f, onError);
    }

    public void Advance(float dt, Action<Exception> onError)
    {
        if (dt <= 0) return;
        var before = Time;
        Time += dt;
        // Frame lengths are floats: fifty frames of 0.02 fall a hair short of a second. A clip that
        // is that close to its end ends on its exact last pose.
        if (!Clip.Loop && Time >= Clip.Length - (float)GameTime.Epsilon) Time = Clip.Length;
        Sample();
        FireEvents(before, Time, onError);
    }

    private void Sample()
    {
        var bound = _bound;
        if (Clip.Loop)
        {
            var looped = Clip.Length > 0 ? Time % Clip.Length : 0f;
            for (var i = 0; i < bound.Length; i++) bound[i].State.Apply(looped);
            return;
        }
        var t = MathF.Min(Time, Clip.Length);
        for (var i = 0; i < bound.Length; i++)
        {
            ref var b = ref bound[i];
            var held = t < b.Start ? Held.First : t >= b.End ? Held.Last : Held.Moving;
            if (held != Held.Moving && b.Held == held) continue;
            b.Held = held;
            b.State.Apply(t);
        }
    }

    public void Restore()
    {
        for (var i = _bound.Length - 1; i >= 0; i--) _bound[i].State.Restore();
    }

    /// <summary>Fires events whose time lies in (<paramref name="from"/>, <paramref name="to"/>], counting loop rounds.</summary>
    private void FireEvents(float from, float to, Action<Exception> onError)
    {
        var events = Clip.Events;
        if (events.Count == 0) return;
        var length = Clip.Length;
        if (!Clip.Loop || length <= 0)
        {
            foreach (var e in events)
                if (e.Time > from && e.Time <= to + GameTime.Epsilon) Fire(e, onError);
            return;
        }
        var firstRound = from < 0 ? 0 : (int)MathF.Floor(from / length);
        var lastRound = (int)MathF.Floor(to / length);
        for (var round = firstRound; round <= lastRound; round++)
            foreach (var e in events)
            {
                var at = round * length + e.Time;
                if (at > from && at <= to) Fire(e, onError);
            }
    }

    private void Fire(AnimationEvent e, Action<Exception> onError)
    {
        try { e.Action(_root); }
        catch (Exception ex) { onError(ex); }
    }
}
