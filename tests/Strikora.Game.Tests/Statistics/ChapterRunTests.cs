using Strikora.Game.Persistence;
using Strikora.Game.Statistics;

namespace Strikora.Game.Tests.Statistics;

public class ChapterRunTests
{
    /// <summary>
    /// A sample a minute until 120 are held; then every second one goes and the step doubles, as often
    /// as the run's length asks: the step is the least 60 × 2^k that spreads the run over at most 120
    /// samples, one at the start and one per whole step since.
    /// </summary>
    [Theory]
    [InlineData(0, 60, 1)]
    [InlineData(59, 60, 1)]
    [InlineData(60, 60, 2)]
    [InlineData(7_199, 60, 120)]
    [InlineData(7_200, 120, 61)]
    [InlineData(36_000, 480, 76)]
    [InlineData(3_600_000, 30_720, 118)]
    public void A_run_of_any_length_keeps_at_most_a_hundred_and_twenty_samples_on_a_doubling_step(int seconds, int step, int count)
    {
        // The chapter climbs one every hundred seconds; played in whole seconds, every sample time is met exactly.
        static int ChapterAt(long t) => 1 + (int)(t / 100);
        var run = new ChapterRun(1, ChapterAt(0));
        for (long t = 1; t <= seconds; t++) run.Advance(1, ChapterAt(t));

        Assert.Equal((step, count), (run.Step, run.Chapters.Count));
        Assert.True(run.Chapters.Count <= ChapterRun.MaxPoints);
        for (var k = 0; k < run.Chapters.Count; k++) Assert.Equal(ChapterAt(k * (long)step), run.Chapters[k]);
        Assert.Equal(ChapterAt(seconds), run.Chapter);
    }

    [Fact]
    public void A_long_stall_is_sampled_at_the_chapter_it_ends_on_and_still_thinned()
    {
        var run = new ChapterRun(3, 10);
        run.Advance(100_000, 40);
        // 960 s is the least doubled step that spreads 100,000 s over 120 samples or fewer: 105 of them.
        Assert.Equal((10, 40, 960, 105), (run.Chapters[0], run.Chapters[^1], run.Step, run.Chapters.Count));
    }

    public static TheoryData<RunSaveStruct, RunSaveStruct> Damaged => new()
    {
        // Nothing of a run: the first run, at chapter 1, its first sample taken.
        { new RunSaveStruct(), new RunSaveStruct { Number = 1, Seconds = 0, Step = 60, Chapter = 1, Chapters = [1] } },
        // Time below zero and a step of nothing.
        { new RunSaveStruct { Number = 2, Seconds = -50, Step = 0, Chapter = 4, Chapters = [4] }, new RunSaveStruct { Number = 2, Seconds = 0, Step = 60, Chapter = 4, Chapters = [4] } },
        // More samples than 130 s hold at a step of 60 (three), chapters below 1.
        { new RunSaveStruct { Number = 1, Seconds = 130, Step = 60, Chapter = 3, Chapters = [-1, 2, 3, 3, 3] }, new RunSaveStruct { Number = 1, Seconds = 130, Step = 60, Chapter = 3, Chapters = [1, 2, 3] } },
        // Samples missing for the time played: taken at the chapter the run stood at.
        { new RunSaveStruct { Number = 5, Seconds = 200, Step = 60, Chapter = 7, Chapters = [] }, new RunSaveStruct { Number = 5, Seconds = 200, Step = 60, Chapter = 7, Chapters = [7, 7, 7, 7] } },
        // Endless time is cut to ten years.
        { new RunSaveStruct { Number = 1, Seconds = long.MaxValue, Step = 60, Chapter = 2, Chapters = [2] }, Far(2) },
    };

    private static RunSaveStruct Far(int chapter)
    {
        var run = new ChapterRun(1, chapter);
        run.Advance(ChapterRun.MaxSeconds, chapter);
        return run.Write();
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_run_loads_mended(RunSaveStruct stored, RunSaveStruct expected)
    {
        var run = ChapterRun.FromRecord(stored, out var mended);
        Assert.True(mended);
        Assert.Equivalent(expected, run.Write(), strict: true);
    }

    [Fact]
    public void A_sound_run_loads_as_it_was_saved()
    {
        var stored = new RunSaveStruct { Number = 4, Seconds = 14_500, Step = 240, Chapter = 61, Chapters = Enumerable.Range(0, 61).Select(i => 20 + i / 2).ToArray() };
        var run = ChapterRun.FromRecord(stored, out var mended);
        Assert.False(mended);
        Assert.Equivalent(stored, run.Write(), strict: true);
    }
}
