using BenchmarkDotNet.Attributes;
using Strikora.Game.Battle;

namespace Strikora.Bench.Battle;

/// <summary>
/// One press of a hero's buy button at <see cref="Multiplier"/>, from about level <see cref="StartLevel"/>,
/// with every hero hired: the levels, the new price and damage, the row's figures and the bonus
/// recomputation that follows.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(8)]
public class PurchaseBenchmark
{
    public const int StartLevel = 5000;

    private BattleBench _bench = null!;
    private Hero _hero = null!;

    [Params(1, 1000)]
    public int Multiplier { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BattleBench();
        _hero = HeroesManager.Instance!.Heroes[0];
        if (_hero.BuyMultiplierBar is not { } bar) throw new InvalidOperationException("The battle has no buy multiplier bar.");
        while (bar.Multiplier != Multiplier) bar.ChangeMultiplier();
    }

    // Every iteration starts from the same level, so the figures do not drift with the levels bought.
    [IterationSetup]
    public void LoadHero() => _hero.Set(_hero.ID, StartLevel, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);

    [Benchmark]
    public int Buy()
    {
        _hero.Add(Multiplier);
        return _hero.Level;
    }
}
