namespace Strikora.Game.Persistence;

/// <summary>The whole game state as the old local save file holds it; gold and relics are number objects here.</summary>
public sealed class SaveLoadStruct
{
    public SettingsSaveStruct Settings = new();
    public AdventurerSaveStruct Adventurer = new();
    public GameSaveStruct Game = new();
    public SpellSaveStruct Spells = new();
    public PerkSaveStruct Perks = new();
    public TutorialSaveStruct Tutorial = new();
    public FreeGemsSaveStruct FreeGems = new();
    public InventorySaveStruct Inventory = new();
    /// <summary>One element per hero, in the order of the hero roster.</summary>
    public HeroSaveStruct[] Heroes = [];
    /// <summary>Lifetime totals and the runs' chart; older records lack it and load it as zero.</summary>
    public StatisticsSaveStruct Statistics = new();

    /// <summary>The device that saved the record, as the cloud snapshot carries it; left out while unknown.</summary>
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
    public string? Device;

    /// <summary>
    /// The store's ids of the last purchases granted, stored in the very save that holds their grant: a
    /// purchase the store hands over again after that save (the game was closed before it could tell the
    /// store) is then only confirmed, never granted twice. Left out while there are none.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
    public string[]? Purchases;
}
