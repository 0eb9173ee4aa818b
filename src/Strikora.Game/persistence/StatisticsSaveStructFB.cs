namespace Strikora.Game.Persistence;

/// <summary>The cloud snapshot's totals and run chart: the keys of <see cref="StatisticsSaveStruct"/>, gold and relics as text.</summary>
public sealed class StatisticsSaveStructFB
{
    public long PlayTime;
    public long Taps;
    public long Kills;
    public long BossesBeaten;
    public long BossesFled;
    public long ChestsOpened;
    public string GoldEarned = "";
    public int HighestChapter;
    public long Rebirths;
    public string RelicsEarned = "";
    public long SpellsCast;
    public RunSaveStruct[] Runs = [];
}
