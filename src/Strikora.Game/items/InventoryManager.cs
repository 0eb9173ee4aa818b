using Strikora.Engine.Core;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Rewards;

namespace Strikora.Game.Items;

/// <summary>
/// Everything the player has collected: the owned items of each type, in order of first acquisition,
/// each with its level, and which weapon, armour, shield, hat, cloak and pet is worn. An item id occurs
/// at most once per type (a second copy raises the first one's level); a worn index is −1 or a valid
/// index of its list, and the worn item is never removed. Artifacts have no worn slot: every owned
/// artifact is in effect. Chests, rewards and the artifact finder add through here; the inventory
/// screen equips, sells, salvages and upgrades through here; the bonus calculation reads it.
/// </summary>
public sealed class InventoryManager : Component
{
    /// <summary>The worn index that stands for an empty slot; the figure and the bonuses read −1 as nothing worn.</summary>
    internal const int _emptySlotId = -1;

    public static InventoryManager? Instance { get; private set; }

    private static readonly int KindCount = Enum.GetValues<EnumItem>().Length;

    /// <summary>The types the adventurer wears, in the order the figure is dressed; the pet is worn but not drawn.</summary>
    private static readonly EnumItem[] DressingOrder = [EnumItem.Weapon, EnumItem.Armor, EnumItem.Hat, EnumItem.Shield, EnumItem.Cloak];

    // Editor values.
    internal ItemsSO _items = new();

    /// <summary>The owned items of each type, by <see cref="EnumItem"/>.</summary>
    private readonly InventoryItems[][] _inventories = Enumerable.Repeat<InventoryItems[]>([], KindCount).ToArray();

    /// <summary>The worn index of each type, by <see cref="EnumItem"/>; artifacts have none and are always in effect.</summary>
    private readonly int[] _slotEquipped = Enumerable.Repeat(_emptySlotId, KindCount).ToArray();

    /// <summary>Raised once for every item added, with its type (the tutorial listens).</summary>
    public event Action<EnumItem>? AddItemEvent;

    public ItemsSO Items => _items;

    public InventoryItems[] WeaponsInventory => GetInventory(EnumItem.Weapon);
    public InventoryItems[] ArmorsInventory => GetInventory(EnumItem.Armor);
    public InventoryItems[] HatsInventory => GetInventory(EnumItem.Hat);
    public InventoryItems[] ShieldsInventory => GetInventory(EnumItem.Shield);
    public InventoryItems[] CloaksInventory => GetInventory(EnumItem.Cloak);
    public InventoryItems[] PetsInventory => GetInventory(EnumItem.Pet);
    public InventoryItems[] ArtifactsInventory => GetInventory(EnumItem.Artifact);

    public int WeaponSlotEquipped => GetSlotEquipped(EnumItem.Weapon);
    public int ArmorSlotEquipped => GetSlotEquipped(EnumItem.Armor);
    public int HatSlotEquipped => GetSlotEquipped(EnumItem.Hat);
    public int ShieldSlotEquipped => GetSlotEquipped(EnumItem.Shield);
    public int CloakSlotEquipped => GetSlotEquipped(EnumItem.Cloak);
    public int PetSlotEquipped => GetSlotEquipped(EnumItem.Pet);

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private static bool IsKind(EnumItem type) => (uint)type < (uint)KindCount;

    /// <summary>The owned items of one type; none for a value that is no type.</summary>
    public InventoryItems[] GetInventory(EnumItem type) => IsKind(type) ? _inventories[(int)type] : [];

    /// <summary>The worn index of one type, or −1 when nothing is worn (always for artifacts).</summary>
    public int GetSlotEquipped(EnumItem type) => IsKind(type) ? _slotEquipped[(int)type] : _emptySlotId;

    /// <summary>Whether index <paramref name="id"/> is the worn one of its type; never for an artifact.</summary>
    public bool GetEquipped(EnumItem type, int id) =>
        type != EnumItem.Artifact && IsKind(type) && id != _emptySlotId && _slotEquipped[(int)type] == id;

    /// <summary>Level of the owned item at <paramref name="slotId"/>; 1 for a value that is no type.</summary>
    public int GetLevel(EnumItem type, int slotId) => IsKind(type) ? GetInventory(type)[slotId].Level : 1;

    /// <summary>The owned entry of catalogue item <paramref name="id"/>, or null when none is owned.</summary>
    public InventoryItems? FindOwned(EnumItem type, int id) => Array.Find(GetInventory(type), i => i.Id == id);

    /// <summary>The catalogue entry of the owned item at <paramref name="slotId"/>.</summary>
    public ItemSO? GetItem(EnumItem type, int slotId)
    {
        var inventory = GetInventory(type);
        return (uint)slotId < (uint)inventory.Length ? _items.GetItem(type, inventory[slotId].Id) : null;
    }

    /// <summary>The worn item of <paramref name="type"/>, or null when the slot is empty.</summary>
    public ItemSO? GetEquippedItem(EnumItem type) => GetItem(type, GetSlotEquipped(type));

    /// <summary>Relics the artifact finder asks now: 5 × 1.2^(artifacts owned), rounded. A stacked duplicate does not raise it.</summary>
    public BigDouble GetCostFind() => ItemPrices.Find(ArtifactsInventory.Length);

    // ---- adding ---------------------------------------------------------------------------------

    /// <summary>Draws an item from <paramref name="type"/> and adds it; what was added, or nothing when the draw found nothing.</summary>
    public ChestItemStruct AddRandomChestItem(EnumChest type, bool sound) => AddRandomChestItem(type, sound, showReward: true);

    /// <summary>
    /// The same; with <paramref name="showReward"/> false the item is granted at once but the reward
    /// popup is left to the caller, who opens it with <see cref="ShowReward"/> once the chest has
    /// been seen to open. The grant never waits for the animation, so closing the window in the
    /// middle of it loses nothing.
    /// </summary>
    public ChestItemStruct AddRandomChestItem(EnumChest type, bool sound, bool showReward)
    {
        var drawn = ChestManager.Instance?.GetRandomChestItem(type) ?? ChestItemStruct.None;
        if (drawn.IsEmpty)
        {
            AppLog.Log(EnumLog.Error, Name, $"[{type}] chest gave nothing; its table or pool is empty");
            return drawn;
        }
        Statistics.StatisticsManager.Instance?.ChestOpened();
        AddRandomItem(drawn, sound, showReward);
        return drawn;
    }

    /// <summary>Adds a drawn item at its drawn level.</summary>
    public void AddRandomItem(ChestItemStruct chestItem, bool sound) => AddRandomItem(chestItem, sound, showReward: true);

    private void AddRandomItem(ChestItemStruct chestItem, bool sound, bool showReward)
    {
        if (chestItem.Item is not { } item) return;
        AddItem(item.Type, new InventoryItems(chestItem.Id, chestItem.Level), sound, showReward);
    }

    /// <summary>Adds an item by its asset name at level 1, with the reward sound; a name no item has is logged and adds nothing.</summary>
    public void AddItemByName(string itemName)
    {
        var id = _items.GetIdByName(itemName, out var type);
        if (id == -1)
        {
            AppLog.Log(EnumLog.Error, Name, "[" + itemName + "] item not found");
            return;
        }
        AddItem(type, new InventoryItems(id, 1), true);
    }

    /// <summary>
    /// Adds an item: its level stacks onto an owned copy, or it joins the end of its list. Then the
    /// add event, the reward popup (showing the levels just gained, not the stacked total) and the
    /// bonus recomputation.
    /// </summary>
    public void AddItem(EnumItem type, InventoryItems item, bool sound) => AddItem(type, item, sound, showReward: true);

    private void AddItem(EnumItem type, InventoryItems item, bool sound, bool showReward)
    {
        if (!IsKind(type) || !_items.Contains(type, item.Id))
        {
            AppLog.Log(EnumLog.Error, Name, $"[{type} {item.Id}] is not in the catalogue; nothing added");
            return;
        }
        var owned = FindOwned(type, item.Id);
        if (owned != null) owned.AddLevel(item.Level);
        else _inventories[(int)type] = [.. GetInventory(type), new InventoryItems(item.Id, item.Level)];
        AddItemEvent?.Invoke(type);
        if (showReward) ShowReward(type, item.Id, item.Level, sound);
        BonusManager.Instance?.OnUpdate();
        SaveLoadManager.MarkProgress();
    }

    /// <summary>The item reward popup for catalogue item <paramref name="id"/> gained at <paramref name="level"/> levels.</summary>
    public void ShowReward(EnumItem type, int id, int level, bool sound)
    {
        if (_items.GetItem(type, id) is { } entry)
            Ui.PopupController.Instance?.OpenPopupReward(EnumPopupReward.Items, level, _items, entry, sound);
    }

    // ---- the inventory screen's requests ----------------------------------------------------------

    /// <summary>
    /// Removes the owned item at <paramref name="id"/> (a sale or a salvage); the worn index of its
    /// type moves down with the items after it. Pets are never removed, and neither is the worn item.
    /// </summary>
    public void RemoveItemInInventory(EnumItem type, int id)
    {
        if (!IsKind(type) || type == EnumItem.Pet) return;
        var inventory = GetInventory(type);
        if ((uint)id >= (uint)inventory.Length) return;
        if (GetEquipped(type, id))
        {
            AppLog.Log(EnumLog.Warning, Name, $"[{type} {id}] is worn and stays");
            return;
        }
        _inventories[(int)type] = [.. inventory[..id], .. inventory[(id + 1)..]];
        if (type != EnumItem.Artifact && id < _slotEquipped[(int)type]) _slotEquipped[(int)type]--;
    }

    /// <summary>Wears the item at <paramref name="slotId"/> in place of the one before it, dresses the figure and recomputes the bonuses.</summary>
    public void Equip(EnumItem type, int slotId)
    {
        if (!IsKind(type) || type == EnumItem.Artifact) return;
        if ((uint)slotId >= (uint)GetInventory(type).Length) return;
        _slotEquipped[(int)type] = slotId;
        LoadRender();
        BonusManager.Instance?.OnUpdate();
        // What the player wears is progress of its own: it goes up like a purchase.
        SaveLoadManager.MarkProgress();
    }

    /// <summary>Raises the owned artifact at <paramref name="slotId"/> by one level (paid for by the caller, whose payment marks the progress) and recomputes the bonuses.</summary>
    public void Upgrade(EnumItem type, int slotId)
    {
        var inventory = GetInventory(type);
        if ((uint)slotId >= (uint)inventory.Length) return;
        inventory[slotId].AddLevel(1);
        BonusManager.Instance?.OnUpdate();
    }

    /// <summary>Dresses the adventurer in every worn item: weapon, armour, hat, shield, cloak.</summary>
    public void LoadRender()
    {
        if (AdventurerManager.Instance?.Adventurer is not { } adventurer) return;
        foreach (var type in DressingOrder)
        {
            var slot = GetSlotEquipped(type);
            var inventory = GetInventory(type);
            if (inventory.Length > 0 && slot != _emptySlotId) adventurer.LoadEquipment(type, inventory[slot].Id);
        }
    }

    // ---- saving and loading -------------------------------------------------------------------------

    /// <summary>
    /// Restores the inventory from a save record (the old local file or the cloud snapshot). What is
    /// sound loads as it was; what is not is mended, and one log line says what: an id past the
    /// catalogue's end drops that one entry (never the rest), a level below 1 becomes 1, a second entry
    /// of one item adds its level to the first, a worn index past its list empties the slot, and an
    /// artifact above its cap is cut back to it. A worn index keeps pointing at the same item when
    /// entries before it are dropped. Raises no events and recomputes nothing.
    /// </summary>
    public void Load(InventorySaveStruct load)
    {
        var mended = new List<string>();
        foreach (var type in ItemsSO.Types)
        {
            var (items, remap) = LoadList(type, StoredList(load, type), mended);
            _inventories[(int)type] = items;
            if (type == EnumItem.Artifact) continue;
            var stored = StoredSlot(load, type);
            var worn = (uint)stored < (uint)remap.Length ? remap[stored] : _emptySlotId;
            _slotEquipped[(int)type] = worn;
            // A record without progress holds 0 for every slot of its empty lists: that is a new game, not a fault.
            if (worn == _emptySlotId && stored != _emptySlotId && remap.Length > 0)
                mended.Add($"{type} worn slot {stored} names no item, so nothing is worn");
        }
        if (mended.Count > 0) AppLog.Log(EnumLog.Warning, Name, "Inventory loaded with repairs: " + string.Join("; ", mended));
        LoadRender();
    }

    /// <summary>The stored list rebuilt, and where each stored index ended up (−1 for a dropped entry).</summary>
    private (InventoryItems[] Items, int[] Remap) LoadList(EnumItem type, InventoryItemSaveStruct[]? stored, List<string> mended)
    {
        stored ??= [];
        var items = new List<InventoryItems>(stored.Length);
        var remap = new int[stored.Length];
        for (var i = 0; i < stored.Length; i++)
        {
            remap[i] = _emptySlotId;
            if (stored[i] is not { } record) continue;
            if (!_items.Contains(type, record.Id))
            {
                mended.Add($"{type} id {record.Id} is past the catalogue and is dropped");
                continue;
            }
            var level = record.Level;
            if (level < 1)
            {
                mended.Add($"{type} id {record.Id} had level {level}, now 1");
                level = 1;
            }
            var entry = _items.GetItem(type, record.Id)!;
            if (type == EnumItem.Artifact && entry.IsPastMaxLevel(level))
            {
                mended.Add($"artifact id {record.Id} had level {level}, above its cap {entry.MaxLevel}");
                level = entry.MaxLevel;
            }
            var first = items.FindIndex(x => x.Id == record.Id);
            if (first >= 0)
            {
                items[first].AddLevel(level);
                if (type == EnumItem.Artifact && entry.IsPastMaxLevel(items[first].Level)) items[first] = new InventoryItems(record.Id, entry.MaxLevel);
                mended.Add($"{type} id {record.Id} was listed twice; the levels are added up");
                remap[i] = first;
                continue;
            }
            remap[i] = items.Count;
            items.Add(new InventoryItems(record.Id, level));
        }
        return (items.ToArray(), remap);
    }

    /// <summary>The inventory as a save record: one entry per owned item, in list order, and the worn indices.</summary>
    public InventorySaveStructFB Snapshot() => new()
    {
        WeaponsInventory = Records(EnumItem.Weapon),
        ArmorsInventory = Records(EnumItem.Armor),
        HatsInventory = Records(EnumItem.Hat),
        ShieldsInventory = Records(EnumItem.Shield),
        CloaksInventory = Records(EnumItem.Cloak),
        PetsInventory = Records(EnumItem.Pet),
        ArtifactsInventory = Records(EnumItem.Artifact),
        WeaponSlotEquipped = WeaponSlotEquipped,
        ArmorSlotEquipped = ArmorSlotEquipped,
        HatSlotEquipped = HatSlotEquipped,
        ShieldSlotEquipped = ShieldSlotEquipped,
        CloakSlotEquipped = CloakSlotEquipped,
        PetSlotEquipped = PetSlotEquipped,
    };

    private InventoryItemSaveStruct[] Records(EnumItem type) =>
        GetInventory(type).Select(i => new InventoryItemSaveStruct(i.Id, i.Level)).ToArray();

    private static InventoryItemSaveStruct[]? StoredList(InventorySaveStruct s, EnumItem type) => type switch
    {
        EnumItem.Weapon => s.WeaponsInventory,
        EnumItem.Armor => s.ArmorsInventory,
        EnumItem.Shield => s.ShieldsInventory,
        EnumItem.Hat => s.HatsInventory,
        EnumItem.Cloak => s.CloaksInventory,
        EnumItem.Pet => s.PetsInventory,
        _ => s.ArtifactsInventory,
    };

    private static int StoredSlot(InventorySaveStruct s, EnumItem type) => type switch
    {
        EnumItem.Weapon => s.WeaponSlotEquipped,
        EnumItem.Armor => s.ArmorSlotEquipped,
        EnumItem.Shield => s.ShieldSlotEquipped,
        EnumItem.Hat => s.HatSlotEquipped,
        EnumItem.Cloak => s.CloakSlotEquipped,
        _ => s.PetSlotEquipped,
    };
}
