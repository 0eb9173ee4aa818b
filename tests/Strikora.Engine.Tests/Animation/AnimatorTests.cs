/*
 * Checks how an Animator moves between the states of an AnimatorController: by trigger, by
 * integer, by a direct Play and by a clip running out. Figure builds a fresh world with a figure,
 * its arm and a controller, and the tests step that world in frames of 0.02 s, so a clip's length
 * divided by 0.02 gives the frames it lasts. Parameters are set between frames and the state is
 * read after stepping, while Play must switch without a frame.
 */
using System.Numerics;
using Strikora.Engine.Animation;
using Strikora.Engine.Core;
using Strikora.Engine.Tests.Support;

namespace Strikora.Engine.Tests.Animation;

public class AnimatorTests
{
    // 0.3 s: the arm swings out to -60° and back. 15 frames of 0.02 s.
    private static readonly AnimationClip Slash = new AnimationClip("Slash", 0.3f)
        .Rotate(0, -60, 0, 0.15f, path: "Arm")
        .Rotate(-60, 0, 0.15f, 0.3f, path: "Arm");

    private static (TestWorld T, Animator Animator, SceneObject Arm) Figure(Action<AnimatorController>? extra = null)
    {
        var t = new TestWorld();
        var figure = t.Create("Figure");
        // The name matters: Slash and Jab reach this child through the path "Arm", while Death has
        // no path and turns the figure itself.
        var arm = figure.CreateChild("Arm");
        var controller = new AnimatorController("Idle")
            .State("Slash", Slash)
            .State("Jab", new AnimationClip("Jab", 0.2f).Move(new Vector2(40, 0), path: "Arm"))
            .State("Hit", new AnimationClip("Hit", 0.2f))
            .State("Death", new AnimationClip("Death", 0.4f).Rotate(0, 90), hold: true)
            .State("ThrowSupply", new AnimationClip("ThrowSupply", 0.5f), next: "Jab")
            .OnTrigger("Slash", "Slash")
            .OnTrigger("Jab", "Jab")
            .OnTrigger("Hit", "Hit", from: "Idle")
            .OnInteger("State", 6, "Death")
            .OnInteger("State", 10, "Hit");
        // Runs before the controller is given to the Animator, so a test can add states of its own
        // or give the default state a clip.
        extra?.Invoke(controller);
        var animator = figure.AddComponent(new Animator { Controller = controller });
        return (t, animator, arm);
    }

    [Fact]
    public void Starts_in_the_default_state()
    {
        var (t, animator, _) = Figure();
        t.Frame();
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void A_trigger_plays_its_state_once_and_the_one_off_clip_returns_to_the_default_state()
    {
        var (t, animator, arm) = Figure();
        t.Frame();

        animator.SetTrigger("Slash");
        t.Frame();
        Assert.Equal("Slash", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("Slash")); // used up
        // The clip now stands at 0.12 to 0.14 s of its 0.15 s outward swing; an even swing from 0
        // to -60° gives -48° at 0.12 s, inside the range.
        t.Frames(6);
        Assert.InRange(arm.Transform.Rotation, -60f, -30f);

        // That makes 16 frames since the trigger, enough for the 15 of the clip. The arm must be
        // back at exactly 0.
        t.Frames(9);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(0f, arm.Transform.Rotation);
        t.Frames(20);
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void A_strike_cut_short_by_the_next_one_leaves_no_pose_behind()
    {
        var (t, animator, arm) = Figure();
        t.Frame();
        // Four frames are 0.08 s, so the next trigger cuts off both Slash (0.3 s) and Jab (0.2 s).
        // One turns the arm and the other moves it, so a leftover of either shows in the rotation
        // or the position checked at the end.
        for (var i = 0; i < 10; i++)
        {
            animator.SetTrigger(i % 2 == 0 ? "Slash" : "Jab");
            t.Frames(4);
        }
        t.Frames(30);

        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal((0f, Vector2.Zero), (arm.Transform.Rotation, arm.Transform.LocalPosition));
    }

    [Fact]
    public void A_trigger_set_while_its_transition_does_not_apply_waits_until_reset()
    {
        var (t, animator, _) = Figure();
        t.Frame();
        animator.SetTrigger("Slash");
        t.Frame();
        animator.SetTrigger("Hit"); // only from Idle
        t.Frame();
        Assert.Equal("Slash", animator.CurrentState);
        Assert.True(animator.IsTriggerSet("Hit"));

        // A trigger without a fitting transition stays set instead of being dropped, so it has to
        // be withdrawn by hand before Slash ends and Idle makes it fit.
        animator.ResetTrigger("Hit");
        t.Frames(30);

        Assert.Equal("Idle", animator.CurrentState);
    }

    /// <summary>
    /// The controller has transitions for 6 and 10 but not for 3, which leaves the animator in Idle
    /// while the value itself is still stored.
    /// </summary>
    [Theory]
    [InlineData(6, "Death")]
    [InlineData(10, "Hit")]
    [InlineData(3, "Idle")]
    public void Setting_the_integer_parameter_enters_the_state_for_that_value(int value, string state)
    {
        var (t, animator, _) = Figure();
        t.Frame();
        animator.SetInteger("State", value);
        t.Frame();
        Assert.Equal(state, animator.CurrentState);
        Assert.Equal(value, animator.GetInteger("State"));
    }

    [Fact]
    public void Setting_the_same_integer_again_replays_its_state_but_holding_the_value_does_not_loop_it()
    {
        var (t, animator, _) = Figure();
        var entered = new List<string>();
        animator.StateEntered += entered.Add;
        t.Frame();

        animator.SetInteger("State", 10);
        t.Frames(30);
        animator.SetInteger("State", 10);
        t.Frames(30);

        // Hit lasts 10 frames, so each wait of 30 leaves room for a replay that must not come
        // although the value is still 10. The second set equals the first and must count all the
        // same. The list has no leading Idle, so starting in the default state is not reported to
        // this handler.
        Assert.Equal(["Hit", "Idle", "Hit", "Idle"], entered);
    }

    [Fact]
    public void A_held_state_keeps_its_last_pose()
    {
        var (t, animator, _) = Figure();
        t.Frame();
        animator.SetInteger("State", 6);
        // 1.2 s, three times the length of Death: with hold it neither returns to Idle nor loses
        // its 90°.
        t.Frames(60);

        Assert.Equal("Death", animator.CurrentState);
        Assert.Equal(90f, animator.Transform.Rotation, 3);
    }

    [Fact]
    public void Play_switches_at_once_and_a_one_off_goes_on_to_its_next_state()
    {
        var (t, animator, _) = Figure();
        t.Frame();
        animator.Play("ThrowSupply", 0);
        Assert.Equal("ThrowSupply", animator.CurrentState);

        // ThrowSupply takes 25 frames (0.5 s) and names Jab as its next state; Jab takes 10 more
        // (0.2 s) and names none, so it falls back to Idle.
        t.Frames(25);
        Assert.Equal("Jab", animator.CurrentState);
        t.Frames(10);
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void Playing_a_state_that_does_not_exist_is_logged_and_changes_nothing()
    {
        var (t, animator, _) = Figure();
        t.Frame();
        var lines = new List<string>();
        // The lock guards the list should a line be logged from another thread, and the finally
        // below detaches the sink even if Play throws.
        void Sink(string l) { lock (lines) lines.Add(l); }
        EngineLogSink.Add(Sink);
        try { animator.Play("UseSupplyTypo"); }
        finally { EngineLogSink.Remove(Sink); }

        Assert.Equal("Idle", animator.CurrentState);
        lock (lines) Assert.Contains(lines, l => l.Contains("\"UseSupplyTypo\"") && l.Contains("AnimatorController.State"));
    }

    [Fact]
    public void Clips_advance_on_scaled_time_and_stand_still_at_time_scale_zero()
    {
        var (t, animator, arm) = Figure();
        t.Frame();
        animator.SetTrigger("Jab");
        t.Frame();
        t.World.Time.TimeScale = 0;
        var before = arm.Transform.LocalPosition;
        // One second of frames would finish the 0.2 s Jab five times over if clips ran on unscaled
        // time.
        t.Frames(50);
        Assert.Equal(before, arm.Transform.LocalPosition);
        Assert.Equal("Jab", animator.CurrentState);

        t.World.Time.TimeScale = 1;
        t.Frames(10);
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void Clip_events_fire_once_when_their_time_is_passed()
    {
        var hits = new List<float>();
        var (t, animator, _) = Figure(c => c
            .State("Cast", new AnimationClip("Cast", 0.5f).Event(0f, o => hits.Add(0f)).Event(0.25f, o => hits.Add(0.25f)))
            .OnTrigger("Cast", "Cast"));
        t.Frame();
        animator.SetTrigger("Cast");
        // Twelve frames reach at most 0.24 s, just short of the second event, while the one at 0
        // must already have fired. The 30 frames after that run past the clip's end without firing
        // either again.
        t.Frames(12);
        Assert.Equal([0f], hits);
        t.Frames(30);

        Assert.Equal([0f, 0.25f], hits);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_every_round()
    {
        var ticks = 0;
        // Gives the default state a looping clip. In one second its event is passed at 0.1, 0.3,
        // 0.5, 0.7 and 0.9 s, which makes five ticks.
        var (t, animator, _) = Figure(c => c.State("Idle", new AnimationClip("Breathe", 0.2f, loop: true).Event(0.1f, _ => ticks++)));
        t.Runner.Seconds(1);
        Assert.Equal(5, ticks);
        Assert.Equal("Idle", animator.CurrentState);
    }
}
