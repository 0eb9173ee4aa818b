/*
 * Bundles a world with a fixed default seed, a runner that steps it and one journal shared by the
 * probes made with `AddProbe`. Tests step it through `Frame` and `Frames`, and an exception thrown
 * in a callback reaches the test instead of only being logged.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Hosting;

namespace Strikora.Engine.Tests.Support;

/// <summary>A seeded world that rethrows callback failures, with a headless runner of 0.02 s frames.</summary>
public sealed class TestWorld
{
    public TestWorld(int seed = 1234, float frameSeconds = GameTime.FixedStep)
    {
        World = new World(seed: seed) { RethrowCallbackExceptions = true };
        Runner = new HeadlessRunner(World, frameSeconds);
    }

    public World World { get; }
    public HeadlessRunner Runner { get; }
    public List<string> Journal { get; } = new();

    public SceneObject Create(string name, SceneObject? parent = null, bool active = true) => World.CreateObject(name, parent, active);

    public Probe AddProbe(SceneObject obj, string? tag = null) => obj.AddComponent(new Probe(Journal, tag ?? obj.Name));

    public void Frame() => Runner.Frame();
    public void Frames(int n) => Runner.Frames(n);
}
