using BenchmarkDotNet.Attributes;

namespace Strikora.Bench.Battle;

/// <summary>One full rebuild of every bonus sum, with the whole hero roster hired and a large inventory stood in.</summary>
[MemoryDiagnoser]
public class BonusRecomputationBenchmark
{
    private BattleBench _bench = null!;

    [Params(0, 200)]
    public int Artifacts { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BattleBench();
        if (Artifacts > 0) _bench.FillInventory(Artifacts, perType: 40);
    }

    [Benchmark]
    public void OnUpdate() => _bench.Bonus.OnUpdate();
}
