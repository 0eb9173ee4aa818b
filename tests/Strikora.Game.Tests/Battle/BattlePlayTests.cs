/*
 * Plays four simulated minutes with `SimulationPlayer` and checks that progress, gold and coins
 * stay consistent. `Watch` listens to the battle's events: a kill records the progress, and the
 * next spawn compares it with the progress then, collecting mismatches in `Problems` for the test
 * to read at the end.
 */
using Strikora.Game.Battle;
using Strikora.Game.Scene;

namespace Strikora.Game.Tests.Battle;

/// <summary>Minutes of play under the simulation's simple player, with the battle's invariants watched at every frame.</summary>
public class BattlePlayTests
{
    private sealed class Watch
    {
        private readonly BattleFixture _f;
        private readonly SimulationPlayer _player;
        private long? _pendingIndex;
        private int _eventsSinceKill;
        private int _fightsAtKill;
        private int _leavesAtKill;

        public Watch(BattleFixture f, SimulationPlayer player)
        {
            _f = f;
            _player = player;
            f.Stage.StageEvent += (_, _) => _eventsSinceKill++;
            f.Controller.EnemySpawnEvent += OnSpawn;
        }

        public int CheckedKills { get; private set; }
        public List<string> Problems { get; } = new();

        /// <summary>
        /// Chapter and stage as one running number, nine stages to a chapter: chapter 1 stage 9
        /// gives 9 and chapter 2 stage 1 gives 10.
        /// </summary>
        private long Index => (_f.Chapter.Value - 1) * 9L + _f.Stage.Stage;

        private void OnSpawn(Enemy enemy)
        {
            // A boss fought or left since the kill moves the stage in its own way, so such kills
            // go unchecked.
            if (_pendingIndex is { } before && _player.BossesFought == _fightsAtKill && _player.BossesLeft == _leavesAtKill)
            {
                CheckedKills++;
                if (_eventsSinceKill != 1 || Index != before + 1)
                    Problems.Add($"kill at progress {before}: {_eventsSinceKill} stage events, progress now {Index}");
            }
            _pendingIndex = null;
            enemy.Killed += OnKilled;
        }

        private void OnKilled(Enemy enemy)
        {
            enemy.Killed -= OnKilled;
            // Without automatic transition a kill need not advance the stage, so nothing is
            // recorded.
            if (!_f.Stage.AutoTransition) return;
            _pendingIndex = Index;
            _eventsSinceKill = 0;
            _fightsAtKill = _player.BossesFought;
            _leavesAtKill = _player.BossesLeft;
        }
    }

    [Theory]
    [InlineData(1, 5.0)]
    [InlineData(2, 8.0)]
    public void SeveralMinutesOfPlayAdvanceChaptersAndKeepTheBooks(int seed, double tapsPerSecond)
    {
        using var f = new BattleFixture(seed: seed);
        var player = new SimulationPlayer(new SimulationOptions { TapsPerSecond = tapsPerSecond, Seed = seed });
        player.Attach();
        var watch = new Watch(f, player);
        var lowest = double.MaxValue;
        // 12,000 steps of 0.02 seconds make 240 seconds.
        for (var frame = 0; frame < 4 * 60 * 50; frame++)
        {
            f.Frames(1);
            player.Step(0.02f);
            lowest = Math.Min(lowest, f.Gold.Value.ToDouble());
        }
        Assert.True(lowest >= 0, $"gold went down to {lowest}");
        Assert.Empty(watch.Problems);
        // Guards against an empty list of problems that only means hardly any kill was compared.
        Assert.True(watch.CheckedKills > 40, $"only {watch.CheckedKills} kills were checked");
        Assert.True(f.Chapter.Value >= 6, $"four minutes only reached chapter {f.Chapter.Value}");
        Assert.True(f.Heroes[0].Level > 0, "no hero was hired");
        Assert.True(f.Controller._lootBar!.CoinsSpawned >= f.Controller.Kills, "a kill dropped no coin");
        Assert.Equal(player.ChapterTimes.Count, f.Chapter.Value - 1);
    }
}
