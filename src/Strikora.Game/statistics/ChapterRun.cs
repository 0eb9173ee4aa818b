using Strikora.Game.Persistence;

namespace Strikora.Game.Statistics;

/// <summary>
/// The chapter a run reached over its play time, for the statistics chart. A sample is taken every
/// <see cref="Step"/> seconds of the run (sample k at k × Step, the first at the run's start). The
/// record stays small however long a run lasts: once <see cref="MaxPoints"/> samples are held, every
/// second one goes and the step doubles, so a run of any length is drawn with at most that many
/// points, evenly spread over it.
/// </summary>
public sealed class ChapterRun
{
    /// <summary>A sample a minute: a chapter rarely takes less in the first hours of a run.</summary>
    public const int SampleSeconds = 60;
    /// <summary>Enough for a smooth line across the chart's width; even, so the samples kept after thinning stay on the doubled step.</summary>
    public const int MaxPoints = 120;
    /// <summary>Longer than anyone plays one run; a record claiming more is damaged, and this keeps the step's doubling far from overflow.</summary>
    public const long MaxSeconds = 10L * 365 * 24 * 3600;

    private readonly List<int> _chapters = new();

    public ChapterRun(int number, int chapter)
    {
        Number = Math.Max(1, number);
        Step = SampleSeconds;
        Advance(0, chapter);
    }

    private ChapterRun(int number, double seconds, int step, int chapter, IEnumerable<int> chapters)
    {
        Number = number;
        Seconds = seconds;
        Step = step;
        Chapter = chapter;
        _chapters.AddRange(chapters);
    }

    /// <summary>Which run of the player's this is: 1 for the first, one more after each rebirth.</summary>
    public int Number { get; }
    /// <summary>Seconds played in this run.</summary>
    public double Seconds { get; private set; }
    /// <summary>Seconds between two samples: <see cref="SampleSeconds"/>, doubled by each thinning.</summary>
    public int Step { get; private set; }
    /// <summary>The chapter where the run stands now, or stood at its end.</summary>
    public int Chapter { get; private set; }
    public IReadOnlyList<int> Chapters => _chapters;

    /// <summary>Plays <paramref name="seconds"/> more of the run, now at <paramref name="chapter"/>, taking the samples that fall due.</summary>
    public void Advance(double seconds, int chapter)
    {
        if (double.IsFinite(seconds) && seconds > 0) Seconds = Math.Min(MaxSeconds, Seconds + seconds);
        Chapter = chapter;
        while ((double)_chapters.Count * Step <= Seconds)
        {
            if (_chapters.Count >= MaxPoints) Thin();
            else _chapters.Add(chapter);
        }
    }

    private void Thin()
    {
        for (var i = 0; i * 2 < _chapters.Count; i++) _chapters[i] = _chapters[i * 2];
        _chapters.RemoveRange((_chapters.Count + 1) / 2, _chapters.Count / 2);
        Step *= 2;
    }

    /// <summary>The run as the save record keeps it; <paramref name="chapter"/> overrides where it stands (a rebirth's last chapter).</summary>
    public RunSaveStruct Write(int? chapter = null) => new()
    {
        Number = Number,
        Seconds = (long)Seconds,
        Step = Step,
        Chapter = chapter ?? Chapter,
        Chapters = _chapters.ToArray(),
    };

    /// <summary>
    /// A run from a save record. What no game writes is mended rather than drawn (a number or chapter
    /// below 1, negative or endless time, a step of nothing, more samples than the time holds or than
    /// a run keeps); <paramref name="mended"/> says whether anything was.
    /// </summary>
    public static ChapterRun FromRecord(RunSaveStruct record, out bool mended)
    {
        mended = false;
        var number = Fix(record.Number, Math.Max(1, record.Number), ref mended);
        var seconds = Fix(record.Seconds, Math.Clamp(record.Seconds, 0, MaxSeconds), ref mended);
        var step = Fix(record.Step, record.Step < SampleSeconds ? SampleSeconds : record.Step, ref mended);
        var chapter = Fix(record.Chapter, Math.Max(1, record.Chapter), ref mended);
        var chapters = record.Chapters ?? [];
        var mendedChapters = chapters.Select(c => Math.Max(1, c)).ToArray();
        if (!mendedChapters.SequenceEqual(chapters)) mended = true;
        // The samples the time played can hold: one at the start and one per whole step since.
        var due = (int)Math.Min(seconds / step + 1, int.MaxValue);
        if (mendedChapters.Length > due)
        {
            mended = true;
            mendedChapters = mendedChapters[..due];
        }
        var run = new ChapterRun(number, seconds, step, chapter, mendedChapters);
        if (run._chapters.Count > MaxPoints) mended = true;
        while (run._chapters.Count > MaxPoints) run.Thin();
        // A run with samples missing for the time it was played is sampled up to then at its last chapter.
        var held = run._chapters.Count;
        run.Advance(0, chapter);
        if (run._chapters.Count != held) mended = true;
        return run;
    }

    private static T Fix<T>(T stored, T good, ref bool mended) where T : IEquatable<T>
    {
        if (!stored.Equals(good)) mended = true;
        return good;
    }
}
