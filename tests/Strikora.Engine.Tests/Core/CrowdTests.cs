using System.Collections;
using Strikora.Engine.Core;
using Strikora.Engine.Tests.Support;

namespace Strikora.Engine.Tests.Core;

/// <summary>
/// A battle's crowd: hundreds of objects under one parent, born and destroyed a few at a time or all
/// at once. The engine only marks what it tears down and sweeps it out in passes, so these pin that
/// the order of the rest, what a walk reaches and what the lists show never see the difference.
/// </summary>
public class CrowdTests
{
    [Theory]
    [InlineData(1)]   // a few each frame: below the share at which the walk lists are swept
    [InlineData(7)]
    [InlineData(40)]  // most of the crowd at once
    public void Destroying_a_crowd_bit_by_bit_keeps_the_order_of_the_rest_in_children_and_in_every_step(int perFrame)
    {
        var t = new TestWorld();
        var parent = t.Create("Crowd");
        var stepped = new List<int>();
        var alive = new List<SceneObject>();
        for (var i = 0; i < 120; i++)
        {
            var child = t.Create("N" + i, parent);
            child.AddComponent(new Stepper(stepped, i));
            alive.Add(child);
        }
        t.Frame();
        var random = new Random(perFrame);

        while (alive.Count > 0)
        {
            for (var k = 0; k < perFrame && alive.Count > 0; k++)
            {
                var victim = alive[random.Next(alive.Count)];
                alive.Remove(victim);
                t.World.Destroy(victim);
            }
            stepped.Clear();
            t.Frame();

            var expected = alive.Select(o => int.Parse(o.Name[1..])).ToList();
            Assert.Equal(alive, parent.Children);
            // One fixed step and one frame, each over the survivors in the order they came to life.
            Assert.Equal(expected.Concat(expected.Select(i => -i - 1)), stepped);
            Assert.Equal(alive.Count, t.World.LiveComponentCount);
        }
    }

    [Fact]
    public void A_burst_switched_on_and_off_before_its_first_frame_starts_once_each_in_the_order_it_came_to_life()
    {
        var t = new TestWorld();
        var objects = Enumerable.Range(0, 60).Select(i => t.Create("P" + i)).ToList();
        foreach (var obj in objects) t.AddProbe(obj);
        foreach (var obj in objects.Where((_, i) => i % 2 == 1)) obj.SetActive(false);
        objects[4].SetActive(false);
        objects[4].SetActive(true);

        t.Frame();
        Assert.Equal(objects.Where((_, i) => i % 2 == 0).Select(o => o.Name + ".Start"), t.Journal.Where(e => e.EndsWith(".Start")));

        t.Journal.Clear();
        foreach (var obj in objects) obj.SetActive(true);
        t.Frames(2);
        Assert.Equal(objects.Where((_, i) => i % 2 == 1).Select(o => o.Name + ".Start"), t.Journal.Where(e => e.EndsWith(".Start")));
    }

    [Fact]
    public void A_component_that_inherits_its_steps_from_a_base_type_is_stepped()
    {
        var t = new TestWorld();
        var stepped = new List<int>();
        t.Create("Heir").AddComponent(new Heir(stepped, 5));

        t.Frames(2);

        Assert.Equal([5, -6, 5, -6], stepped);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Switching_a_component_off_and_on_in_one_call_stops_its_routine(int earlierRoutines)
    {
        var t = new TestWorld();
        var obj = t.Create("Owner");
        var owner = obj.AddComponent(new Stepper([], 0));
        var ticks = new List<int>();
        // Routines that ran out before: the runner's count of the owner's routines must have followed them.
        for (var i = 0; i < earlierRoutines; i++) owner.StartRoutine(Count(ticks, i + 1));
        t.Frames(earlierRoutines + 2);
        var routine = owner.StartRoutine(Count(ticks, 100));
        t.Frame();

        obj.SetActive(false);
        obj.SetActive(true);
        var ticksWhenOff = ticks.Count;
        t.Frames(3);

        Assert.True(routine.IsDone);
        Assert.Equal(ticksWhenOff, ticks.Count);
    }

    private static IEnumerator Count(List<int> ticks, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            ticks.Add(i);
            yield return null;
        }
    }

    // Notes its id on each fixed step and its id's negative (less one) on each frame.
    private class Stepper(List<int> stepped, int id) : Component
    {
        protected internal override void FixedUpdate() => stepped.Add(id);
        protected internal override void Update() => stepped.Add(-id - 1);
    }

    private sealed class Heir(List<int> stepped, int id) : Stepper(stepped, id);
}
