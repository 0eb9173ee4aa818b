/*
 * Compares the statistics manager's totals with what happened in a headless battle. Each test
 * starts a BattleFixture, acts on it by tapping, killing, opening chests or rebirthing, lets
 * frames pass where the game needs them, then reads the totals through Stats. Where it can, a test
 * keeps a count of its own or reads the expected value before the action, so that the manager is
 * not checked against itself. The last two tests cover the list of runs behind the chart.
 */
using Strikora.Game.Battle;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Statistics;
using Strikora.Game.Tests.Battle;

namespace Strikora.Game.Tests.Statistics;

/// <summary>The totals counted on a short headless run, each against what the run itself did.</summary>
public class StatisticsCountTests
{
    private static StatisticsManager Stats => StatisticsManager.Instance!;

    [Fact]
    public void Taps_kills_and_play_time_are_what_the_run_did()
    {
        using var f = new BattleFixture();
        var killEvents = 0;
        // A separate count of kills, hooked to each enemy as it spawns. It is attached before the
        // test runs any frames, since an enemy spawned earlier would be missing from it.
        f.Controller.EnemySpawnEvent += e => e.Killed += _ => killEvents++;
        var played = f.World.Time.UnscaledTime;
        for (var i = 0; i < 400; i++)
        {
            f.Adventurer._clickZone!.Tap();
            f.Frames(2);
        }
        f.Seconds(5);

        Assert.Equal(400, Stats.Taps);
        // Guards the next check, which would also pass with no kills on either side.
        Assert.True(killEvents > 3, $"only {killEvents} kills in the run");
        Assert.Equal(killEvents, Stats.Kills);
        // Play time is counted from the first frame the manager lived, which the fixture's own start-up shares.
        Assert.InRange(Stats.PlayTime, f.World.Time.UnscaledTime - played, f.World.Time.UnscaledTime);
    }

    [Fact]
    public void A_boss_left_and_a_boss_beaten_count_once_each_and_the_highest_chapter_follows()
    {
        using var f = new BattleFixture();
        f.NextEnemyOfKind(boss: true);
        f.Controller.LeaveBoss();
        f.Frames(1);
        Assert.Equal((0L, 1L), (Stats.BossesBeaten, Stats.BossesFled));

        // Goes back to the boss just left. The earlier flight must stay counted, so the final
        // totals are one beaten and one fled.
        f.Controller.FightBoss();
        f.Frames(1);
        f.NextEnemyOfKind(boss: true);
        f.Kill();
        f.Frames(1);

        Assert.Equal((1L, 1L, 2, 2), (Stats.BossesBeaten, Stats.BossesFled, f.Chapter.Value, Stats.HighestChapter));
    }

    [Fact]
    public void The_bosses_time_running_out_counts_as_a_boss_fled()
    {
        using var f = new BattleFixture();
        f.NextEnemyOfKind(boss: true);
        f.Controller.BossTimeUp();
        Assert.Equal((0L, 1L), (Stats.BossesBeaten, Stats.BossesFled));
    }

    [Fact]
    public void Gold_earned_is_every_coin_and_reward_but_not_gold_set_or_handed_back()
    {
        using var f = new BattleFixture();
        for (var i = 0; i < 200; i++)
        {
            f.Adventurer._clickZone!.Tap();
            f.Frames(2);
        }
        // Gives coins still on their way time to land before purse and total are compared.
        f.Seconds(3);
        // Nothing was bought, so the coins that landed are all the purse holds.
        Assert.True(f.Gold.Value > BigDouble.Zero, "no coin landed");
        Assert.Equal(f.Gold.Value, Stats.GoldEarned);
        var coins = Stats.GoldEarned;

        // Of these four calls the first alone counts: 500 as a reward. Plain Add, Load and an Earn
        // of NaN must leave the total as it was.
        f.Gold.AddWrapper(500, sound: false);
        f.Gold.Add(7000);
        f.Gold.Load(1);
        f.Gold.Earn(BigDouble.NaN);
        Assert.Equal(coins + 500, Stats.GoldEarned);
    }

    [Fact]
    public void Chests_spells_and_relic_rewards_count_where_they_happen()
    {
        using var f = new BattleFixture(spawn: false);
        f.Inventory.AddRandomChestItem(EnumChest.EquipmentWooden, false);
        // Opened without showing a reward, yet it counts like the first chest.
        f.Inventory.AddRandomChestItem(EnumChest.PetIron, false, showReward: false);
        var spell = f.Spells.Get(EnumSpell.BladeHoning)!;
        spell.Set(1);
        // Exactly one cast's worth of mana, so the first click uses it up.
        f.Mana.Load(spell.Mana);
        spell.ManaClick();
        // Cast again while it runs, and with no mana: refused, not cast.
        spell.ManaClick();
        RelicManager.Instance!.AddWrapper(12, sound: false);
        // Sets the balance to 3, which is not earning: the total stays at 12.
        RelicManager.Instance.Load(3);

        Assert.Equal((2L, 1L, (BigDouble)12), (Stats.ChestsOpened, Stats.SpellsCast, Stats.RelicsEarned));
    }

    [Fact]
    public void A_rebirth_keeps_the_totals_counts_itself_and_its_relics_and_starts_a_new_run_on_the_chart()
    {
        using var f = new BattleFixture();
        for (var i = 0; i < 30; i++)
        {
            f.Adventurer._clickZone!.Tap();
            f.Frames(1);
        }
        // Long enough for the run's second chart sample, due at 60 seconds, and too short for a
        // third at 120; hence the two samples expected below.
        f.Seconds(90);
        f.Chapter.Load(104);
        f.Seconds(1);
        var taps = Stats.Taps;
        var kills = Stats.Kills;
        // Read before the rebirth, which resets the chapter.
        var payout = RelicManager.Instance!.GetBonusRelic();

        RebirthManager.Instance!.Rebirth();

        var restart = f.Chapter.Value;
        Assert.True(restart < 104);
        Assert.Equal((taps, kills, 1L, payout, 104), (Stats.Taps, Stats.Kills, Stats.Rebirths, Stats.RelicsEarned, Stats.HighestChapter));
        Assert.Equal([1, 2], Stats.Runs.Select(r => r.Number));
        var ended = Stats.Runs[0];
        Assert.Equal((104, 2), (ended.Chapter, ended.Chapters.Count));
        Assert.Equal(1, ended.Chapters[0]);
        // No frame has passed since the rebirth, so the new run has no time played and just its
        // opening sample.
        Assert.Equal((restart, 0.0, 1), (Stats.CurrentRun.Chapter, Stats.CurrentRun.Seconds, Stats.CurrentRun.Chapters.Count));
    }

    [Fact]
    public void The_chart_keeps_this_run_and_the_four_before_it()
    {
        using var f = new BattleFixture(spawn: false);
        for (var i = 0; i < 7; i++)
        {
            f.Chapter.Load(110 + i);
            // Lets the manager see the loaded chapter before the rebirth ends the run.
            f.Seconds(0.1);
            RebirthManager.Instance!.Rebirth();
        }
        Assert.Equal((7L, 5), (Stats.Rebirths, Stats.Runs.Count));
        // Seven rebirths make eight runs, and the oldest three are dropped. Run n was loaded with
        // chapter 109 + n, so run 4 ended at 113; run 8 is still going and is left out of the
        // chapter check below.
        Assert.Equal([4, 5, 6, 7, 8], Stats.Runs.Select(r => r.Number));
        Assert.Equal([113, 114, 115, 116], Stats.Runs.Take(4).Select(r => r.Chapter));
    }
}
