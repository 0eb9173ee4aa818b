using Strikora.Engine.Rendering;

namespace Strikora.Game.Items;

/// <summary>
/// The item catalogue: one array per item type and the seven rarity colours. Everything else names
/// an item by its type and its index in that type's array, so the arrays are append-only once saves
/// exist. Read-only at run time; the shipped one is authored in assets/data/items.json.
/// </summary>
public sealed class ItemsSO
{
    // Field order as authored: hats come before shields here, while EnumItem puts the shield first.
    public ItemSO[] Weapons = [];
    public ItemSO[] Armors = [];
    public ItemSO[] Hats = [];
    public ItemSO[] Shields = [];
    public ItemSO[] Cloaks = [];
    public ItemSO[] Pets = [];
    public ItemSO[] Artifacts = [];

    internal Color _common = Color.White;
    internal Color _rare = Color.White;
    internal Color _epic = Color.White;
    internal Color _legendary = Color.White;
    internal Color _event = Color.White;
    internal Color _pet = Color.White;
    internal Color _artifact = Color.White;

    /// <summary>The item types in the order every search walks them.</summary>
    public static readonly EnumItem[] Types =
        [EnumItem.Weapon, EnumItem.Armor, EnumItem.Shield, EnumItem.Hat, EnumItem.Cloak, EnumItem.Pet, EnumItem.Artifact];

    /// <summary>The array of <paramref name="type"/>; empty for a value that is no type.</summary>
    public ItemSO[] Of(EnumItem type) => type switch
    {
        EnumItem.Weapon => Weapons,
        EnumItem.Armor => Armors,
        EnumItem.Shield => Shields,
        EnumItem.Hat => Hats,
        EnumItem.Cloak => Cloaks,
        EnumItem.Pet => Pets,
        EnumItem.Artifact => Artifacts,
        _ => [],
    };

    /// <summary>Every item, type by type in search order.</summary>
    public IEnumerable<ItemSO> All => Types.SelectMany(Of);

    /// <summary>Every item's asset name, which is also the key of its display name.</summary>
    public IEnumerable<string> Names => All.Select(i => i.Name);

    /// <summary>
    /// Element <paramref name="id"/> of the array of <paramref name="type"/>. Callers pass indices
    /// taken from the inventory or a chest pool, which come from the same arrays; a type that is
    /// none, or an index outside its array, finds no item rather than throwing.
    /// </summary>
    public ItemSO? GetItem(EnumItem type, int id)
    {
        var items = Of(type);
        return (uint)id < (uint)items.Length ? items[id] : null;
    }

    /// <summary>True when <paramref name="id"/> names an item of <paramref name="type"/>.</summary>
    public bool Contains(EnumItem type, int id) => (uint)id < (uint)Of(type).Length;

    /// <summary>The colour of a rarity; fully transparent black for a value that is none.</summary>
    public Color GetRarityColor(EnumRarity type) => type switch
    {
        EnumRarity.Common => _common,
        EnumRarity.Rare => _rare,
        EnumRarity.Epic => _epic,
        EnumRarity.Legendary => _legendary,
        EnumRarity.Event => _event,
        EnumRarity.Pet => _pet,
        EnumRarity.Artifact => _artifact,
        _ => Color.Clear,
    };

    /// <summary>
    /// The index of the first item named exactly <paramref name="name"/>, searching weapons, armours,
    /// shields, hats, cloaks, pets, then artifacts, each from the start; −1 (and <c>Weapon</c>) when
    /// no item has that name.
    /// </summary>
    public int GetIdByName(string name, out EnumItem enumItem)
    {
        foreach (var type in Types)
        {
            var items = Of(type);
            for (var i = 0; i < items.Length; i++)
            {
                if (!string.Equals(items[i].Name, name, StringComparison.Ordinal)) continue;
                enumItem = type;
                return i;
            }
        }
        enumItem = EnumItem.Weapon;
        return -1;
    }
}
