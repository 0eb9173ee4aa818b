using BenchmarkDotNet.Attributes;
using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Scene;

namespace Strikora.Bench.Battle;

/// <summary>
/// The wall time of one hour of game time under the simulation's player: the battle on its own
/// (start-up's server and save would only add their own waiting), one strike every fifth step as
/// auto attack gives, and the buyer spending every coin.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 0, iterationCount: 3)]
[InvocationCount(1)]
public class SimulationHourBenchmark
{
    [Benchmark]
    public int OneHour()
    {
        var world = new World(new HeadlessApplication(), 1);
        var battle = SimulationBattle.Build(world, BattleAuthoring.LoadDefault());
        battle.Start();
        var player = new SimulationPlayer(new SimulationOptions { TapsPerSecond = 10 });
        player.Attach();
        for (var frame = 0; frame < 3600 * 50; frame++)
        {
            world.Step(GameTime.FixedStep);
            player.Step(GameTime.FixedStep);
        }
        var chapter = Strikora.Game.Battle.ChapterManager.Instance!.Value;
        world.ReloadScene();
        world.Step(0);
        return chapter;
    }
}
