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

    public InventoryItems[] WeaponsInventory { get; private set; } = [];
    public InventoryItems[] ArmorsInventory { get; private set; } = [];
    public InventoryItems[] HatsInventory { get; private set; } = [];
    public InventoryItems[] ShieldsInventory { get; private set; } = [];
    public InventoryItems[] CloaksInventory { get; private set; } = [];
    public InventoryItems[] PetsInventory { get; private set; } = [];
    public InventoryItems[] ArtifactsInventory { get; private set; } = [];

    public int WeaponSlotEquipped { get; private set; } = _emptySlotId;
    public int ArmorSlotEquipped { get; private set; } = _emptySlotId;
    public int HatSlotEquipped { get; private set; } = _emptySlotId;
    public int ShieldSlotEquipped { get; private set; } = _emptySlotId;
    public int CloakSlotEquipped { get; private set; } = _emptySlotId;
    public int PetSlotEquipped { get; private set; } = _emptySlotId;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    public InventoryItems[] GetInventory(EnumItem type) => type switch
    {
        EnumItem.Weapon => WeaponsInventory,
        EnumItem.Armor => ArmorsInventory,
        EnumItem.Shield => ShieldsInventory,
        EnumItem.Hat => HatsInventory,
        EnumItem.Cloak => CloaksInventory,
        EnumItem.Pet => PetsInventory,
        EnumItem.Artifact => ArtifactsInventory,
        _ => [],
    };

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
        switch (type)
        {
            case EnumItem.Weapon: WeaponSlotEquipped = slotId; break;
            case EnumItem.Armor: ArmorSlotEquipped = slotId; break;
            case EnumItem.Shield: ShieldSlotEquipped = slotId; break;
            case EnumItem.Hat: HatSlotEquipped = slotId; break;
            case EnumItem.Cloak: CloakSlotEquipped = slotId; break;
            case EnumItem.Pet: PetSlotEquipped = slotId; break;
            default: return;
        }
        BonusManager.Instance?.OnUpdate();
    }

    private void SetInventory(EnumItem type, InventoryItems[] items)
    {
        switch (type)
        {
            case EnumItem.Weapon: WeaponsInventory = items; break;
            case EnumItem.Armor: ArmorsInventory = items; break;
            case EnumItem.Shield: ShieldsInventory = items; break;
            case EnumItem.Hat: HatsInventory = items; break;
            case EnumItem.Cloak: CloaksInventory = items; break;
            case EnumItem.Pet: PetsInventory = items; break;
            case EnumItem.Artifact: ArtifactsInventory = items; break;
        }
    }
}
