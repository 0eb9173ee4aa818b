/*
 * Checks when World.Destroy and Component.Destroy really remove an object. The call only marks it,
 * or starts a delay in scaled time, and the teardown follows at the end of a step, so the tests
 * call Destroy, step frames and then look at IsDestroyed and the probes' journal.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Tests.Support;

namespace Strikora.Engine.Tests.Core;

public class DestroyTests
{
    [Fact]
    public void Destroy_tears_the_object_down_at_the_end_of_the_step_children_included()
    {
        var t = new TestWorld();
        var parent = t.Create("Parent");
        t.AddProbe(parent);
        var child = t.Create("Child", parent);
        t.AddProbe(child);
        t.Frame();
        // Drops the entries from coming to life, so the journal below holds the teardown alone:
        // children before their parent, and OnDisable before OnDestroy.
        t.Journal.Clear();

        t.World.Destroy(parent);
        Assert.False(parent.IsDestroyed); // marked, not yet torn down
        t.Frame();

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(parent, t.World.Roots);
        Assert.Equal(["Child.OnDisable", "Child.OnDestroy", "Parent.OnDisable", "Parent.OnDestroy"], t.Journal);
        Assert.Equal(0, t.World.LiveComponentCount);
    }

    [Fact]
    public void A_component_that_never_came_to_life_gets_no_OnDestroy()
    {
        var t = new TestWorld();
        // Created inactive, so its probe never wakes and must leave the journal empty.
        var obj = t.Create("Sleeping", active: false);
        t.AddProbe(obj);

        Component.Destroy(obj);
        t.Frame();

        Assert.True(obj.IsDestroyed);
        Assert.Empty(t.Journal);
    }

    /// <summary>
    /// Frames last 0.02 s and the delay is rounded up to whole ones: 0.75 / 0.02 = 37.5, so the
    /// object is still there after 37 frames and gone after 38.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.75f, 38)]
    [InlineData(0.5f, 25)]
    public void Destroy_after_a_delay_removes_the_object_once_that_much_scaled_time_has_passed(float delay, int frames)
    {
        var t = new TestWorld();
        var obj = t.Create("Number");
        t.AddProbe(obj);
        t.Frame();
        Component.Destroy(obj, delay);

        t.Frames(frames - 1);
        Assert.False(obj.IsDestroyed);
        t.Frame();

        Assert.True(obj.IsDestroyed);
        Assert.Contains("Number.OnDestroy", t.Journal);
    }

    [Fact]
    public void A_delayed_destroy_waits_on_scaled_time()
    {
        var t = new TestWorld();
        var obj = t.Create("Number");
        t.World.Destroy(obj, 1f);
        // Set after the Destroy call and still effective: each frame now adds 0.01 s, so a delay
        // of 1 s takes 100 frames.
        t.World.Time.TimeScale = 0.5f;

        t.Frames(99);
        Assert.False(obj.IsDestroyed);
        t.Frame();

        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Destroying_during_an_update_does_not_disturb_the_other_updates_of_that_frame()
    {
        var t = new TestWorld();
        var victim = t.Create("Victim");
        var victimProbe = t.AddProbe(victim);
        // Creation order matters here: the victim updates before the killer and the bystander
        // after it.
        var killer = t.Create("Killer");
        killer.AddComponent(new Killer(victim));
        var bystander = t.AddProbe(t.Create("Bystander"));

        t.Frame();

        Assert.True(victim.IsDestroyed);
        Assert.Equal(1, bystander.Updates);
        Assert.Equal(1, victimProbe.Updates); // it ran before the killer, and the teardown waited for the end of the step
    }

    private sealed class Killer(SceneObject victim) : Component
    {
        protected internal override void Update() => Destroy(victim);
    }
}
