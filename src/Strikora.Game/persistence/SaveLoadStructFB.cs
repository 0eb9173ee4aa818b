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
}
