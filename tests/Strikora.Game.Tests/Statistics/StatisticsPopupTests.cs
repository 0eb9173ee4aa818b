/*
 * Drives the statistics popup and its run chart through a running main screen. A test loads totals
 * into StatisticsManager, opens the popup by tapping through the settings as a player would, then
 * reads the shown texts back by caption key and the chart's lines by index. The last two tests go
 * lower: one calls the play time formatter directly, the other shows a single run on a bare
 * RunChart. The managers are reached through static instances, so a fixture has to exist before
 * anything is loaded or formatted.
 */
using Strikora.Engine.Ui;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Statistics;
using Strikora.Game.Tests.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Statistics;

public class StatisticsPopupTests
{
    /// <summary>
    /// The samples fit the run lengths: 84 of them at 60 s reach 83 * 60 = 4980, just under the
    /// 5000 s of run 3, and their chapters climb from 70 to 97. The odd 59 seconds in PlayTime must
    /// vanish from the text, "5h 07m".
    /// </summary>
    private static StatisticsSaveStruct Played => new()
    {
        PlayTime = 5 * 3600 + 7 * 60 + 59, Taps = 1234, Kills = 999, BossesBeaten = 12, BossesFled = 0, ChestsOpened = 1_500_000,
        GoldEarned = new BigDouble(4.5, 15), HighestChapter = 140, Rebirths = 2, RelicsEarned = 77, SpellsCast = 31,
        Runs =
        [
            new RunSaveStruct { Number = 2, Seconds = 130, Step = 60, Chapter = 120, Chapters = [1, 60, 110] },
            new RunSaveStruct { Number = 3, Seconds = 5000, Step = 60, Chapter = 99, Chapters = Enumerable.Range(0, 84).Select(i => 70 + i / 3).ToArray() },
        ],
    };

    /// <summary>
    /// Each popup opened lands at the end of OpenPopups, so the same ^1 finds first the settings
    /// and then the statistics. The button's caption is checked before the tap, which proves the
    /// language reached the settings too.
    /// </summary>
    private static PopupStatistics OpenFromSettings(MainScreenFixture f, string caption = "Statistics")
    {
        SettingsManager.Instance!.OpenSettings();
        f.Settle();
        var settings = f.OpenPopups[^1];
        Assert.Equal(caption, settings.Find("Panel/Body/Statistics/Text")!.GetComponent<Label>()!.Text);
        f.Tap(settings.Find("Panel/Body/Statistics")!);
        f.Settle();
        return f.OpenPopups[^1].GetComponent<PopupStatistics>()!;
    }

    [Theory]
    [InlineData("English", "Statistics", "5h 07m", "1.23K", "999", "1.50M", "4.50aa", "140", "This run", "Run 2")]
    [InlineData("Russian", "Статистика", "5ч 07м", "1.23K", "999", "1.50M", "4.50aa", "140", "Этот забег", "Забег 2")]
    public void The_settings_open_the_totals_written_by_the_games_formatter_and_the_runs_chart(string language, string caption, string playTime, string taps,
        string kills, string chests, string gold, string chapter, string thisRun, string pastRun)
    {
        using var f = new MainScreenFixture(storedLanguage: language);
        StatisticsManager.Instance!.Load(Played);
        var popup = OpenFromSettings(f, caption);

        Assert.Equal((playTime, taps, kills, chests, gold, chapter),
            (popup.ValueOf("StatisticsPlayTime"), popup.ValueOf("StatisticsTaps"), popup.ValueOf("StatisticsKills"),
                popup.ValueOf("StatisticsChestsOpened"), popup.ValueOf("StatisticsGoldEarned"), popup.ValueOf("StatisticsHighestChapter")));
        // Told apart by shape as well as colour: this run's circle, the last run's square.
        Assert.Equal([(pastRun, false, RunChart.Mark.Square), (thisRun, true, RunChart.Mark.Circle)],
            popup.Chart.Lines.Select(l => (l.Name, l.Current, l.Mark)));
        // The past run ends where it ended; this run's line ends at the chapter it stands at now.
        Assert.Equal(new System.Numerics.Vector2(130, 120), popup.Chart.Lines[0].Points[^1]);
        // The expected chapter comes from the live ChapterManager, because the game in the fixture
        // need not stand at the 99 stored for run 3.
        Assert.Equal(Strikora.Game.Battle.ChapterManager.Instance!.Value, popup.Chart.Lines[1].Points[^1].Y);
    }

    [Fact]
    public void An_open_popup_keeps_up_with_the_play()
    {
        using var f = new MainScreenFixture();
        // 3598 seconds, two short of the hour, so the text starts at "59m" and can reach "1h 00m"
        // only if the open popup rewrites it.
        StatisticsManager.Instance!.Load(new StatisticsSaveStruct { PlayTime = 59 * 60 + 58 });
        var popup = OpenFromSettings(f);
        f.Run.Seconds(PopupStatistics.RefreshSeconds * 3);
        StatisticsManager.Instance.Tapped();
        // The tap came after the earlier refreshes, so one more has to pick it up; the extra 0.1 s
        // makes sure a whole interval has passed since.
        f.Run.Seconds(PopupStatistics.RefreshSeconds + 0.1);
        Assert.Equal(("1h 00m", "1"), (popup.ValueOf("StatisticsPlayTime"), popup.ValueOf("StatisticsTaps")));
    }

    /// <summary>
    /// Unfinished minutes are dropped, not rounded (3599 s is "59m"), hours run on past a day
    /// (90,000 s is "25h 00m"), and a negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0m")]
    [InlineData(59, "0m")]
    [InlineData(60, "1m")]
    [InlineData(3599, "59m")]
    [InlineData(3600, "1h 00m")]
    [InlineData(90_000, "25h 00m")]
    [InlineData(-5, "0m")]
    public void Play_time_is_written_in_hours_and_minutes(double seconds, string text)
    {
        using var f = new MainScreenFixture();
        Assert.Equal(text, PopupStatistics.PlayTimeText(seconds));
    }

    /// <summary>The time axis's marks are round: at most six steps of them, in minutes or hours as the longest run asks.</summary>
    [Theory]
    [InlineData(130, new[] { "0m", "1m", "2m" })]
    [InlineData(5000, new[] { "0m", "15m", "30m", "45m", "1h", "1h 15m" })]
    [InlineData(40_000, new[] { "0m", "2h", "4h", "6h", "8h", "10h" })]
    public void The_time_axis_is_marked_in_round_steps(long seconds, string[] marks)
    {
        using var f = new MainScreenFixture();
        var chart = new Strikora.Engine.Core.Template("Chart", o => o.AddComponent<RunChart>());
        // One sample is enough here, since the axis follows Seconds: 5000 s is 83 min 20 s, so
        // 15-minute steps end at 1h 15m, the next mark at 90 minutes lying beyond the run.
        var run = ChapterRun.FromRecord(new RunSaveStruct { Number = 1, Seconds = seconds, Step = 60, Chapter = 5, Chapters = [1] }, out _);
        var shown = f.World.Instantiate(chart, f.World.CreateObject("Holder")).GetComponent<RunChart>()!;
        shown.Show([run], "This run", n => "Run " + n);
        Assert.Equal(marks, shown.TimeTicks.Select(t => t.Text));
    }
}
