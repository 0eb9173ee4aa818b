/*
 * Plays a game long enough to change its statistics, then restarts both server and game on the
 * same database and compares the totals. Totals takes one reading of the live StatisticsManager,
 * so it has to be called while a GameRun is open: once before the first quit and once after the
 * second load.
 */
using Strikora.Game.Battle;
using Strikora.Game.Platform;
using Strikora.Game.Statistics;
using Strikora.Online.Tests.Support;

namespace Strikora.Online.Tests;

/// <summary>The totals and the run chart travel with the progress through the real server and its database.</summary>
public sealed class StatisticsTests : IDisposable
{
    private readonly Device _device = new();

    public void Dispose() => _device.Dispose();

    /// <summary>
    /// Looked up at each use, so the same helper reads the second game after the restart.
    /// </summary>
    private static StatisticsManager Stats => StatisticsManager.Instance!;

    /// <summary>
    /// Play time is cut to whole seconds, the precision in which it is stored, and gold is compared
    /// as text.
    /// </summary>
    private static (double PlayTime, long Taps, long Fled, string Gold, int Highest, int Runs, int Samples) Totals() =>
        (Math.Floor(Stats.PlayTime), Stats.Taps, Stats.BossesFled, Stats.GoldEarned.ToString(), Stats.HighestChapter, Stats.Runs.Count,
            Stats.CurrentRun.Chapters.Count);

    [Fact]
    public async Task A_restart_of_game_and_server_finds_the_totals_where_they_were()
    {
        var database = _device.Database();
        (double, long, long, string, int, int, int) before;
        await using (var server = await OnlineServer.StartAsync(database))
        {
            using var run = new GameRun(_device, server.Url);
            var zone = run.World.FindComponent<ClickZoneManager>()!;
            for (var i = 0; i < 25; i++)
            {
                zone.Tap();
                run.Run.Frame();
            }
            run.World.FindComponent<EnemyController>()!.LeaveBoss();
            GoldManager.Instance!.AddWrapper(new BigDouble(3, 14), sound: false);
            ChapterManager.Instance!.Add(4, int.MaxValue);
            run.Run.Seconds(65);
            before = Totals();
            run.Quit();
        }
        // Chapter 1 plus the 4 added makes 5 the highest; the 25 taps and the one boss left match
        // the calls above.
        Assert.Equal((25L, 1L, 5, 1, 2), (before.Item2, before.Item3, before.Item5, before.Item6, before.Item7));
        Assert.True(before.Item1 >= 65, $"{before.Item1} s played");

        await using (var restarted = await OnlineServer.StartAsync(database))
        {
            using var run = new GameRun(_device, restarted.Url);
            var after = Totals();
            // Play time runs on after loading, so it is zeroed on both sides here and checked as a
            // range below.
            Assert.Equal(before with { Item1 = 0 }, after with { Item1 = 0 });
            // Whole seconds are stored; the restarted game has played on since it loaded them.
            Assert.InRange(after.Item1, before.Item1, before.Item1 + 1 + run.World.Time.UnscaledTime);
        }
    }
}
