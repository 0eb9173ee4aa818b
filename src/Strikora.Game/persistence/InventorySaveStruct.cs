/*
 * Carries the inventory between game and save as plain data, with no checks that slot numbers fit
 * their lists.
 */
namespace Strikora.Game.Persistence;

/// <summary>Every inventory list, one element per slot, and the equipped slot of each kind.</summary>
public class InventorySaveStruct
{
    public InventoryItemSaveStruct[] WeaponsInventory = [];
    public InventoryItemSaveStruct[] ArmorsInventory = [];
    public InventoryItemSaveStruct[] HatsInventory = [];
    public InventoryItemSaveStruct[] ShieldsInventory = [];
    public InventoryItemSaveStruct[] CloaksInventory = [];
    public InventoryItemSaveStruct[] PetsInventory = [];
    /// <summary>
    /// The one list here without an equipped-slot field.
    /// </summary>
    public InventoryItemSaveStruct[] ArtifactsInventory = [];
    /// <summary>
    /// A new record has 0 here while its list is empty, so 0 alone doesn't prove an item exists.
    /// </summary>
    public int WeaponSlotEquipped;
    public int ArmorSlotEquipped;
    public int HatSlotEquipped;
    public int ShieldSlotEquipped;
    public int CloakSlotEquipped;
    public int PetSlotEquipped;
}
