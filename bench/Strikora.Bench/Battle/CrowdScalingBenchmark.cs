using BenchmarkDotNet.Attributes;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Game.Battle;

namespace Strikora.Bench.Battle;

/// <summary>
/// How a frame grows with the crowd: a battle with <see cref="Numbers"/> damage numbers and a third as
/// many coins alive, every hero attacking, their ages spread as in play, so each frame about a fiftieth
/// of the crowd dies and is replaced. <see cref="StepAndRenderList"/> is one fixed step and the render
/// list with the crowd topped up beforehand; <see cref="FrameWithBirths"/> also spawns the replacements,
/// as a busy battle does within its frames. A frame that costs the same per object at every size scales
/// linearly; the ratio of the largest crowd to the empty battle is the figure to watch.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[IterationCount(200)]
[WarmupCount(30)]
// One frame per iteration: a forced collection before each would leave every measured frame with cold caches.
[GcForce(false)]
public class CrowdScalingBenchmark
{
    private BattleBench _bench = null!;
    private DamageBar _damage = null!;
    private LootBar _loot = null!;
    private readonly RenderList _list = new();

    [Params(0, 300, 1000, 3000)]
    public int Numbers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BattleBench();
        _damage = _bench.DamageBar;
        _loot = _bench.LootBar;
        // Grow the crowd over a second and a half, a fiftieth at a time, so that its ages are spread
        // as in play: each frame then sees a fiftieth of it die and be replaced, not the whole of it at once.
        for (var frame = 1; frame <= 75; frame++)
        {
            TopUp(Math.Min(frame, 50) * Numbers / 50);
            _bench.World.Step(GameTime.FixedStep);
        }
        // Each iteration runs one frame, too few for the runtime to finish compiling the frame's code at
        // full optimisation during warm-up; two seconds of frames here let it.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 2) FrameWithBirths();
    }

    [IterationSetup(Target = nameof(StepAndRenderList))]
    public void TopUp() => TopUp(Numbers);

    [Benchmark(Baseline = true)]
    public int StepAndRenderList()
    {
        _bench.World.Step(GameTime.FixedStep);
        _bench.World.BuildRenderList(_list);
        return _list.Count;
    }

    [Benchmark]
    public int FrameWithBirths()
    {
        TopUp(Numbers);
        return StepAndRenderList();
    }

    private void TopUp(int numbers)
    {
        while (_damage.SceneObject.Children.Count < numbers) _damage.SpwanText(123456789, EnumDamage.Hero, 1);
        while (_loot.SceneObject.Children.Count < numbers / 3) _loot.SpawnGold(1000, isBoss: false);
    }
}
