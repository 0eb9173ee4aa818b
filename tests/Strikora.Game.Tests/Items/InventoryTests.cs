/*
 * Drives InventoryManager through its own calls and reads back its lists, worn slots and log
 * lines. Each test builds its own ItemsFixture over a Plain(n) catalogue, where an item's id is
 * its index, 0 to n − 1, so ids from n up are unknown. Records writes the saved form of a list and
 * Owned reads the live one as (id, level) pairs in stored order. A worn slot is an index into the
 * owned list of its type, not an item id, and −1 means that nothing is worn.
 */
using Strikora.Game.Items;
using Strikora.Game.Persistence;

namespace Strikora.Game.Tests.Items;

/// <summary>The inventory's bookkeeping: stacking, worn indices across removals, and loading a record that is not all sound.</summary>
public class InventoryTests
{
    private static InventoryItemSaveStruct[] Records(params (int Id, int Level)[] items) =>
        items.Select(i => new InventoryItemSaveStruct(i.Id, i.Level)).ToArray();

    /// <summary>
    /// Tuples compare by value, so one Assert.Equal covers ids, levels and order together.
    /// </summary>
    private static (int Id, int Level)[] Owned(InventoryManager inventory, EnumItem type) =>
        inventory.GetInventory(type).Select(i => (i.Id, i.Level)).ToArray();

    [Fact]
    public void ASecondCopyStacksItsLevelOntoTheFirstAndIsAnnouncedOnce()
    {
        // Five items per type give ids 0 to 4, which makes the pet with id 5 further down the
        // first one past the catalogue.
        using var f = new ItemsFixture(ItemsFixture.Plain(5));
        var added = new List<EnumItem>();
        f.Inventory.AddItemEvent += added.Add;
        f.Inventory.AddItem(EnumItem.Weapon, new InventoryItems(1, 1), false);
        f.Inventory.AddItem(EnumItem.Weapon, new InventoryItems(3, 5), false);
        // Drops the announcements of the two set-up weapons, so the list holds only what the
        // stacked copy raises.
        added.Clear();

        f.Inventory.AddItem(EnumItem.Weapon, new InventoryItems(3, 2), false);

        // The levels add up, 5 + 2 = 7, and the stack keeps its place in the list instead of
        // moving or growing a second entry.
        Assert.Equal([(1, 1), (3, 7)], Owned(f.Inventory, EnumItem.Weapon));
        Assert.Equal([EnumItem.Weapon], added);
        // A first pet is owned but not worn until it is equipped.
        f.Inventory.AddItem(EnumItem.Pet, new InventoryItems(0, 1), false);
        Assert.Single(f.Inventory.PetsInventory);
        Assert.Equal(-1, f.Inventory.PetSlotEquipped);
        // An id the catalogue does not have is refused, not stored to break the next load.
        f.Inventory.AddItem(EnumItem.Pet, new InventoryItems(5, 1), false);
        Assert.Single(f.Inventory.PetsInventory);
    }

    [Fact]
    public void AStackNeverOverflowsIntoANegativeLevel()
    {
        using var f = new ItemsFixture(ItemsFixture.Plain(1));
        f.Inventory.AddItem(EnumItem.Hat, new InventoryItems(0, int.MaxValue - 1), false);
        f.Inventory.AddItem(EnumItem.Hat, new InventoryItems(0, 5), false);
        // A plain int sum of int.MaxValue − 1 and 5 would wrap to −2147483645; the stack has to
        // stop at int.MaxValue instead.
        Assert.Equal(int.MaxValue, f.Inventory.GetLevel(EnumItem.Hat, 0));
    }

    /// <summary>
    /// With ids 0, 1, 2 and index 2 worn, removing index 0 leaves 1, 2, so the worn item now sits
    /// at index 1. Removing an item behind the worn one moves nothing, and −1 must stay −1 rather
    /// than be counted down.
    /// </summary>
    [Theory]
    // three weapons owned, which one is worn, which is removed; the worn index after
    [InlineData(2, 0, 1)]
    [InlineData(0, 2, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(-1, 1, -1)]
    public void TheWornIndexFollowsItsItemWhenAnotherIsRemoved(int worn, int removed, int wornAfter)
    {
        using var f = new ItemsFixture(ItemsFixture.Plain(3));
        // Adding in id order makes index and id equal before the removal, which is why removed can
        // serve as an index in the call and as an id in the check after it.
        for (var id = 0; id < 3; id++) f.Inventory.AddItem(EnumItem.Weapon, new InventoryItems(id, 1), false);
        if (worn >= 0) f.Inventory.Equip(EnumItem.Weapon, worn);
        // The id is taken before the removal because the index may point at another item
        // afterwards.
        var wornId = worn >= 0 ? f.Inventory.WeaponsInventory[worn].Id : -1;

        f.Inventory.RemoveItemInInventory(EnumItem.Weapon, removed);

        Assert.Equal(2, f.Inventory.WeaponsInventory.Length);
        Assert.DoesNotContain(f.Inventory.WeaponsInventory, i => i.Id == removed);
        Assert.Equal(wornAfter, f.Inventory.WeaponSlotEquipped);
        if (wornAfter >= 0) Assert.Equal(wornId, f.Inventory.WeaponsInventory[wornAfter].Id);
    }

    [Fact]
    public void PetsAndTheWornItemAreNeverRemovedAndArtifactsAreNeverWorn()
    {
        using var f = new ItemsFixture(ItemsFixture.Plain(3));
        f.Inventory.AddItem(EnumItem.Pet, new InventoryItems(0, 1), false);
        f.Inventory.AddItem(EnumItem.Cloak, new InventoryItems(2, 1), false);
        f.Inventory.AddItem(EnumItem.Artifact, new InventoryItems(1, 1), false);
        f.Inventory.Equip(EnumItem.Cloak, 0);
        f.Inventory.Equip(EnumItem.Artifact, 0);

        // The two refusals have different grounds: the pet is not worn, so its type alone keeps
        // it, while the cloak is kept because it is worn.
        f.Inventory.RemoveItemInInventory(EnumItem.Pet, 0);
        f.Inventory.RemoveItemInInventory(EnumItem.Cloak, 0);

        Assert.Single(f.Inventory.PetsInventory);
        Assert.Single(f.Inventory.CloaksInventory);
        Assert.True(f.Inventory.GetEquipped(EnumItem.Cloak, 0));
        Assert.False(f.Inventory.GetEquipped(EnumItem.Artifact, 0));
        // The type is cast from a bare number, and GetLevel has to answer 1 for it rather than
        // throw.
        Assert.Equal(1, f.Inventory.GetLevel((EnumItem)9, 0));
        // The artifact's id is 1 but it sits at index 0, so this also shows that the removal goes
        // by index. It succeeds because the earlier Equip did not make the artifact worn.
        f.Inventory.RemoveItemInInventory(EnumItem.Artifact, 0);
        Assert.Empty(f.Inventory.ArtifactsInventory);
    }

    [Fact]
    public void ASoundRecordLoadsAsItWasAndSavesBackTheSame()
    {
        using var f = new ItemsFixture(ItemsFixture.Plain(6));
        // Artifact 2 is stored at exactly this cap, which must pass without a cut or a warning;
        // artifact 1 keeps MaxLevel 0, which means no cap, so its level 40 stands.
        f.Catalogue.Artifacts[2].MaxLevel = 5;
        var record = new InventorySaveStruct
        {
            WeaponsInventory = Records((4, 3), (0, 1)),
            HatsInventory = Records((2, 2)),
            PetsInventory = Records((5, 9)),
            ArtifactsInventory = Records((2, 5), (1, 40)),
            WeaponSlotEquipped = 1,
            HatSlotEquipped = 0,
            ShieldSlotEquipped = -1,
            ArmorSlotEquipped = -1,
            CloakSlotEquipped = -1,
            PetSlotEquipped = 0,
        };

        f.Inventory.Load(record);

        Assert.Empty(f.Logged("Warning"));
        var saved = f.Inventory.Snapshot();
        // Comparing the written JSON checks the whole record at once, including list order: weapon
        // 4 comes before weapon 0 and must not be sorted.
        Assert.Equal(SaveJson.Write(record, SaveJson.Plain), SaveJson.Write((InventorySaveStruct)saved, SaveJson.Plain));
    }

    [Fact]
    public void ANewGamesRecordOfZeroesWearsNothingAndIsNoFault()
    {
        using var f = new ItemsFixture(ItemsFixture.Plain(2));
        // Slot 0 is a valid index in a filled list, but here the lists hold nothing, so each 0 has
        // to load as −1 and without a warning.
        f.Inventory.Load(new InventorySaveStruct());
        Assert.All(ItemsSO.Types, t => Assert.Equal(-1, f.Inventory.GetSlotEquipped(t)));
        Assert.Empty(f.Logged("Warning"));
    }

    [Fact]
    public void AnUnsoundRecordLoadsWhatIsSoundWithOneLogLineAndKeepsTheRest()
    {
        using var f = new ItemsFixture(ItemsFixture.Plain(4));
        f.Catalogue.Artifacts[1].MaxLevel = 5;
        f.Inventory.Load(new InventorySaveStruct
        {
            // Id 9 is past the catalogue; the worn sword (stored index 2) moves up to index 1.
            WeaponsInventory = Records((0, 2), (9, 4), (3, 1)),
            WeaponSlotEquipped = 2,
            // A negative and a zero level become level 1; the second copy of hat 1 joins the first.
            HatsInventory = Records((1, -3), (2, 0), (1, 4)),
            HatSlotEquipped = 2,
            // The worn shield is the dropped one, the worn armour is past its list.
            ShieldsInventory = Records((-1, 1), (0, 1)),
            ShieldSlotEquipped = 0,
            ArmorsInventory = Records((1, 1), (2, 1)),
            ArmorSlotEquipped = 4,
            CloakSlotEquipped = -1,
            PetsInventory = null!,
            PetSlotEquipped = -1,
            ArtifactsInventory = Records((1, 9), (0, 9)),
        });

        Assert.Equal([(0, 2), (3, 1)], Owned(f.Inventory, EnumItem.Weapon));
        Assert.Equal(1, f.Inventory.WeaponSlotEquipped);
        // Hat 1 is raised from −3 to 1 before its second copy adds 4, giving 5; adding first would
        // give 1.
        Assert.Equal([(1, 5), (2, 1)], Owned(f.Inventory, EnumItem.Hat));
        // Stored slot 2 was the second copy of hat 1, so the slot follows the merge to the first
        // copy at index 0.
        Assert.Equal(0, f.Inventory.HatSlotEquipped);
        Assert.Equal([(0, 1)], Owned(f.Inventory, EnumItem.Shield));
        // Shield 0 has moved up to index 0, so keeping the stored slot would put on a shield the
        // player was not wearing.
        Assert.Equal(-1, f.Inventory.ShieldSlotEquipped);
        Assert.Equal(2, f.Inventory.ArmorsInventory.Length);
        Assert.Equal(-1, f.Inventory.ArmorSlotEquipped);
        Assert.Empty(f.Inventory.PetsInventory);
        // An artifact above its cap is cut back to it; one without a cap keeps its level.
        Assert.Equal([(1, 5), (0, 9)], Owned(f.Inventory, EnumItem.Artifact));

        // Single requires that all the faults share one warning, and the loop then looks for each
        // of them in it.
        var line = Assert.Single(f.Logged("Warning"));
        foreach (var said in new[] { "Weapon id 9", "Shield id -1", "level -3", "level 0", "listed twice", "Armor worn slot 4", "Shield worn slot 0", "cap 5" })
            Assert.Contains(said, line);
    }

    /// <summary>
    /// The rows follow 5 × 1.2^owned rounded to a whole number: for three owned, 5 × 1.728 = 8.64,
    /// so 9.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 6)]
    [InlineData(2, 7)]
    [InlineData(3, 9)]
    [InlineData(4, 10)]
    [InlineData(5, 12)]
    [InlineData(6, 15)]
    [InlineData(7, 18)]
    public void FindingAnArtifactCostsMoreForEachOneOwnedButNotForAStackedCopy(int owned, double relics)
    {
        using var f = new ItemsFixture(ItemsFixture.Plain(8));
        for (var id = 0; id < owned; id++) f.Inventory.AddItem(EnumItem.Artifact, new InventoryItems(id, 1), false);
        // This second copy of artifact 0 only raises its level, so the price must still count
        // owned entries, not copies or levels.
        if (owned > 0) f.Inventory.AddItem(EnumItem.Artifact, new InventoryItems(0, 1), false);
        Assert.Equal(relics, f.Inventory.GetCostFind().ToDouble());
    }

    [Fact]
    public void AddingByNameFindsTheItemOrSaysWhichNameWasNotFound()
    {
        using var f = new ItemsFixture(ItemsFixture.Plain(2));
        // Plain names its items by type and index, so Cloak1 is the cloak with id 1 and Cloak9 is
        // not among the two that exist.
        f.Inventory.AddItemByName("Cloak1");
        f.Inventory.AddItemByName("Cloak9");
        Assert.Equal([(1, 1)], Owned(f.Inventory, EnumItem.Cloak));
        Assert.Contains("[GameLog] [Error] [InventoryManager]: [Cloak9] item not found", f.Log.Lines);
    }
}
