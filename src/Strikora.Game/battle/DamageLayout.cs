using System.Numerics;
using Strikora.Engine.Animation;
using Strikora.Engine.Core;

namespace Strikora.Game.Battle;

/// <summary>
/// Keeps damage numbers from printing over one another. Hits of the adventurer and of the heroes often
/// land in the same moment, and two numbers in one place read as a third ("6.63" over "61.2" reads
/// "661.2"). A new number goes where it asked to be unless that would put it on a number still in full
/// colour; then it goes beside that number, on either side, or above or below it, whichever free spot
/// inside the battle area is nearest. Numbers of one moment rise together, so they are kept apart for as
/// long as both are in full colour; an older number is higher already, and a new one only has to appear
/// clear of it (when there is no room for that, it still keeps clear of the numbers of its own moment).
/// <para>
/// Every number plays the same rise-and-fade clip, so where it will be is known from where it was born
/// and its age. Under the clip's ease-out the gap between two numbers of one moment, one above the
/// other, only shrinks (their steady drift, the same for both, adds a gap that stays as it was), so the
/// start, middle and end of their shared time in full colour are the moments to check.
/// </para>
/// </summary>
public sealed class DamageLayout
{
    /// <summary>A number at least this opaque is in full colour and must read on its own.</summary>
    public const float Bright = 0.9f;
    /// <summary>Numbers born less than this apart are of one moment: they would rise on top of one another.</summary>
    public const float Together = 0.15f;
    /// <summary>Canvas units kept clear between two numbers.</summary>
    public const float Gap = 8f;
    /// <summary>Only this many of the latest numbers are avoided: a crowd of thousands cannot all be kept apart, and is not made slow trying.</summary>
    public const int Remembered = 16;
    /// <summary>More numbers than this in one moment are a crowd nobody reads one by one: they stand where they asked.</summary>
    public const int Crowd = 8;
    /// <summary>How far from where it asked to be a number may be moved and still read as that hit's.</summary>
    public const float MaxSideways = 460f;
    public const float MaxLift = 340f;
    private const int Tries = 40;
    private const float Rounding = 0.5f;
    private const int Offered = Tries * 4 + 1;

    private readonly List<Placed> _recent = new();
    private readonly MoveTrack[] _moves;
    private readonly ScaleTrack[] _scales;
    private readonly float _brightFor;

    private readonly record struct Placed(Vector2 Birthplace, Vector2 Size, double Born);

    /// <summary>
    /// One number in the way, as the new one meets it: where it is and how far the two must stay apart
    /// now, and, for a number of the same moment, at the middle and the end of their time in full colour
    /// (with where the new one will have risen to by then).
    /// </summary>
    private struct Obstacle
    {
        public bool SameMoment;
        public Vector2 Now, ReachNow;
        public Vector2 Mid, MineMid, ReachMid;
        public Vector2 End, MineEnd, ReachEnd;
    }

    /// <param name="clip">The clip every number plays; its moves, pop and fade give where a number is, how large, and while it is in full colour.</param>
    /// <param name="area">Where numbers may stand while in full colour, in world canvas units.</param>
    public DamageLayout(AnimationClip clip, RectF area)
    {
        Area = area;
        Clip = clip;
        _moves = clip.Tracks.OfType<MoveTrack>().Where(t => t.Path == null).ToArray();
        _scales = clip.Tracks.OfType<ScaleTrack>().Where(t => t.Path == null).ToArray();
        _brightFor = BrightFor(clip);
    }

    public RectF Area { get; }

    /// <summary>The clip the numbers placed here play.</summary>
    public AnimationClip Clip { get; }

    /// <summary>How long after its birth a number shows in full colour.</summary>
    public float BrightTime => _brightFor;

    /// <summary>
    /// Where a number of <paramref name="size"/> (its text at rest) born at <paramref name="now"/> that
    /// wants to stand at <paramref name="wanted"/> goes; it is remembered there.
    /// </summary>
    public Vector2 Place(Vector2 wanted, Vector2 size, double now)
    {
        var kept = 0;
        for (var i = 0; i < _recent.Count; i++)
            if (now - _recent[i].Born < _brightFor) _recent[kept++] = _recent[i];
        _recent.RemoveRange(kept, _recent.Count - kept);

        var chosen = wanted;
        if (SameMoment(now) <= Crowd)
        {
            Span<Obstacle> obstacles = stackalloc Obstacle[_recent.Count];
            for (var i = 0; i < _recent.Count; i++) obstacles[i] = Meet(_recent[i], size, now);
            chosen = Search(wanted, size, obstacles, avoidOlder: true) ?? Search(wanted, size, obstacles, avoidOlder: false) ?? wanted;
        }

        _recent.Add(new Placed(chosen, size, now));
        if (_recent.Count > Remembered) _recent.RemoveAt(0);
        return chosen;
    }

    private int SameMoment(double now)
    {
        var n = 0;
        foreach (var p in _recent)
            if (now - p.Born < Together) n++;
        return n;
    }

    private Obstacle Meet(Placed other, Vector2 size, double now)
    {
        var age = (float)(now - other.Born);
        var shared = _brightFor - age;
        var o = new Obstacle
        {
            SameMoment = age < Together,
            Now = other.Birthplace + Offset(age) - Offset(0),
            ReachNow = Reach(size, 0, other.Size, age),
        };
        if (!o.SameMoment) return o;
        o.Mid = other.Birthplace + Offset(age + shared / 2);
        o.MineMid = Offset(shared / 2);
        o.ReachMid = Reach(size, shared / 2, other.Size, age + shared / 2);
        o.End = other.Birthplace + Offset(_brightFor);
        o.MineEnd = Offset(shared);
        o.ReachEnd = Reach(size, shared, other.Size, _brightFor);
        return o;
    }

    private Vector2 Reach(Vector2 mine, float myAge, Vector2 theirs, float theirAge) =>
        (mine * Scale(myAge) + theirs * Scale(theirAge)) / 2 + new Vector2(Gap);

    /// <summary>
    /// The free spot nearest to the wanted one, beside before above or below: a number a little to the
    /// side still reads as this hit's, one far above or below looks like another's. Spots are found from
    /// the numbers in the way — just beside, above or below each — and tried nearest first.
    /// </summary>
    private Vector2? Search(Vector2 wanted, Vector2 size, ReadOnlySpan<Obstacle> obstacles, bool avoidOlder)
    {
        var startBox = size * Scale(0);
        var rise = Offset(_brightFor) - Offset(0);
        var endBox = size * Scale(_brightFor);
        Span<Vector2> open = stackalloc Vector2[Offered];
        Span<Vector2> seen = stackalloc Vector2[Offered];
        int count = 0, seenCount = 0;
        open[count++] = wanted;
        seen[seenCount++] = wanted;
        for (var tried = 0; tried < Tries && count > 0; tried++)
        {
            var best = 0;
            for (var i = 1; i < count; i++)
                if (Cost(open[i], wanted) < Cost(open[best], wanted)) best = i;
            var at = open[best];
            open[best] = open[--count];
            var blocker = FirstInTheWay(at, obstacles, avoidOlder);
            if (blocker < 0) return at;

            // Just clear of the blocker: a spot exactly on the edge would still touch it once rounded.
            var b = obstacles[blocker];
            var reach = b.ReachNow + new Vector2(Rounding);
            var below = b.Now.Y + reach.Y;
            // A younger number gains on one of its moment above it: far enough that it has not caught up by the end.
            if (b.SameMoment) below = MathF.Max(below, b.End.Y - b.MineEnd.Y + b.ReachEnd.Y + Rounding);
            Span<Vector2> spots =
            [
                new(b.Now.X + reach.X, at.Y),
                new(b.Now.X - reach.X, at.Y),
                new(at.X, MathF.Min(at.Y, b.Now.Y - reach.Y)),
                new(at.X, MathF.Max(at.Y, below)),
            ];
            foreach (var spot in spots)
            {
                if (count >= Offered || seenCount >= Offered) break;
                if (MathF.Abs(spot.X - wanted.X) > MaxSideways || MathF.Abs(spot.Y - wanted.Y) > MaxLift) continue;
                if (!Within(spot, startBox) || !Within(spot + rise, endBox) || Seen(seen[..seenCount], spot)) continue;
                seen[seenCount++] = spot;
                open[count++] = spot;
            }
        }
        return null;
    }

    private static float Cost(Vector2 spot, Vector2 wanted) => MathF.Abs(spot.X - wanted.X) + 2 * MathF.Abs(spot.Y - wanted.Y);

    /// <summary>Two numbers side by side offer each other's spot; it is tried once.</summary>
    private static bool Seen(ReadOnlySpan<Vector2> seen, Vector2 spot)
    {
        foreach (var s in seen)
            if (Vector2.DistanceSquared(s, spot) < 1f) return true;
        return false;
    }

    private bool Within(Vector2 centre, Vector2 box) =>
        centre.X - box.X / 2 >= Area.X && centre.X + box.X / 2 <= Area.Right
        && centre.Y - box.Y / 2 >= Area.Y && centre.Y + box.Y / 2 <= Area.Bottom;

    /// <summary>The index of the first number a new one at <paramref name="at"/> would cover, or −1.</summary>
    private static int FirstInTheWay(Vector2 at, ReadOnlySpan<Obstacle> obstacles, bool avoidOlder)
    {
        for (var i = 0; i < obstacles.Length; i++)
        {
            ref readonly var o = ref obstacles[i];
            if (!o.SameMoment && !avoidOlder) continue;
            if (Overlap(at, o.Now, o.ReachNow)) return i;
            if (o.SameMoment && (Overlap(at + o.MineMid, o.Mid, o.ReachMid) || Overlap(at + o.MineEnd, o.End, o.ReachEnd))) return i;
        }
        return -1;
    }

    private static bool Overlap(Vector2 a, Vector2 b, Vector2 reach) => MathF.Abs(a.X - b.X) < reach.X && MathF.Abs(a.Y - b.Y) < reach.Y;

    /// <summary>The clip's pop: how large a number is <paramref name="age"/> seconds after its birth.</summary>
    public Vector2 Scale(float age)
    {
        var scale = Vector2.One;
        foreach (var t in _scales) scale *= t.FactorAt(age);
        return scale;
    }

    /// <summary>How far the clip has moved a number <paramref name="age"/> seconds after its birth.</summary>
    public Vector2 Offset(float age)
    {
        var sum = Vector2.Zero;
        foreach (var m in _moves) sum += m.OffsetAt(age);
        return sum;
    }

    private static float Progress(AnimationTrack t, float age) =>
        t.End <= t.Start ? (age >= t.Start ? 1f : 0f) : Easing.Apply(t.Ease, (age - t.Start) / (t.End - t.Start));

    /// <summary>When the clip's fade takes a number below <see cref="Bright"/>; the clip's length when it never does.</summary>
    private static float BrightFor(AnimationClip clip)
    {
        var fade = clip.Tracks.OfType<FadeTrack>().FirstOrDefault(t => t.Path == null && t.To < Bright);
        if (fade == null) return clip.Length;
        const int steps = 500;
        for (var i = 0; i <= steps; i++)
        {
            var time = fade.Start + (fade.End - fade.Start) * i / steps;
            if (fade.From + (fade.To - fade.From) * Progress(fade, time) < Bright) return time;
        }
        return fade.End;
    }
}
