using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Game.Items;
using Strikora.Game.Items.Authoring;
using Strikora.Game.Tests.Support;

namespace Strikora.Game.Tests.Items;

/// <summary>
/// An inventory and the chest draws over a catalogue (the shipped one unless a test hands its own),
/// alive in a world of their own with no battle around them: nothing to dress, no bonuses to recompute.
/// </summary>
internal sealed class ItemsFixture : IDisposable
{
    public ItemsFixture(ItemsSO? catalogue = null, int seed = 7, ChanceItemStruct[][]? tables = null)
    {
        Catalogue = catalogue ?? ItemsData.LoadDefault();
        World = new World(new HeadlessApplication(), seed) { RethrowCallbackExceptions = true };
        var inventory = World.CreateObject("InventoryManager", active: false);
        Inventory = inventory.AddComponent<InventoryManager>();
        Inventory._items = Catalogue;
        var chests = World.CreateObject("ChestManager", active: false);
        Chests = chests.AddComponent<ChestManager>();
        Chests._items = Catalogue;
        Chests._tables = tables ?? ChestsData.LoadDefault().ToTables();
        inventory.SetActive(true);
        chests.SetActive(true);
    }

    public LogCapture Log { get; } = new();
    public ItemsSO Catalogue { get; }
    public World World { get; }
    public InventoryManager Inventory { get; }
    public ChestManager Chests { get; }

    /// <summary>Lines the inventory logged at <paramref name="level"/>.</summary>
    public string[] Logged(string level) =>
        Log.Lines.Where(l => l.Contains($"[{level}]", StringComparison.Ordinal) && l.Contains("[InventoryManager]", StringComparison.Ordinal)).ToArray();

    public void Dispose()
    {
        SceneEnd.End(World);
        Log.Dispose();
    }

    /// <summary>A catalogue item for a hand-made catalogue.</summary>
    public static ItemSO Item(EnumItem type, string name, EnumRarity? rarity = null, int maxLevel = 0, params (EnumBonus Bonus, double Value)[] lines) => new()
    {
        Name = name,
        Type = type,
        Rarity = rarity ?? type switch { EnumItem.Pet => EnumRarity.Pet, EnumItem.Artifact => EnumRarity.Artifact, _ => EnumRarity.Common },
        MaxLevel = maxLevel,
        Bonuses = lines.Select(l => new Bonuses(l.Bonus, l.Value)).ToArray(),
    };

    /// <summary>A catalogue of <paramref name="count"/> plain items of every type, named after their type and index.</summary>
    public static ItemsSO Plain(int count) => new()
    {
        Weapons = Many(EnumItem.Weapon, count),
        Armors = Many(EnumItem.Armor, count),
        Hats = Many(EnumItem.Hat, count),
        Shields = Many(EnumItem.Shield, count),
        Cloaks = Many(EnumItem.Cloak, count),
        Pets = Many(EnumItem.Pet, count),
        Artifacts = Many(EnumItem.Artifact, count),
    };

    private static ItemSO[] Many(EnumItem type, int count) => Enumerable.Range(0, count).Select(i => Item(type, $"{type}{i}")).ToArray();
}
