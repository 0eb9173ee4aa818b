/*
 * Checks the life of copies in a TemplatePool: taken with Take, given back through World.Recycle,
 * then handed out again or destroyed. Setup builds a world, a parent and a pool whose template
 * sets a position and adds a probe, so a test can see both restored state and callbacks. The tests
 * step the world after Recycle or Destroy before they look at FreeCount or Children. A frame is
 * 0.02 s, which turns a delay of 0.1 s into five frames.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Tests.Support;

namespace Strikora.Engine.Tests.Core;

public class TemplatePoolTests
{
    /// <summary>
    /// Differs from zero, so a copy put back to its built position can be told from one merely
    /// reset.
    /// </summary>
    private static readonly Vector2 BuiltAt = new(30, -40);

    private static (TestWorld T, SceneObject Bar, TemplatePool Pool) Setup()
    {
        var t = new TestWorld();
        var template = new Template("Number", root =>
        {
            root.Transform.LocalPosition = BuiltAt;
            t.AddProbe(root, "Number");
        });
        return (t, t.Create("Bar"), new TemplatePool(template));
    }

    [Fact]
    public void A_recycled_copy_leaves_the_scene_when_its_time_comes_and_comes_back_as_it_was_built_without_a_second_start()
    {
        var (t, bar, pool) = Setup();
        var copy = pool.Take(bar);
        t.Frame();
        copy.Transform.LocalPosition = new Vector2(500, 500);
        copy.Transform.LocalScale = new Vector2(2, 2);
        copy.Transform.Rotation = 45;
        t.World.Recycle(copy, 0.1f);
        // Four frames are 0.08 s, short of the 0.1 s delay; the two frames further down pass it.
        t.Frames(4);
        Assert.Equal([copy], bar.Children);

        t.Frames(2);
        Assert.Empty(bar.Children);
        Assert.False(copy.IsDestroyed);
        Assert.False(copy.ActiveInHierarchy);
        Assert.Equal(1, pool.FreeCount);

        var other = t.Create("OtherBar");
        var again = pool.Take(other);
        t.Frame();
        Assert.Same(copy, again);
        Assert.Equal(1, again.Reuses);
        Assert.Equal([again], other.Children);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal((BuiltAt, Vector2.One, 0f), (again.Transform.LocalPosition, again.Transform.LocalScale, again.Transform.Rotation));
        // The second use adds one OnDisable and one OnEnable; Initialize, Start and the First
        // entries must stay single.
        Assert.Equal(["Number.Initialize", "Number.OnEnable", "Number.Start", "Number.FirstFixedUpdate", "Number.FirstUpdate",
            "Number.OnDisable", "Number.OnEnable"], t.Journal);
        // One frame in use and about five until the recycle time give some six steps, so the frame
        // after the second Take has to add to the count.
        Assert.True(again.GetComponent<Probe>()!.FixedSteps > 6, "a copy handed out again takes its steps again");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_time_set_in_one_use_of_a_copy_does_not_remove_it_in_its_next_use(bool destroyLater)
    {
        var (t, bar, pool) = Setup();
        var copy = pool.Take(bar);
        if (destroyLater) t.World.Destroy(copy, 0.5f);
        else t.World.Recycle(copy, 0.5f);
        t.World.Recycle(copy);
        t.Frame();
        Assert.Same(copy, pool.Take(bar));
        // Forty frames are 0.8 s, past the 0.5 s set in the first use, so a leftover time would
        // have removed the copy by now.
        t.Frames(40);
        Assert.Equal([copy], bar.Children);
        Assert.False(copy.IsDestroyed);
    }

    [Fact]
    public void A_copy_is_handed_out_once_however_often_it_is_given_back_and_one_destroyed_in_use_never()
    {
        var (t, bar, pool) = Setup();
        var kept = pool.Take(bar);
        var destroyed = pool.Take(bar);
        t.World.Recycle(kept);
        t.World.Recycle(kept);
        // A pending recycle and a destroy now both apply to this copy; the destroy must win, or a
        // dead object would enter the pool.
        t.World.Recycle(destroyed, 0.02f);
        t.World.Destroy(destroyed);
        t.Frames(2);
        t.World.Recycle(kept); // already waiting in the pool
        t.Frame();
        Assert.Equal(1, pool.FreeCount);

        var first = pool.Take(bar);
        var second = pool.Take(bar);
        Assert.Same(kept, first);
        // The pool held one free copy and the Take before got it, so this one has to be newly
        // built.
        Assert.NotSame(kept, second);
        Assert.NotSame(destroyed, second);
        Assert.Equal([first, second], bar.Children);
    }

    [Fact]
    public void Closing_the_pool_destroys_the_copies_waiting_in_it_and_every_copy_given_back_later()
    {
        var (t, bar, pool) = Setup();
        var waiting = pool.Take(bar);
        var inUse = pool.Take(bar);
        t.Frame();
        t.World.Recycle(waiting);
        t.Frame();
        t.Journal.Clear();

        pool.Close();
        // A closed pool keeps nothing, so a copy still in use at that time is destroyed when it is
        // given back.
        t.World.Recycle(inUse);
        t.Frame();

        Assert.True(waiting.IsDestroyed);
        Assert.True(inUse.IsDestroyed);
        Assert.Equal(0, pool.FreeCount);
        Assert.Equal(2, t.Journal.Count(j => j == "Number.OnDestroy"));
    }

    [Fact]
    public void Copies_given_back_beyond_what_the_pool_keeps_are_destroyed()
    {
        var t = new TestWorld();
        var pool = new TemplatePool(new Template("Number", _ => { }), maxFree: 2);
        var bar = t.Create("Bar");
        // ToList fixes the five copies; without it, each pass over the query would take more from
        // the pool.
        var copies = Enumerable.Range(0, 5).Select(_ => pool.Take(bar)).ToList();
        foreach (var copy in copies) t.World.Recycle(copy);
        t.Frame();
        Assert.Equal(2, pool.FreeCount);
        Assert.Equal(3, copies.Count(c => c.IsDestroyed));
        Assert.Empty(bar.Children);
    }

    [Fact]
    public void Recycling_an_object_no_pool_built_destroys_it()
    {
        var t = new TestWorld();
        var plain = t.Create("Plain", t.Create("Bar"));
        t.World.Recycle(plain, 0.1f);
        // Six frames pass the 0.1 s delay, which applies to an object without a pool as well.
        t.Frames(6);
        Assert.True(plain.IsDestroyed);
    }
}
