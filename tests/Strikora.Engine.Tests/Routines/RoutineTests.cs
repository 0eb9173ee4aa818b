/*
 * Checks when routines, delayed calls and work handed over from other threads run, counted in
 * whole frames. A typical test builds a fresh `TestWorld`, starts a small enumerator such as
 * `Then` or `Count` on the world or on a `Host` component, steps some frames, and asserts on a
 * list or flag the enumerator wrote. The exact number of frames before an assertion therefore
 * matters. Worker threads are joined before the test goes on, so an outcome depends on frames and
 * not on thread timing. The test of a throwing routine builds its own `World`, because `TestWorld`
 * rethrows callback failures.
 */
using System.Collections;
using Strikora.Engine.Core;
using Strikora.Engine.Routines;
using Strikora.Engine.Tests.Support;

namespace Strikora.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// The frame counts are seconds / (0.02 × timeScale), rounded up. 1 s at half speed advances
    /// 0.01 s a frame and needs 100 frames; 0.25 s at full speed needs 12.5, so it ends in the
    /// 13th.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 50)]
    [InlineData(1f, 0.5f, 100)]
    [InlineData(1f, 2f, 25)]
    [InlineData(0.25f, 1f, 13)]
    public void A_wait_lasts_its_seconds_of_scaled_time(float seconds, float timeScale, int frames)
    {
        var t = new TestWorld();
        var owner = t.Create("Owner").AddComponent<Host>();
        t.World.Time.TimeScale = timeScale;
        var done = false;
        owner.StartRoutine(Then(new WaitForSeconds(seconds), () => done = true));

        // Stopping one frame short first makes a wait that ends early fail as surely as one that
        // ends late.
        t.Frames(frames - 1);
        Assert.False(done);
        t.Frame();

        Assert.True(done);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_once_a_frame_from_the_next_frame_on()
    {
        var t = new TestWorld();
        var steps = new List<int>();
        // Started between frames, as a pointer callback at the top of a frame does: that frame is its first.
        t.World.StartRoutine(Count(steps, 3));
        Assert.Equal([0], steps);

        t.Frame();
        Assert.Equal([0], steps);
        t.Frame();
        Assert.Equal([0, 1], steps);
        // Only the value 2 is left to add, so the spare frames show that the finished enumerator
        // adds nothing more.
        t.Frames(5);
        Assert.Equal([0, 1, 2], steps);
    }

    [Fact]
    public void WaitUntil_resumes_on_the_first_frame_the_condition_holds()
    {
        var t = new TestWorld();
        var open = false;
        var done = false;
        t.World.StartRoutine(Then(new WaitUntil(() => open), () => done = true));
        t.Frames(10);
        Assert.False(done);

        // Changed between frames, so a single `Frame` has to both notice the condition and resume
        // the routine.
        open = true;
        t.Frame();

        Assert.True(done);
    }

    [Fact]
    public void A_task_finished_on_another_thread_resumes_the_routine_on_the_main_thread()
    {
        var t = new TestWorld();
        var mainThread = Environment.CurrentManagedThreadId;
        // This option keeps `SetResult` from running continuations inline on the worker thread.
        var source = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Kept in a variable because the enumerator hands nothing back: the callback reads the
        // result from the wait's `Task`, which is complete by then, so `Result` does not block.
        var wait = new WaitForTask(source.Task);
        int? resumedOn = null;
        int? result = null;
        t.World.StartRoutine(Then(wait, () =>
        {
            resumedOn = Environment.CurrentManagedThreadId;
            result = ((Task<int>)wait.Task).Result;
        }));
        t.Frames(3);
        Assert.Null(resumedOn);

        var worker = new Thread(() => source.SetResult(42));
        worker.Start();
        worker.Join();
        Assert.Null(resumedOn); // nothing runs off the main thread
        t.Frame();

        Assert.Equal(mainThread, resumedOn);
        Assert.Equal(42, result);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_at_the_start_of_the_next_frame_on_the_main_thread()
    {
        var t = new TestWorld();
        var mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        // The lambda records whichever thread runs it, so if `Post` ran it inline, `ranOn` would
        // already be set after the join.
        var worker = new Thread(() => t.World.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        worker.Join();
        Assert.Null(ranOn);

        t.Frame();

        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void A_task_outcome_handed_to_the_main_thread_arrives_at_the_start_of_the_frame_after_it_ended()
    {
        var t = new TestWorld();
        var mainThread = Environment.CurrentManagedThreadId;
        // Created without `RunContinuationsAsynchronously`, on purpose for this test's timing:
        // with it, a pool thread could queue the hand-over after `SetResult` had returned, and the
        // next frame might miss it.
        var source = new TaskCompletionSource<int>();
        var seen = new List<(int Thread, int Result, long Frame)>();
        t.World.WhenDone(source.Task, done => seen.Add((Environment.CurrentManagedThreadId, done.Result, t.World.Time.FrameCount)));
        t.Frames(2);

        var worker = new Thread(() => source.SetResult(7));
        worker.Start();
        worker.Join();
        // The hand-over is queued on the thread that ended the task, so it is there once SetResult returns.
        Assert.Empty(seen);
        var frame = t.World.Time.FrameCount;
        t.Frame();

        // `frame + 1` holds because `FrameCount` has already advanced when the callback runs at
        // the start of the frame.
        Assert.Equal([(mainThread, 7, frame + 1)], seen);
        t.Frames(2);
        Assert.Single(seen);
    }

    [Fact]
    public void Nested_routines_run_to_their_end_before_the_outer_one_goes_on()
    {
        var t = new TestWorld();
        var log = new List<string>();
        var owner = t.Create("Owner").AddComponent<Host>();
        owner.StartRoutine(Outer(owner, log));
        t.Frames(20);

        // "started 0" is logged inside `owner.StartRoutine`, which runs the inner routine to its
        // first yield before the outer one waits on the returned handle.
        Assert.Equal(["outer start", "inner 0", "inner 1", "after nested enumerator", "started 0", "started 1", "outer end"], log);
    }

    [Theory]
    [InlineData("a callback posted from another thread")]
    [InlineData("a task a routine waits for, ended on another thread")]
    [InlineData("an object a routine switched on, waiting for its Start")]
    public void Work_a_step_would_take_at_once_ends_the_wait_for_work_and_the_next_step_takes_it(string work)
    {
        var t = new TestWorld();
        var source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var late = t.Create("Late", active: false);
        var starter = late.AddComponent<StartRecorder>();
        var switchOn = false;
        var taken = false;
        t.World.StartRoutine(Then(new WaitForTask(source.Task), () => taken = true));
        t.World.StartRoutine(Then(new WaitUntil(() => switchOn), () => late.SetActive(true)));
        // Parks both routines, one on the task and one on the flag. An unfinished task or an unmet
        // condition does not count as work, so the wait with a zero time-out returns false.
        t.Frame();
        Assert.False(t.World.WaitForWork(TimeSpan.Zero));

        switch (work)
        {
            case "a callback posted from another thread":
                OnAnotherThread(() => t.World.Post(() => taken = true));
                break;
            case "a task a routine waits for, ended on another thread":
                OnAnotherThread(source.SetResult);
                break;
            default:
                switchOn = true;
                t.Frame(); // the routine switches the object on after this step's starts
                Assert.False(starter.Started);
                break;
        }
        // The wait ends when the work comes; the time-out only bounds a broken signal.
        Assert.True(t.World.WaitForWork(TimeSpan.FromSeconds(30)));
        t.Frame();

        // In the object case the task never ends and `taken` stays false, so the start recorder is
        // the evidence there.
        Assert.True(work.StartsWith("an object", StringComparison.Ordinal) ? starter.Started : taken);
        Assert.False(t.World.WaitForWork(TimeSpan.Zero));
    }

    [Fact]
    public void An_object_switched_on_and_off_again_before_its_start_does_not_keep_the_world_busy()
    {
        var t = new TestWorld();
        var late = t.Create("Late", active: false);
        late.AddComponent<StartRecorder>();
        t.World.StartRoutine(SwitchOnAndOff(late));

        t.Frames(2); // a routine started between frames resumes at the second
        // The switching leaves the next step something to take even though the object is off
        // again. That step has to clear it, or later waits would keep returning at once.
        Assert.True(t.World.WaitForWork(TimeSpan.Zero));
        t.Frame();

        Assert.False(t.World.WaitForWork(TimeSpan.Zero));
    }

    /// <summary>
    /// Joins the worker before returning, so the action has finished and its effects are visible to
    /// the test when it goes on.
    /// </summary>
    private static void OnAnotherThread(Action action)
    {
        var worker = new Thread(() => action());
        worker.Start();
        worker.Join();
    }

    /// <summary>
    /// The leading yield moves the switching into a later frame instead of letting it run inside
    /// `StartRoutine`.
    /// </summary>
    private static IEnumerator SwitchOnAndOff(SceneObject obj)
    {
        yield return null;
        obj.SetActive(true);
        obj.SetActive(false);
    }

    /// <summary>
    /// Waits in two ways: on a bare enumerator, then on the handle of a routine started separately
    /// on the owner.
    /// </summary>
    private static IEnumerator Outer(Host owner, List<string> log)
    {
        log.Add("outer start");
        yield return Inner("inner", log);
        log.Add("after nested enumerator");
        yield return owner.StartRoutine(Inner("started", log));
        log.Add("outer end");
    }

    private static IEnumerator Inner(string name, List<string> log)
    {
        for (var i = 0; i < 2; i++)
        {
            log.Add($"{name} {i}");
            yield return null;
        }
    }

    [Fact]
    public void Switching_the_owner_off_stops_its_routines_for_good()
    {
        var t = new TestWorld();
        var obj = t.Create("Owner");
        var owner = obj.AddComponent<Host>();
        var ticks = new List<int>();
        // A hundred values cannot run out in the nine frames of this test, so a halted count and
        // `IsDone` can only come from switching the owner off.
        var routine = owner.StartRoutine(Count(ticks, 100));
        t.Frames(3);

        obj.SetActive(false);
        var ticksWhenOff = ticks.Count;
        t.Frames(3);
        obj.SetActive(true);
        t.Frames(3);

        Assert.Equal(ticksWhenOff, ticks.Count);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Starting_a_routine_on_a_switched_off_component_says_to_switch_it_on_first()
    {
        var t = new TestWorld();
        var owner = t.Create("Owner", active: false).AddComponent<Host>();
        // The exception leaves `StartRoutine` itself, so the caller learns of the mistake without
        // stepping a frame.
        var e = Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(Count(new List<int>(), 1)));
        Assert.Contains("switch the object on first", e.Message);
    }

    [Theory]
    [InlineData(0.5f, 1f, 25)]
    [InlineData(0.5f, 0.5f, 50)]
    [InlineData(0.75f, 1f, 38)]
    public void A_delayed_call_runs_once_after_its_delay_of_scaled_time(float delay, float timeScale, int frames)
    {
        var t = new TestWorld();
        var owner = t.Create("Owner").AddComponent<Host>();
        t.World.Time.TimeScale = timeScale;
        var calls = 0;
        owner.Invoke(() => calls++, delay);

        t.Frames(frames - 1);
        Assert.Equal(0, calls);
        // Waits twice the delay again, long enough for a call that wrongly repeated to show up.
        t.Frames(frames * 2);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_delayed_call_is_dropped_when_its_owner_is_destroyed_first()
    {
        var t = new TestWorld();
        var obj = t.Create("Enemy");
        var owner = obj.AddComponent<Host>();
        var calls = 0;
        owner.Invoke(() => calls++, 0.75f);
        // The call would be due in frame 38 (0.75 / 0.02 = 37.5). The owner goes after 10 frames,
        // and the 50 that follow run well past that point.
        t.Frames(10);

        t.World.Destroy(obj);
        t.Frames(50);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_the_frame_goes_on_unless_the_world_rethrows()
    {
        var world = new World(seed: 1);
        var lines = new List<string>();
        // The log is static and xUnit runs test classes in parallel, so lines may arrive from
        // other threads. Hence the lock, and a search by content rather than a count of lines.
        void Sink(string line) { lock (lines) lines.Add(line); }
        EngineLogSink.Add(Sink);
        try
        {
            world.StartRoutine(Boom());
            // The first step is the routine's starting frame, the second resumes it into the
            // throw, and the third shows that the world can still be stepped.
            world.Step(0.02f);
            world.Step(0.02f);
            world.Step(0.02f);
        }
        finally { EngineLogSink.Remove(Sink); }

        lock (lines) Assert.Contains(lines, l => l.Contains("routine of 'world'") && l.Contains("boom"));
    }

    private static IEnumerator Boom()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }

    private static IEnumerator Then(YieldInstruction wait, Action after)
    {
        yield return wait;
        after();
    }

    /// <summary>
    /// Adds before it yields, so 0 is recorded inside `StartRoutine` and each later value marks one
    /// resumption.
    /// </summary>
    private static IEnumerator Count(List<int> into, int n)
    {
        for (var i = 0; i < n; i++)
        {
            into.Add(i);
            yield return null;
        }
    }

    private sealed class Host : Component;

    private sealed class StartRecorder : Component
    {
        public bool Started { get; private set; }
        protected internal override void Start() => Started = true;
    }
}
