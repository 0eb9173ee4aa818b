namespace Strikora.Game.Persistence;

/// <summary>
/// The steps in which a save record is handed to its owners, numbered as they run: later steps read
/// what earlier ones set (the time away of <see cref="LocalTime"/> above all). A step is a field, or
/// a nested record, of <see cref="SaveLoadStruct"/>; each has at most one owner, which registers it
/// with <see cref="SaveLoadOrder"/>.
/// </summary>
public enum SaveStep
{
    LocalTime = 1,
    Settings = 2,
    Adventurer = 3,
    Chapter = 4,
    Stage = 5,
    Gem = 6,
    Gold = 7,
    Mana = 8,
    Key = 9,
    PetTimer = 10,
    StartingChapter = 11,
    Relic = 12,
    Spells = 13,
    Perks = 14,
    Tutorial = 15,
    FreeGems = 16,
    Inventory = 17,
    Heroes = 18,
    Hourglass = 19,
    Spin = 20,
    SpinTimer = 21,
    Daily = 22,
    DailyTimer = 23,
    Statistics = 24,
    Purchases = 25,
}
