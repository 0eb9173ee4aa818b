/*
 * Checks that reloading a scene replaces what the old one left behind: objects, static Instance
 * members and running routines. The test loads TwoManagerScene, keeps references to what the first
 * build produced, asks for a reload and compares them once a frame has passed. The scene counts
 * its builds and adds OnlyInFirstBuild just the first time, which leaves a static that no second
 * Initialize can overwrite.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Tests.Support;

namespace Strikora.Engine.Tests.Core;

public class SceneReloadTests
{
    [Fact]
    public void Reload_destroys_everything_the_scene_built_clears_static_instances_and_builds_it_again()
    {
        var t = new TestWorld();
        var scene = new TwoManagerScene(t);
        t.World.LoadScene(scene);
        t.Frame();
        var firstManager = ReloadedManager.Instance;
        Assert.NotNull(firstManager);
        Assert.NotNull(OnlyInFirstBuild.Instance);
        // Held by reference, because after the reload the same name belongs to the new object.
        var oldRoot = t.World.Find("Managers")!;
        var reloaded = 0;
        t.World.SceneReloaded += () => reloaded++;
        var routineRuns = 0;
        t.World.StartRoutine(Forever(() => routineRuns++));
        t.Journal.Clear();

        t.World.ReloadScene();
        Assert.Same(firstManager, ReloadedManager.Instance); // applied at the end of the frame, not at once
        t.Frame();
        // Read after the reload frame, since the routine may still tick during it; the three
        // frames that follow must add nothing.
        var runsAfterReload = routineRuns;
        t.Frames(3);

        Assert.True(oldRoot.IsDestroyed);
        Assert.Contains("Managers.OnDestroy", t.Journal);
        Assert.NotNull(ReloadedManager.Instance);
        Assert.NotSame(firstManager, ReloadedManager.Instance);
        // ReloadedManager replaces its own Instance in Initialize, so this null is what shows that
        // the reload clears statics.
        Assert.Null(OnlyInFirstBuild.Instance);
        Assert.Equal(1, reloaded);
        Assert.Equal(2, scene.Builds);
        Assert.Equal(runsAfterReload, routineRuns); // routines of the old scene are gone
        Assert.Single(t.World.Roots);
    }

    private static System.Collections.IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private sealed class TwoManagerScene(TestWorld t) : IScene
    {
        public int Builds { get; private set; }

        public void Build(World world)
        {
            Builds++;
            var managers = world.CreateObject("Managers");
            t.AddProbe(managers);
            managers.AddComponent<ReloadedManager>();
            if (Builds == 1) managers.AddComponent<OnlyInFirstBuild>();
        }
    }

    private sealed class ReloadedManager : Component
    {
        public static ReloadedManager? Instance { get; private set; }
        protected internal override void Initialize() => Instance = this;
    }

    private sealed class OnlyInFirstBuild : Component
    {
        public static OnlyInFirstBuild? Instance;
        protected internal override void Initialize() => Instance = this;
    }
}
