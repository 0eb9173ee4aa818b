/*
 * Follows the lifetime totals and the list of runs from a stored record into StatisticsManager and
 * back out to a save. Records enter as the cloud body handed to GameFixture before the game
 * starts, or straight through Load for the damaged ones. The rebirth tests share AtChapter110,
 * which stops with the save request unanswered, so one test can read what was sent and the other
 * can make it fail. Together they pin down that a rebirth counts in the record sent to the server,
 * yet leaves no trace in the game if that save fails.
 */
using System.Text.Json.Nodes;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Statistics;
using Strikora.Game.Tests.Battle;
using Strikora.Game.Tests.Persistence;

namespace Strikora.Game.Tests.Statistics;

public class StatisticsSaveTests
{
    /// <summary>
    /// Looked up afresh on each use, because each fixture brings its own manager.
    /// </summary>
    private static StatisticsManager Stats => StatisticsManager.Instance!;

    [Fact]
    public void A_snapshot_hands_its_totals_and_runs_to_the_game_and_a_save_gives_them_back()
    {
        using var f = new GameFixture(before: g => g.CloudBody = SaveRecordJsonTests.FullSnapshot);
        // Flooring the play time lets the comparison hold when the running game has already added
        // a fraction of a second.
        Assert.Equal((5400.0, 1234L, 456L, 11L, 3L, 7L, new BigDouble(2.5, 26), 14, 2L, (BigDouble)40, 9L),
            (Math.Floor(Stats.PlayTime), Stats.Taps, Stats.Kills, Stats.BossesBeaten, Stats.BossesFled, Stats.ChestsOpened, Stats.GoldEarned,
                Stats.HighestChapter, Stats.Rebirths, Stats.RelicsEarned, Stats.SpellsCast));
        Assert.Equal([(1, 5, 3), (2, 14, 4), (3, 12, 2)], Stats.Runs.Select(r => (r.Number, r.Chapter, r.Chapters.Count)));

        f.SaveLoad.SaveGame(EnumSave.Save);
        var stored = JsonNode.Parse(SaveRecordJsonTests.FullSnapshot)!["Statistics"]!;
        // Compared as JSON nodes, so the order of properties and the spacing do not matter, but a
        // missing, extra or changed value does.
        Assert.True(JsonNode.DeepEquals(stored, JsonNode.Parse(SaveJson.Write(f.Saves.Single().Data.Statistics, SaveJson.Plain))));
    }

    [Fact]
    public void A_record_from_before_the_totals_loads_them_as_zero_with_this_run_on_the_chart()
    {
        var old = JsonNode.Parse(SaveRecordJsonTests.FullSnapshot)!.AsObject();
        old.Remove("Statistics");
        using var f = new GameFixture(before: g => g.CloudBody = old.ToJsonString());

        Assert.Equal((0L, 0L, 0L, 0L, 0L, BigDouble.Zero, 0L, BigDouble.Zero, 0L),
            (Stats.Taps, Stats.Kills, Stats.BossesBeaten, Stats.BossesFled, Stats.ChestsOpened, Stats.GoldEarned, Stats.Rebirths, Stats.RelicsEarned, Stats.SpellsCast));
        // With nothing stored, the clock holds just the moments since the fixture started the
        // game, so it is near zero but need not equal it.
        Assert.True(Stats.PlayTime < 1, $"{Stats.PlayTime} s played");
        // The run being played reached chapter 12 already.
        Assert.Equal(12, Stats.HighestChapter);
        // No rebirths are counted, so the run is number 1, and its first sample is the 12 it
        // stands at, not chapter 1.
        var run = Assert.Single(Stats.Runs);
        Assert.Equal((1, 12, 12), (run.Number, run.Chapter, run.Chapters[0]));
        // An absent section is an ordinary old record, not damage, so it must not raise the
        // warning that mended values do.
        Assert.DoesNotContain(f.Log.Lines, l => l.Contains("StatisticsManager") && l.Contains("mended"));
    }

    /// <summary>The full snapshot at chapter 110, where a rebirth pays 59 relics; its totals count two rebirths and 40 relics.</summary>
    private static GameFixture AtChapter110()
    {
        var record = JsonNode.Parse(SaveRecordJsonTests.FullSnapshot)!;
        record["Game"]!["Chapter"] = 110;
        var f = new GameFixture(before: g => g.CloudBody = record.ToJsonString());
        // The hold must be in place before the rebirth sends its save. The method returns with
        // that request still waiting, and the caller decides whether it is answered.
        f.Http.Hold(FirebaseFirestoreManager.SavePath);
        RebirthManager.Instance!.Rebirth();
        Assert.True(f.Run.Until(() => f.Http.HeldCount(FirebaseFirestoreManager.SavePath) == 1, 2));
        return f;
    }

    [Fact]
    public void The_reborn_record_counts_the_rebirth_and_its_relics_and_ends_the_run_at_the_chapter_reached()
    {
        using var f = AtChapter110();
        // The request body is read, not the manager, because the rebirth is still pending at this
        // point.
        var sent = f.Http.CallsTo(FirebaseFirestoreManager.SavePath).Last();
        var statistics = SaveJson.Read<ServerSaveLoadStruct>(sent.Body, SaveJson.Plain).Data.Statistics;

        // The stored highest chapter, 14, gave way on loading to the 110 this run stands at.
        Assert.Equal((3L, "99", 1234L, 110), (statistics.Rebirths, statistics.RelicsEarned, statistics.Taps, statistics.HighestChapter));
        // Run 3 was stored at chapter 12 and closes at the 110 it reached; run 4 opens at 80 with
        // that as its single sample and no time played. The relics add up the same way: 40 + 59 =
        // 99.
        Assert.Equal([(1, 5), (2, 14), (3, 110), (4, 80)], statistics.Runs.Select(r => (r.Number, r.Chapter)));
        Assert.Equal([80], statistics.Runs[^1].Chapters);
        Assert.Equal(0L, statistics.Runs[^1].Seconds);
    }

    [Fact]
    public void A_rebirth_the_server_did_not_store_counts_nothing()
    {
        using var f = AtChapter110();
        f.Http.Release(FirebaseFirestoreManager.SavePath, HttpReply.ConnectionFailed("unreachable"));
        // The failure is handled as the game runs on, so the test waits for the pending flag to
        // drop before saving; an earlier save could still catch the rebirth half done.
        Assert.True(f.Run.Until(() => !RebirthManager.Instance!.IsPending, 2));

        f.SaveLoad.SaveGame(EnumSave.Save);
        var statistics = f.Saves.Last().Data.Statistics;
        // Back to the two rebirths and 40 relics of the snapshot, with run 3 still open at 110 and
        // no run 4.
        Assert.Equal((2L, "40", 110), (statistics.Rebirths, statistics.RelicsEarned, statistics.Runs[^1].Chapter));
        Assert.Equal([1, 2, 3], statistics.Runs.Select(r => r.Number));
    }

    /// <summary>
    /// Each key is the list of fields the warning must name, in that order and joined by commas.
    /// The healthy Kills = 8 beside most of the damage shows that mending one field leaves the
    /// others alone.
    /// </summary>
    public static TheoryData<string, StatisticsSaveStruct> Damaged => new()
    {
        { "Taps", new StatisticsSaveStruct { Taps = -3, Kills = 8 } },
        { "PlayTime, Kills", new StatisticsSaveStruct { PlayTime = -1, Kills = long.MinValue } },
        { "GoldEarned, RelicsEarned", new StatisticsSaveStruct { GoldEarned = BigDouble.NaN, RelicsEarned = new BigDouble(-5, 0), Kills = 8 } },
        { "HighestChapter, Rebirths", new StatisticsSaveStruct { HighestChapter = -9, Rebirths = -1, Kills = 8 } },
        { "Runs", new StatisticsSaveStruct { Kills = 8, Runs = [new RunSaveStruct { Number = -1, Step = 60, Chapter = 1, Chapters = [1] }] } },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Values_no_game_writes_load_mended_with_one_line_in_the_log(string fields, StatisticsSaveStruct stored)
    {
        using var f = new BattleFixture(spawn: false);
        Stats.Load(stored);

        var line = AppLog.Line(EnumLog.Warning, "StatisticsManager", $"The save's statistics held values no game writes ({fields}); they load mended");
        Assert.Equal(1, f.Log.Count(line));
        // The exact line was counted above; this also rules out a second, differently worded one,
        // so two bad fields still share one warning.
        Assert.Single(f.Log.Lines, l => l.Contains("StatisticsManager") && l.Contains("mended"));
        Assert.True(Stats.Taps >= 0 && Stats.Kills >= 0 && Stats.PlayTime >= 0 && Stats.HighestChapter >= 1 && Stats.Rebirths >= 0);
        Assert.True(Stats.GoldEarned.IsFinite && !Stats.GoldEarned.IsNegative && Stats.RelicsEarned.IsFinite && !Stats.RelicsEarned.IsNegative);
        // A good count passes through as it was, 8 stays 8, while long.MinValue becomes 0.
        Assert.Equal(stored.Kills > 0 ? stored.Kills : 0, Stats.Kills);
        // Holds whether the run numbered -1 is dropped or renumbered, since an empty list passes
        // as well.
        Assert.All(Stats.Runs, r => Assert.True(r.Number >= 1));
    }
}
