using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Growth;

namespace Strikora.Game.Items;

/// <summary>
/// PARTLY BUILT — a stand-in for the inventory until the items arrive. It holds the owned items and the
/// equipped slots in the shape the bonus calculation reads, and can add and equip an item (which is how
/// a large inventory is stood in for measuring). Saving, loading, selling, the reward popup and dressing
/// the adventurer come with the inventory itself. A new game owns nothing and wears nothing, so the
/// bonus calculation gets nothing from here.
/// </summary>
public sealed class InventoryManager : Component
{
    internal const int _emptySlotId = -1;

    public static InventoryManager? Instance { get; private set; }

    private static readonly int KindCount = Enum.GetValues<EnumItem>().Length;

    /// <summary>The owned items of each kind, by <see cref="EnumItem"/>.</summary>
    private readonly InventoryItems[][] _inventories = Enumerable.Repeat<InventoryItems[]>([], KindCount).ToArray();

    /// <summary>The worn slot of each kind, by <see cref="EnumItem"/>; artifacts have none and are always in effect.</summary>
    private readonly int[] _slotEquipped = Enumerable.Repeat(_emptySlotId, KindCount).ToArray();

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

    /// <summary>The owned items of one kind; none for a value that is no kind.</summary>
    public InventoryItems[] GetInventory(EnumItem type) => IsKind(type) ? _inventories[(int)type] : [];

    /// <summary>The worn slot of one kind, or −1 when nothing is worn (always for artifacts).</summary>
    public int GetSlotEquipped(EnumItem type) => IsKind(type) ? _slotEquipped[(int)type] : _emptySlotId;

    private static bool IsKind(EnumItem type) => (uint)type < (uint)KindCount;

    /// <summary>Level of the owned item at <paramref name="slotId"/>; 1 for an unknown type.</summary>
    public int GetLevel(EnumItem type, int slotId) => type is >= EnumItem.Weapon and <= EnumItem.Artifact
        ? GetInventory(type)[slotId].Level
        : 1;

    /// <summary>Adds an item, stacking its level onto an owned copy, and recomputes the bonuses.</summary>
    public void AddItem(EnumItem type, InventoryItems item, bool sound)
    {
        var inventory = GetInventory(type);
        var owned = Array.Find(inventory, i => i.Id == item.Id);
        if (owned != null) owned.Level += item.Level;
        else SetInventory(type, [.. inventory, new InventoryItems(item.Id, item.Level)]);
        BonusManager.Instance?.OnUpdate();
    }

    /// <summary>Wears the item at <paramref name="slotId"/>; artifacts have no slot and are always in effect.</summary>
    public void Equip(EnumItem type, int slotId)
    {
        if (!IsKind(type) || type == EnumItem.Artifact) return;
        _slotEquipped[(int)type] = slotId;
        BonusManager.Instance?.OnUpdate();
    }

    private void SetInventory(EnumItem type, InventoryItems[] items)
    {
        if (IsKind(type)) _inventories[(int)type] = items;
    }
}
