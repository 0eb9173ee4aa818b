namespace Strikora.Game.Persistence;

/// <summary>
/// The snapshot kept on the web API: the keys of <see cref="SaveLoadStruct"/> in the same order.
/// A record that was never filled in is the zero snapshot a load request carries.
/// </summary>
public sealed class SaveLoadStructFB
{
    public SettingsSaveStructFB Settings = new();
    public AdventurerSaveStructFB Adventurer = new();
    public GameSaveStructFB Game = new();
    public SpellSaveStructFB Spells = new();
    public PerkSaveStructFB Perks = new();
    public TutorialSaveStructFB Tutorial = new();
    public FreeGemsSaveStructFB FreeGems = new();
    public InventorySaveStructFB Inventory = new();
    public HeroSaveStructFB[] Heroes = [];
    /// <summary>Lifetime totals and the runs' chart; older records lack it and load it as zero.</summary>
    public StatisticsSaveStructFB Statistics = new();

    /// <summary>
    /// The name of the device that saved it, shown when two devices' progress must be chosen between.
    /// Left out of the record when the game does not know it, so such a record is byte for byte the
    /// older one; older games ignore it.
    /// </summary>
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
