/*
 * Checks that the adventurer's rig shows whatever the inventory has equipped. Both tests build a
 * battle fixture without spawning, act only on the inventory, and then read the renderers of the
 * character's rig, so the path from inventory to figure is what they exercise. Expected sprites
 * come from the elements of the catalogue items through RigSprites.Find.
 */
using Strikora.Game.Battle.Rig;
using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Tests.Battle;

namespace Strikora.Game.Tests.Items;

/// <summary>What the adventurer wears is what the inventory has equipped, drawn through the figure's rig.</summary>
public class WornEquipmentTests
{
    [Fact]
    public void EquippingEachSlotDressesTheFigureInThatItemsPartsAndTint()
    {
        using var f = new BattleFixture(spawn: false);
        var rig = f.Adventurer.Character!;
        var catalogue = f.Inventory.Items;
        var worn = new Dictionary<EnumItem, ItemSO>();
        foreach (var type in new[] { EnumItem.Weapon, EnumItem.Armor, EnumItem.Shield, EnumItem.Hat, EnumItem.Cloak })
        {
            // The item's index in the catalogue array serves as its id. FindIndex gives -1 when a
            // type has no Legendary item, so each of the five types needs one for the test to run.
            var id = Array.FindIndex(catalogue.Of(type), i => i.Rarity == EnumRarity.Legendary);
            f.Inventory.AddItem(type, new InventoryItems(id, 1), false);
            // Equip takes a position in the inventory, not an item id. The last position is used
            // because the item was just added there.
            f.Inventory.Equip(type, f.Inventory.GetInventory(type).Length - 1);
            worn[type] = catalogue.Of(type)[id];
        }

        Assert.Same(RigSprites.Find(worn[EnumItem.Weapon].Elements[0]), rig.PrimaryMeleeWeaponRenderer.Sprite);
        Assert.Equal(worn[EnumItem.Weapon].Color, rig.PrimaryMeleeWeaponRenderer.Color);
        // Armor covers several renderers, so the whole sequence is compared: the item's elements
        // must match the renderers in number and order.
        Assert.Equal(worn[EnumItem.Armor].Elements.Select(RigSprites.Find), rig.ArmorRenderers.Select(r => r.Sprite));
        Assert.Same(RigSprites.Find(worn[EnumItem.Shield].Elements[0]), rig.ShieldRenderer.Sprite);
        Assert.Equal(worn[EnumItem.Shield].Color, rig.ShieldRenderer.Color);
        Assert.Same(RigSprites.Find(worn[EnumItem.Hat].Elements[0]), rig.HelmetRenderer.Sprite);
        Assert.True(rig.ShowHelmet);
        Assert.Same(RigSprites.Find(worn[EnumItem.Cloak].Elements[0]), rig.CapeRenderer.Sprite);
        Assert.Equal(worn[EnumItem.Cloak].Color, rig.CapeRenderer.Color);
    }

    [Fact]
    public void ALoadedRecordDressesTheFigureInItsWornItems()
    {
        using var f = new BattleFixture(spawn: false);
        var catalogue = f.Inventory.Items;
        // The equipped values are positions in the saved lists. Weapon slot 1 points at the second
        // entry, whose id is 5, so Weapons[5] is expected below and not Weapons[1]; -1 is no
        // position and goes to the types without a list.
        f.Inventory.Load(new InventorySaveStruct
        {
            WeaponsInventory = [new InventoryItemSaveStruct(0, 1), new InventoryItemSaveStruct(5, 2)],
            WeaponSlotEquipped = 1,
            HatsInventory = [new InventoryItemSaveStruct(3, 1)],
            HatSlotEquipped = 0,
            ArmorSlotEquipped = -1,
            ShieldSlotEquipped = -1,
            CloakSlotEquipped = -1,
            PetSlotEquipped = -1,
        });
        var rig = f.Adventurer.Character!;
        Assert.Same(RigSprites.Find(catalogue.Weapons[5].Elements[0]), rig.PrimaryMeleeWeaponRenderer.Sprite);
        Assert.Same(RigSprites.Find(catalogue.Hats[3].Elements[0]), rig.HelmetRenderer.Sprite);
    }
}
