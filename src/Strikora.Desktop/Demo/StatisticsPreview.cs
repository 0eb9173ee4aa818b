using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Statistics;
using Strikora.Game.Ui;

namespace Strikora.Desktop.Demo;

/// <summary>
/// The statistics of a player some rebirths in, for --preview statistics: lifetime totals, three past
/// runs that each went further and faster than the one before, and this run (the far run at chapter
/// 103) two and a half hours in; then the settings and the statistics popup over them.
/// </summary>
public static class StatisticsPreview
{
    public static void Show()
    {
        if (StatisticsManager.Instance is not { } stats) return;
        stats.Load(new StatisticsSaveStruct
        {
            PlayTime = 31 * 3600 + 42 * 60,
            Taps = 486_213,
            Kills = 52_907,
            BossesBeaten = 391,
            BossesFled = 27,
            ChestsOpened = 146,
            GoldEarned = new BigDouble(3.71, 31),
            HighestChapter = 112,
            Rebirths = 5,
            RelicsEarned = 1_284,
            SpellsCast = 1_930,
            Runs =
            [
                Run(3, 1, 71, 5.5 * 3600),
                Run(4, 40, 92, 5 * 3600),
                Run(5, 60, 112, 4.2 * 3600),
                Run(6, 74, 103, 2.5 * 3600),
            ],
        });
        PopupController.Instance?.OpenPopupSettings()?.OpenStatistics();
    }

    /// <summary>A run climbing from <paramref name="start"/> to <paramref name="reached"/>, quickly at first and slower as the chapters harden.</summary>
    private static RunSaveStruct Run(int number, int start, int reached, double seconds)
    {
        var run = new ChapterRun(number, start);
        for (var t = 30.0; t <= seconds; t += 30)
            run.Advance(30, start + (int)Math.Round((reached - start) * Math.Sqrt(t / seconds)));
        return run.Write();
    }
}
