namespace Strikora.Game.Persistence;

/// <summary>
/// One run of the chart, the same in the local file and the cloud snapshot: the chapter sampled every
/// <see cref="Step"/> seconds of the run's play time from its start (sample k at k × Step), and where
/// the run stood last (<see cref="Seconds"/>, <see cref="Chapter"/>).
/// </summary>
public sealed class RunSaveStruct
{
    /// <summary>Which run of the player's this is: 1 for the first, one more after each rebirth.</summary>
    public int Number;
    public long Seconds;
    public int Step;
    public int Chapter;
    public int[] Chapters = [];
}
