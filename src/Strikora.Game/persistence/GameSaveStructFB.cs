namespace Strikora.Game.Persistence;

/// <summary>
/// The cloud snapshot's progress record: the keys of <see cref="GameSaveStruct"/> in the same order,
/// with gold and relics as the big-number text form ("0", "1234.5", "1.5E+25").
/// </summary>
public sealed class GameSaveStructFB
{
    public int Chapter;
    public int Stage;
    public int Gem;
    public string Gold = "";
    public float Mana;
    public int Key;
    public long PetTimer;
    public int StartingChapter;
    public string Relic = "";
    public long LocalTime;
    public int Hourglass;
    public int Spin;
    public long SpinTimer;
    public int Daily;
    public long DailyTimer;
}
