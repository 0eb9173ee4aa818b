using Strikora.Game.Platform;

namespace Strikora.Game.Persistence;

/// <summary>Progress, currencies and the timers, as the old local save file holds them.</summary>
public sealed class GameSaveStruct
{
    public int Chapter;
    public int Stage;
    public int Gem;
    public BigDouble Gold;
    public float Mana;
    public int Key;
    public long PetTimer;
    public int StartingChapter;
    public BigDouble Relic;
    /// <summary>The server-synchronised clock when the game was saved, Unix seconds.</summary>
    public long LocalTime;
    public int Hourglass;
    public int Spin;
    public long SpinTimer;
    public int Daily;
    /// <summary>Unix second at which the next daily reward becomes available.</summary>
    public long DailyTimer;
}
