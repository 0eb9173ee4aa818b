using BenchmarkDotNet.Attributes;
using Strikora.Game.Battle;

namespace Strikora.Bench.Battle;

/// <summary>
/// One step of the x1 → x10 → x100 → x1000 selector with every hero hired at about level
/// <see cref="PurchaseBenchmark.StartLevel"/>: every row prices its next purchase and its damage gain again.
/// </summary>
[MemoryDiagnoser]
public class PriceRefreshBenchmark
{
    private BattleBench _bench = null!;
    private BuyMultiplierBar _bar = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BattleBench();
        foreach (var hero in HeroesManager.Instance!.Heroes) hero.Set(hero.ID, PurchaseBenchmark.StartLevel, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        _bar = HeroesManager.Instance.Heroes[0].BuyMultiplierBar
            ?? throw new InvalidOperationException("The battle has no buy multiplier bar.");
    }

    // A whole turn of the selector, so every call does the same work.
    [Benchmark(OperationsPerInvoke = 4)]
    public int ChangeMultiplier()
    {
        for (var i = 0; i < 4; i++) _bar.ChangeMultiplier();
        return _bar.Multiplier;
    }
}
