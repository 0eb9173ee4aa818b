using Strikora.Engine.Rendering;

namespace Strikora.Game.Items;

/// <summary>
/// The item catalogue: one array per item type. NOT YET AUTHORED — until the item catalogue arrives
/// every array is empty, which no inventory entry can point into, so no item contributes anything.
/// </summary>
public sealed class ItemsSO
{
    public ItemSO[] Weapons = [];
    public ItemSO[] Armors = [];
    public ItemSO[] Hats = [];
    public ItemSO[] Shields = [];
    public ItemSO[] Cloaks = [];
    public ItemSO[] Pets = [];
    public ItemSO[] Artifacts = [];

    // The rarity colours: an item's frame in the reward popup and its title in the description panels.
    internal Color _common = new(205, 210, 220);
    internal Color _rare = new(80, 156, 255);
    internal Color _epic = new(176, 96, 236);
    internal Color _legendary = new(255, 162, 40);
    internal Color _event = new(255, 92, 124);
    internal Color _pet = new(112, 214, 112);
    internal Color _artifact = new(84, 222, 210);

    /// <summary>Every item's asset name, which is also the key of its display name.</summary>
    public IEnumerable<string> Names =>
        Weapons.Concat(Armors).Concat(Hats).Concat(Shields).Concat(Cloaks).Concat(Pets).Concat(Artifacts).Select(i => i.Name);

    /// <summary>The colour of <paramref name="type"/>; fully transparent for a value that is no rarity.</summary>
    public Color GetRarityColor(EnumRarity type) => type switch
    {
        EnumRarity.Common => _common,
        EnumRarity.Rare => _rare,
        EnumRarity.Epic => _epic,
        EnumRarity.Legendary => _legendary,
        EnumRarity.Event => _event,
        EnumRarity.Pet => _pet,
        EnumRarity.Artifact => _artifact,
        _ => new Color(0, 0, 0, 0),
    };

    /// <summary>Element <paramref name="id"/> of the array of <paramref name="type"/>; no item for an unknown type.</summary>
    public ItemSO? GetItem(EnumItem type, int id) => type switch
    {
        EnumItem.Weapon => Weapons[id],
        EnumItem.Armor => Armors[id],
        EnumItem.Shield => Shields[id],
        EnumItem.Hat => Hats[id],
        EnumItem.Cloak => Cloaks[id],
        EnumItem.Pet => Pets[id],
        EnumItem.Artifact => Artifacts[id],
        _ => null,
    };
}
