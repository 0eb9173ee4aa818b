/*
 * Checks how World.Step divides frame time into fixed steps of 0.02 s. Probes count the steps, and
 * DeltaRecorder notes which delta the clock shows inside and outside them.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Tests.Support;

namespace Strikora.Engine.Tests.Core;

public class FixedStepTests
{
    /// <summary>
    /// The count depends on scaled time and not on the frame rate: at 1/144 s and scale 3, one
    /// second holds 3 s of game time, so 150 steps.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.02f, 50)]
    [InlineData(0.5f, 0.02f, 25)]
    [InlineData(2f, 0.02f, 100)]
    [InlineData(4f, 0.02f, 200)]
    [InlineData(0f, 0.02f, 0)]
    [InlineData(1f, 1f / 60f, 50)]
    [InlineData(1f, 1f / 120f, 50)]
    [InlineData(3f, 1f / 144f, 150)]
    public void One_second_of_frames_runs_fifty_fixed_steps_times_the_time_scale(float timeScale, float frameSeconds, int expectedSteps)
    {
        var t = new TestWorld(frameSeconds: frameSeconds);
        var probe = t.AddProbe(t.Create("A"));
        t.World.Time.TimeScale = timeScale;

        t.Runner.Seconds(1);

        Assert.Equal(expectedSteps, probe.FixedSteps);
        Assert.Equal(expectedSteps, t.World.Time.FixedStepCount);
    }

    [Fact]
    public void A_long_stall_is_not_replayed_as_minutes_of_steps()
    {
        var t = new TestWorld();
        var probe = t.AddProbe(t.Create("A"));

        t.World.Step(120f);

        // The 120 s are cut to MaxFrameDelta. Rounding comes before the cast because a float
        // quotient just under a whole number would lose a step.
        Assert.Equal((int)Math.Round(GameTime.MaxFrameDelta / GameTime.FixedStep), probe.FixedSteps);
    }

    [Fact]
    public void Step_time_is_the_fixed_step_inside_fixed_updates_and_the_scaled_frame_outside()
    {
        var t = new TestWorld(frameSeconds: 0.05f);
        var seen = new List<(bool Fixed, float Delta)>();
        var obj = t.Create("A");
        obj.AddComponent(new DeltaRecorder(seen));
        t.World.Time.TimeScale = 2f;

        t.Frame();

        Assert.All(seen.Where(s => s.Fixed), s => Assert.Equal(GameTime.FixedStep, s.Delta));
        Assert.Equal(0.1f, seen.Single(s => !s.Fixed).Delta, 5);
        // 0.05 s at scale 2 is 0.1 s, or five steps. This count also keeps the Assert.All above
        // from passing on an empty list.
        Assert.Equal(5, seen.Count(s => s.Fixed));
        Assert.Equal(0.05, t.World.Time.UnscaledTime, 5);
        Assert.Equal(0.1, t.World.Time.Time, 5);
        Assert.Equal(1, t.World.Time.FrameCount);
    }

    private sealed class DeltaRecorder(List<(bool, float)> seen) : Component
    {
        protected internal override void FixedUpdate() => seen.Add((Time.InFixedStep, Time.DeltaTime));
        protected internal override void Update() => seen.Add((Time.InFixedStep, Time.DeltaTime));
    }
}
