using BenchmarkDotNet.Attributes;

namespace Strikora.Bench.Battle;

/// <summary>
/// One full rebuild of every bonus sum, with the whole hero roster hired: with nothing owned, with the
/// shipped catalogue owned whole (the strongest of each slot worn, every artifact in effect), and with
/// a stress inventory of 200 artifacts far past anything authored.
/// </summary>
[MemoryDiagnoser]
public class BonusRecomputationBenchmark
{
    private BattleBench _bench = null!;

    [Params("none", "authored", "stress")]
    public string Inventory { get; set; } = "none";

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BattleBench();
        if (Inventory == "authored") _bench.OwnAuthoredCatalogue();
        if (Inventory == "stress") _bench.FillInventory(200, perType: 40);
    }

    [Benchmark]
    public void OnUpdate() => _bench.Bonus.OnUpdate();
}
