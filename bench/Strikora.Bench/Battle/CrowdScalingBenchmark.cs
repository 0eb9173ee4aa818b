using BenchmarkDotNet.Attributes;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Game.Battle;

namespace Strikora.Bench.Battle;

/// <summary>
/// How a frame grows with the crowd: one fixed step and the render list with <see cref="Numbers"/>
/// damage numbers and a third as many coins alive, every hero attacking. The crowd is topped up
/// before each measured frame, so every frame sees it whole, with the trickle of births and deaths
/// a busy battle has. A frame that costs the same per object at every size scales linearly; the
/// ratio of the largest crowd to the empty battle is the figure to watch.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[IterationCount(100)]
[WarmupCount(20)]
public class CrowdScalingBenchmark
{
    private BattleBench _bench = null!;
    private readonly RenderList _list = new();

    [Params(0, 300, 1000, 3000)]
    public int Numbers { get; set; }

    public int Coins => Numbers / 3;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BattleBench();
        TopUp();
        // Let the first crowd start, and a generation of it die, before anything is measured.
        for (var i = 0; i < 60; i++)
        {
            TopUp();
            _bench.World.Step(GameTime.FixedStep);
        }
    }

    [IterationSetup]
    public void TopUp()
    {
        var damage = _bench.DamageBar;
        while (damage.SceneObject.Children.Count < Numbers) damage.SpwanText(123456789, EnumDamage.Hero, 1);
        var loot = _bench.LootBar;
        while (loot.SceneObject.Children.Count < Coins) loot.SpawnGold(1000, isBoss: false);
    }

    [Benchmark]
    public int FixedStepAndRenderList()
    {
        _bench.World.Step(GameTime.FixedStep);
        _bench.World.BuildRenderList(_list);
        return _list.Count;
    }
}
