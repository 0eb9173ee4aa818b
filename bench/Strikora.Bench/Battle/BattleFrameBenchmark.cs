using BenchmarkDotNet.Attributes;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Game.Battle;

namespace Strikora.Bench.Battle;

/// <summary>
/// One fixed step of the battle and one frame's render list, with 300 live damage numbers, 100 coins
/// in the air and every hero attacking. Each measured call is one frame; the population is topped up
/// before each one, so every frame sees the full crowd.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[IterationCount(200)]
[WarmupCount(20)]
public class BattleFrameBenchmark
{
    public const int Numbers = 300;
    public const int Coins = 100;

    private BattleBench _bench = null!;
    private readonly RenderList _list = new();

    [GlobalSetup]
    public void Setup() => _bench = new BattleBench();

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
