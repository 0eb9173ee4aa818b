using Strikora.Game.Platform;

namespace Strikora.Game.Persistence;

/// <summary>
/// The player's lifetime totals and the chart of the last runs, as the old local save file would hold
/// them (gold and relics as number objects). A record from before the totals existed lacks the whole
/// key and loads as zero.
/// </summary>
public sealed class StatisticsSaveStruct
{
    /// <summary>Seconds played in all.</summary>
    public long PlayTime;
    public long Taps;
    public long Kills;
    public long BossesBeaten;
    public long BossesFled;
    public long ChestsOpened;
    public BigDouble GoldEarned;
    public int HighestChapter;
    public long Rebirths;
    public BigDouble RelicsEarned;
    public long SpellsCast;
    /// <summary>The chapter over play time of the last runs, oldest first; the last one is the run being played.</summary>
    public RunSaveStruct[] Runs = [];
}
