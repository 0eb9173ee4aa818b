using BenchmarkDotNet.Attributes;
using Strikora.Engine.Core;
using Strikora.Game.Battle;

namespace Strikora.Bench.Battle;

/// <summary>
/// A burst: <see cref="Count"/> damage numbers spawned in one frame, started by the next step, then all
/// destroyed at once and torn down by the step after. Divided by the count, the figure is per number: a spawn and a destroy
/// that cost the same whatever the crowd give the same figure at every count.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[IterationCount(40)]
[WarmupCount(5)]
public class BurstSpawnBenchmark
{
    private BattleBench _bench = null!;

    [Params(100, 1000, 6000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup() => _bench = new BattleBench();

    [Benchmark]
    public int SpawnStartAndDestroy()
    {
        var world = _bench.World;
        var bar = _bench.DamageBar;
        var holder = bar.SceneObject;
        var before = holder.Children.Count;
        for (var i = 0; i < Count; i++) bar.SpwanText(123456789, EnumDamage.Hero, 1);
        world.Step(GameTime.FixedStep);
        var spawned = holder.Children.Count;
        for (var i = spawned - 1; i >= 0; i--) world.Destroy(holder.Children[i]);
        world.Step(GameTime.FixedStep);
        return spawned - before;
    }
}
