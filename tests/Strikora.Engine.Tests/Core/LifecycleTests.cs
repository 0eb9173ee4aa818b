/*
 * Checks when the engine calls a component's Initialize, OnEnable, Start, update, OnDisable and
 * application callbacks as objects and components are switched on and off. Each test builds its
 * own TestWorld, attaches a probe that writes entries such as "A.Start" to the world's Journal,
 * changes some state and then reads the journal or a value the probe touched. Initialize and
 * OnEnable arrive inside the call that makes a component active, while Start waits for the next
 * frame, so where Frame stands between two asserts is part of what is tested.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Tests.Support;

namespace Strikora.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Component_on_an_active_object_initializes_and_enables_at_once_and_starts_before_its_first_step()
    {
        var t = new TestWorld();
        var obj = t.Create("A");
        t.AddProbe(obj);
        Assert.Equal(["A.Initialize", "A.OnEnable"], t.Journal);

        t.Frame();

        Assert.Equal(["A.Initialize", "A.OnEnable", "A.Start", "A.FirstFixedUpdate", "A.FirstUpdate"], t.Journal);
    }

    [Fact]
    public void Component_added_to_an_inactive_object_waits_until_the_object_is_switched_on()
    {
        var t = new TestWorld();
        var obj = t.Create("A", active: false);
        t.AddProbe(obj);
        t.Frames(3);
        Assert.Empty(t.Journal);

        obj.SetActive(true);

        // No frame runs between SetActive and this check, so both callbacks must have come from
        // inside the call itself.
        Assert.Equal(["A.Initialize", "A.OnEnable"], t.Journal);
    }

    [Fact]
    public void Component_under_an_inactive_parent_is_not_initialized_until_the_parent_is_switched_on()
    {
        var t = new TestWorld();
        var parent = t.Create("Parent", active: false);
        var child = t.Create("Child", parent);
        t.AddProbe(child);
        t.Frame();
        Assert.Empty(t.Journal);

        // The child's own switch was never off; its parent's state alone kept it asleep, so
        // switching the parent on has to reach down to it.
        parent.SetActive(true);
        t.Frame();

        Assert.Equal(["Child.Initialize", "Child.OnEnable", "Child.Start", "Child.FirstFixedUpdate", "Child.FirstUpdate"], t.Journal);
    }

    [Fact]
    public void A_subscription_made_right_after_switching_an_object_on_is_in_place_before_its_Start()
    {
        var t = new TestWorld();
        var obj = t.Create("Manager", active: false);
        var probe = t.AddProbe(obj);
        var heard = new List<string>();
        Action<string>? startedEvent = null;
        // The lambda captures the variable, not its present null, so a handler added later is
        // still found. If Start ran inside SetActive, the ?. would skip the call and heard would
        // stay empty.
        probe.OnStart = _ => startedEvent?.Invoke("started");

        obj.SetActive(true);
        startedEvent += heard.Add; // same call that switched it on, before any frame

        t.Frame();
        Assert.Equal(["started"], heard);
    }

    [Fact]
    public void Switching_on_and_off_pairs_enable_with_disable_and_never_repeats_initialize_or_start()
    {
        var t = new TestWorld();
        var obj = t.Create("A");
        t.AddProbe(obj);
        t.Frame();
        // Off and on again with no frame between: both changes must be reported, not merged into
        // nothing.
        obj.SetActive(false);
        obj.SetActive(true);
        t.Frame();
        obj.SetActive(false);

        Assert.Equal(
            ["A.Initialize", "A.OnEnable", "A.Start", "A.FirstFixedUpdate", "A.FirstUpdate", "A.OnDisable", "A.OnEnable", "A.OnDisable"],
            t.Journal);
    }

    [Fact]
    public void Disabling_the_component_itself_pairs_its_callbacks_and_stops_its_updates()
    {
        var t = new TestWorld();
        var obj = t.Create("A");
        var probe = t.AddProbe(obj);
        t.Frame();
        probe.Enabled = false;
        // Read after the disable, so the comparison covers just the five frames in which the
        // component must stand still.
        var updates = probe.Updates;
        t.Frames(5);
        Assert.Equal(updates, probe.Updates);

        probe.Enabled = true;
        t.Frame();

        Assert.Equal(updates + 1, probe.Updates);
        // Filtered, the journal holds OnEnable, OnDisable, OnEnable; Skip(1) drops the first,
        // which came with AddProbe.
        Assert.Equal(["A.OnDisable", "A.OnEnable"], t.Journal.Where(e => e is "A.OnDisable" or "A.OnEnable").Skip(1));
    }

    [Fact]
    public void A_component_switched_off_before_its_first_frame_starts_only_once_it_is_on_again()
    {
        var t = new TestWorld();
        var obj = t.Create("A");
        t.AddProbe(obj);
        // Initialize and OnEnable have already run in AddProbe, but Start is still pending and has
        // to wait out the time the object is off.
        obj.SetActive(false);
        t.Frames(2);
        Assert.DoesNotContain("A.Start", t.Journal);

        obj.SetActive(true);
        t.Frame();

        Assert.Single(t.Journal, "A.Start");
    }

    [Fact]
    public void Parent_components_start_before_children_added_in_the_same_call()
    {
        var t = new TestWorld();
        var root = t.Create("Root", active: false);
        t.AddProbe(root);
        t.AddProbe(t.Create("Child", root));
        // The tree was built while the root was off, so this one call wakes both objects: each
        // gets Initialize and OnEnable together, parent first, and the Starts follow in the frame.
        root.SetActive(true);
        t.Frame();

        Assert.Equal(["Root.Initialize", "Root.OnEnable", "Child.Initialize", "Child.OnEnable", "Root.Start", "Child.Start"],
            t.Journal.Where(e => !e.Contains("First")));
    }

    [Fact]
    public void Pause_resume_and_quit_reach_every_active_component_and_no_switched_off_one()
    {
        var t = new TestWorld();
        var root = t.Create("Root");
        t.AddProbe(root);
        t.AddProbe(t.Create("Child", root));
        t.AddProbe(t.Create("Other"));
        var off = t.Create("Off", active: false);
        t.AddProbe(off);
        t.Frame();
        t.Journal.Clear();

        t.World.SetApplicationPaused(true);
        t.World.SetApplicationPaused(true); // no second report for the same state
        t.World.SetApplicationPaused(false);
        t.World.Quit();

        // Compared per object, so the order between objects is left open; a second Pause from the
        // repeated call would break the list.
        foreach (var tag in new[] { "Root", "Child", "Other" })
            Assert.Equal([$"{tag}.Pause", $"{tag}.Resume", $"{tag}.Quit"], t.Journal.Where(e => e.StartsWith(tag + ".")));
        Assert.DoesNotContain(t.Journal, e => e.StartsWith("Off."));
    }
}
