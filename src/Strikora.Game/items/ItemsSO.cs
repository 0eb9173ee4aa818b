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

    /// <summary>Every item's asset name, which is also the key of its display name.</summary>
    public IEnumerable<string> Names =>
        Weapons.Concat(Armors).Concat(Hats).Concat(Shields).Concat(Cloaks).Concat(Pets).Concat(Artifacts).Select(i => i.Name);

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
