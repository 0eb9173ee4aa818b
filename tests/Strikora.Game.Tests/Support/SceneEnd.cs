using Strikora.Engine.Core;

namespace Strikora.Game.Tests.Support;

/// <summary>How a test's world ends, so that nothing of it reaches the next test in the process.</summary>
public static class SceneEnd
{
    private sealed class NoScene : IScene
    {
        public void Build(World world) { }
    }

    /// <summary>
    /// Destroys every object and clears every static <c>Instance</c>, as a reload does, but into a scene
    /// that builds nothing: a reload the game asked for at the test's end (a rebirth) would otherwise build
    /// a whole new game on the last step, whose managers the next test would find.
    /// </summary>
    public static void End(World world)
    {
        foreach (var root in world.Roots.ToArray()) world.Destroy(root);
        world.LoadScene(new NoScene());
        world.ReloadScene();
        world.Step(0);
    }
}
