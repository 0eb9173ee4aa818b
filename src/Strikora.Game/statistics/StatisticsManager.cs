using Strikora.Engine.Core;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;

namespace Strikora.Game.Statistics;

/// <summary>
/// The player's lifetime totals and the chart of the last runs. Each total is counted where its
/// event happens (a tap by the tap zone, a kill by the enemy spawner, a boss beaten by the stage, a
/// boss fled by the leave, a chest by the inventory's draw, gold and relics by their managers, a cast
/// by the spell) and saved with the progress; a rebirth keeps them all.
/// <para>
/// Gold earned counts every coin that lands and every gold reward, the packs of the gold shop among
/// them: whatever comes into the purse as a gain. The starting gold a rebirth sets and figures put
/// back after a failed rebirth are not earnings. Relics earned are a rebirth's payout and relic rewards.
/// </para>
/// <para>
/// Play time is the wall-clock time the game runs (each frame counted at most as long as the engine
/// lets a frame be), not the time away, and it stands still while a rebirth waits for its record.
/// </para>
/// </summary>
public sealed class StatisticsManager : Component
{
    /// <summary>The run being played and the four before it: as many lines as the chart can tell apart.</summary>
    public const int MaxRuns = 5;

    private readonly List<ChapterRun> _runs = new();
    private double _playTime;
    private PendingRebirth? _reborn;

    public static StatisticsManager? Instance { get; private set; }

    /// <summary>Seconds played in all.</summary>
    public double PlayTime => _playTime;
    public long Taps { get; private set; }
    public long Kills { get; private set; }
    public long BossesBeaten { get; private set; }
    public long BossesFled { get; private set; }
    public long ChestsOpened { get; private set; }
    public BigDouble GoldEarned { get; private set; }
    public int HighestChapter { get; private set; }
    public long Rebirths { get; private set; }
    public BigDouble RelicsEarned { get; private set; }
    public long SpellsCast { get; private set; }

    /// <summary>The runs of the chart, oldest first; the last is the run being played.</summary>
    public IReadOnlyList<ChapterRun> Runs => _runs;
    public ChapterRun CurrentRun => _runs[^1];

    private static int Chapter => ChapterManager.Instance?.Value ?? 1;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
        if (_runs.Count == 0) _runs.Add(new ChapterRun(1, Chapter));
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        // The world waits behind the curtain while a rebirth's record goes up; the run is over already.
        if (RebirthManager.Instance is { IsPending: true }) return;
        var seconds = Time.UnscaledDeltaTime;
        _playTime += seconds;
        var chapter = Chapter;
        if (chapter > HighestChapter) HighestChapter = chapter;
        CurrentRun.Advance(seconds, chapter);
    }

    public void Tapped() => Taps++;
    public void Killed() => Kills++;
    public void BossBeaten() => BossesBeaten++;
    public void BossFled() => BossesFled++;
    public void ChestOpened() => ChestsOpened++;
    public void SpellCast() => SpellsCast++;

    public void EarnedGold(BigDouble amount)
    {
        if (amount.IsFinite && amount > BigDouble.Zero) GoldEarned += amount;
    }

    public void EarnedRelics(BigDouble amount)
    {
        if (amount.IsFinite && amount > BigDouble.Zero) RelicsEarned += amount;
    }

    /// <summary>
    /// A rebirth is under way: its record, written next, counts it, pays <paramref name="payout"/> into
    /// the relics earned and ends this run at <paramref name="chapterReached"/>. Nothing is counted
    /// here, so a rebirth that is not stored (<see cref="RebirthUndone"/>) leaves the totals as they were.
    /// </summary>
    public void Reborn(BigDouble payout, int chapterReached) => _reborn = new PendingRebirth(payout, chapterReached);

    public void RebirthUndone() => _reborn = null;

    /// <summary>Restores the totals and the runs a save holds. Values no game writes (below zero, not a number) load mended, with one line in the log.</summary>
    public void Load(StatisticsSaveStruct load)
    {
        _reborn = null;
        var mended = new List<string>();
        _playTime = Count(load.PlayTime, nameof(load.PlayTime), mended);
        Taps = Count(load.Taps, nameof(load.Taps), mended);
        Kills = Count(load.Kills, nameof(load.Kills), mended);
        BossesBeaten = Count(load.BossesBeaten, nameof(load.BossesBeaten), mended);
        BossesFled = Count(load.BossesFled, nameof(load.BossesFled), mended);
        ChestsOpened = Count(load.ChestsOpened, nameof(load.ChestsOpened), mended);
        GoldEarned = Amount(load.GoldEarned, nameof(load.GoldEarned), mended);
        HighestChapter = (int)Count(load.HighestChapter, nameof(load.HighestChapter), mended);
        Rebirths = Count(load.Rebirths, nameof(load.Rebirths), mended);
        RelicsEarned = Amount(load.RelicsEarned, nameof(load.RelicsEarned), mended);
        SpellsCast = Count(load.SpellsCast, nameof(load.SpellsCast), mended);
        // The chapter is restored before the totals: a record from before them still knows how far this run went.
        HighestChapter = Math.Max(HighestChapter, Chapter);

        _runs.Clear();
        var runs = load.Runs ?? [];
        foreach (var record in runs.Skip(Math.Max(0, runs.Length - MaxRuns)))
        {
            _runs.Add(ChapterRun.FromRecord(record ?? new RunSaveStruct(), out var bad));
            if (bad && !mended.Contains(nameof(load.Runs))) mended.Add(nameof(load.Runs));
        }
        if (runs.Length > MaxRuns) mended.Add(nameof(load.Runs));
        // Older records have no runs: the chart starts with the run being played, numbered by the rebirths counted.
        if (_runs.Count == 0) _runs.Add(new ChapterRun((int)Math.Min(Rebirths + 1, int.MaxValue), Chapter));
        if (mended.Count > 0)
            AppLog.Log(EnumLog.Warning, Name, "The save's statistics held values no game writes (" + string.Join(", ", mended) + "); they load mended");
    }

    /// <summary>
    /// The totals and runs for a snapshot. A rebirth's record counts the rebirth, its relics and the
    /// chapter it reached, closes this run and starts the next from the chapter the rebirth set.
    /// </summary>
    public StatisticsSaveStructFB Write(bool rebirth)
    {
        var record = new StatisticsSaveStruct
        {
            PlayTime = (long)_playTime,
            Taps = Taps,
            Kills = Kills,
            BossesBeaten = BossesBeaten,
            BossesFled = BossesFled,
            ChestsOpened = ChestsOpened,
            GoldEarned = GoldEarned,
            HighestChapter = HighestChapter,
            Rebirths = Rebirths,
            RelicsEarned = RelicsEarned,
            SpellsCast = SpellsCast,
            Runs = _runs.Select(r => r.Write()).ToArray(),
        };
        if (rebirth)
        {
            var reached = _reborn?.ChapterReached ?? Chapter;
            record.Rebirths++;
            record.RelicsEarned += _reborn?.Payout ?? BigDouble.Zero;
            record.HighestChapter = Math.Max(record.HighestChapter, reached);
            record.Runs[^1] = CurrentRun.Write(reached);
            var next = new ChapterRun(CurrentRun.Number + 1, Chapter).Write();
            record.Runs = record.Runs.Append(next).TakeLast(MaxRuns).ToArray();
        }
        return SaveJson.Read<StatisticsSaveStructFB>(SaveJson.Write(record, SaveJson.CloudText), SaveJson.Plain);
    }

    private static long Count(long stored, string name, List<string> mended)
    {
        if (stored >= 0) return stored;
        mended.Add(name);
        return 0;
    }

    private static BigDouble Amount(BigDouble stored, string name, List<string> mended)
    {
        if (stored.IsFinite && !stored.IsNegative) return stored;
        mended.Add(name);
        return BigDouble.Zero;
    }

    private readonly record struct PendingRebirth(BigDouble Payout, int ChapterReached);
}
