using Strikora.Game.Items;

namespace Strikora.Game.Tests.Items;

/// <summary>Chest draws: the weighted rarity row with its boundary rule, level ranges, the pools, and the artifact cap redraw.</summary>
public class ChestTests
{
    private static readonly ChanceItemStruct[] SixtyThirtyTen =
    [
        new(60, EnumRarity.Common, 1, 1),
        new(30, EnumRarity.Rare, 1, 1),
        new(10, EnumRarity.Epic, 1, 1),
    ];

    [Theory]
    [InlineData(0f, EnumRarity.Common)]
    [InlineData(59.99f, EnumRarity.Common)]
    [InlineData(60f, EnumRarity.Common)]
    [InlineData(60.001f, EnumRarity.Rare)]
    [InlineData(90f, EnumRarity.Rare)]
    [InlineData(90.01f, EnumRarity.Epic)]
    [InlineData(100f, EnumRarity.Epic)]
    public void ADrawOnASharedBoundaryGoesToTheEarlierRow(float r, EnumRarity rarity) =>
        Assert.Equal(rarity, ChestManager.PickRow(SixtyThirtyTen, r).Rarity);

    [Fact]
    public void AnEmptyTableGivesALevelOneCommon()
    {
        var row = ChestManager.PickRow([], 0f);
        Assert.Equal((EnumRarity.Common, 1, 1), (row.Rarity, row.MinLvl, row.MaxLvl));
    }

    /// <summary>Tables of one row per chest, so each draw's rarity is known and only the level and the pick are random.</summary>
    private static ChanceItemStruct[][] OneRow(EnumRarity equipment, int min, int max) =>
        Enum.GetValues<EnumChest>().Select(c => new[]
        {
            new ChanceItemStruct(1, c <= EnumChest.EquipmentMythic ? equipment : c <= EnumChest.PetMythic ? EnumRarity.Pet : EnumRarity.Artifact, min, max),
        }).ToArray();

    [Fact]
    public void SeededDrawsStayInTheRowsLevelRangeReachingBothEndsAndNeverGiveAnEventItem()
    {
        var catalogue = ItemsFixture.Plain(3);
        catalogue.Weapons[1].Rarity = EnumRarity.Event;
        catalogue.Hats[0].Rarity = EnumRarity.Rare;
        using var f = new ItemsFixture(catalogue, tables: OneRow(EnumRarity.Common, 1, 3));
        var levels = new HashSet<int>();
        var picked = new HashSet<string>();
        for (var i = 0; i < 400; i++)
        {
            var drawn = f.Chests.GetRandomChestItem(EnumChest.EquipmentIron);
            levels.Add(drawn.Level);
            picked.Add(drawn.Item!.Name);
            Assert.Same(drawn.Item, catalogue.GetItem(drawn.Item.Type, drawn.Id));
        }
        Assert.Equal([1, 2, 3], levels.Order());
        // Every Common of every equipment type comes up; the Event weapon and the Rare hat never do.
        Assert.Equal(13, picked.Count);
        Assert.DoesNotContain("Weapon1", picked);
        Assert.DoesNotContain("Hat0", picked);
        Assert.Equal(ChestItemStruct.None, f.Chests.GetRandomChestItem((EnumChest)11));
    }

    [Fact]
    public void EachChestFamilyDrawsFromItsOwnPool()
    {
        using var f = new ItemsFixture(ItemsFixture.Plain(2), tables: OneRow(EnumRarity.Common, 2, 2));
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(EnumItem.Pet, f.Chests.GetRandomChestItem(EnumChest.PetMythic).Item!.Type));
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(EnumItem.Artifact, f.Chests.GetRandomChestItem(EnumChest.Artifacts).Item!.Type));
        // A pet chest whose row is no pet row gives nothing rather than some other item.
        f.Chests._tables[(int)EnumChest.PetWooden] = [new(1, EnumRarity.Epic, 1, 1)];
        Assert.True(f.Chests.GetRandomChestItem(EnumChest.PetWooden).IsEmpty);
    }

    [Fact]
    public void AnArtifactThatWouldPassItsCapIsDrawnAgainAndOneThatFitsIsTaken()
    {
        var catalogue = ItemsFixture.Plain(2);
        catalogue.Artifacts[0].MaxLevel = 5;
        catalogue.Artifacts[1].MaxLevel = 5;
        using var f = new ItemsFixture(catalogue, tables: OneRow(EnumRarity.Common, 2, 2));
        f.Inventory.AddItem(EnumItem.Artifact, new InventoryItems(0, 4), false);
        // At level 2 artifact 0 (owned at 4 of 5) never comes out; artifact 1, not owned yet, always does.
        Assert.All(Enumerable.Range(0, 100), _ => Assert.Equal(1, f.Chests.GetRandomChestItem(EnumChest.Artifacts).Id));

        // At level 1 both fit, and the stack of artifact 0 may reach its cap exactly.
        f.Chests._tables[(int)EnumChest.Artifacts] = [new(1, EnumRarity.Artifact, 1, 1)];
        var drawn = Enumerable.Range(0, 100).Select(_ => f.Chests.GetRandomChestItem(EnumChest.Artifacts).Id).ToHashSet();
        Assert.Equal([0, 1], drawn.Order());
    }

    [Fact]
    public void WhenNoArtifactCanTakeTheDrawnLevelTheLevelComesDownAndAtTheEndNothingIsFound()
    {
        var catalogue = ItemsFixture.Plain(2);
        catalogue.Artifacts[0].MaxLevel = 5;
        catalogue.Artifacts[1].MaxLevel = 6;
        using var f = new ItemsFixture(catalogue, tables: OneRow(EnumRarity.Common, 3, 3));
        f.Inventory.AddItem(EnumItem.Artifact, new InventoryItems(0, 4), false);
        f.Inventory.AddItem(EnumItem.Artifact, new InventoryItems(1, 4), false);

        // Room is 1 and 2: a level-3 draw becomes level 2 of artifact 1, the only one with that room.
        var drawn = f.Chests.GetRandomChestItem(EnumChest.Artifacts);
        Assert.Equal((1, 2), (drawn.Id, drawn.Level));
        Assert.True(f.Chests.CanFindArtifact());

        f.Inventory.AddItem(EnumItem.Artifact, new InventoryItems(0, 1), false);
        f.Inventory.AddItem(EnumItem.Artifact, new InventoryItems(1, 2), false);
        Assert.False(f.Chests.CanFindArtifact());
        Assert.True(f.Chests.GetRandomChestItem(EnumChest.Artifacts).IsEmpty);
    }

    [Fact]
    public void TheShippedTablesOnlyHoldRowsTheirChestCanGiveAndEveryPoolTheyReachIsFull()
    {
        using var f = new ItemsFixture();
        foreach (var chest in Enum.GetValues<EnumChest>())
            foreach (var row in f.Chests._tables[(int)chest])
            {
                Assert.True(ChestManager.CanYield(chest, row.Rarity), $"{chest} has a {row.Rarity} row");
                Assert.NotEmpty(f.Chests.Pool(row.Rarity));
            }
        Assert.Empty(f.Chests.Pool(EnumRarity.Event));
        Assert.Equal(f.Catalogue.All.Count(i => i.Rarity != EnumRarity.Event), Enum.GetValues<EnumRarity>().Sum(r => f.Chests.Pool(r).Count));
    }
}
