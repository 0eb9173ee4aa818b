using System.Numerics;
using BenchmarkDotNet.Attributes;
using Strikora.Engine.Animation;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;

namespace Strikora.Bench.Engine;

/// <summary>
/// The engine alone: <see cref="Objects"/> objects, each with an animator in a looping state and a
/// one-off animation playing, stepped one frame at a time with nothing born or destroyed. The
/// allocation column is the figure: a steady crowd should allocate nothing per object per frame.
/// </summary>
[MemoryDiagnoser]
public class AnimatedCrowdBenchmark
{
    private static readonly AnimationClip Bob = new AnimationClip("Bob", 1f, loop: true)
        .Move(Vector2.Zero, new Vector2(0, -20), 0f, 0.5f)
        .Move(new Vector2(0, -20), Vector2.Zero, 0.5f, 1f);

    // Long enough that it is still playing through every measured frame.
    private static readonly AnimationClip Rise = new AnimationClip("Rise", 10_000f)
        .Move(new Vector2(0, -150), 0f, 10_000f)
        .Fade(1f, 0f, 0f, 10_000f);

    private World _world = null!;
    private readonly RenderList _list = new();

    [Params(100, 1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 1);
        var controller = new AnimatorController("Idle").State("Idle", Bob);
        var root = _world.CreateObject("Crowd");
        root.Transform.Stretch();
        for (var i = 0; i < Objects; i++)
        {
            var obj = root.CreateChild("Figure" + i);
            obj.Transform.Place(Transform.Center, new Vector2(i % 40 * 20, i / 40 * 20), new Vector2(40, 40));
            obj.AddComponent<Image>();
            obj.AddComponent<Animator>().Controller = controller;
            obj.AddComponent<NamedAnimation>().Play(Rise);
        }
        for (var i = 0; i < 100; i++) Frame();
    }

    [Benchmark]
    public int Frame()
    {
        _world.Step(GameTime.FixedStep);
        _world.BuildRenderList(_list);
        return _list.Count;
    }
}
