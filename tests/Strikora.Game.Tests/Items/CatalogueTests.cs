/*
 * Covers the item catalogue from three sides. Small catalogues made by ItemsFixture show how
 * lookups by name, type and index answer, also when nothing matches. The catalogue the game ships
 * is held to minimum contents, to icons that exist and to items that can be told apart. Short JSON
 * texts with one mistake each are parsed and then turned into a catalogue, where ToCatalogue must
 * refuse them with a message that names the cause.
 */
using Strikora.Engine.Rendering;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Items;
using Strikora.Game.Items.Authoring;
using Strikora.Game.Platform;

namespace Strikora.Game.Tests.Items;

/// <summary>The catalogue's lookups, and the shipped catalogue against what the game relies on.</summary>
public class CatalogueTests
{
    /// <summary>
    /// Loaded once and shared by all tests of the class, so they may only read it; tests that
    /// change items build their own catalogue. If loading fails, every test here fails with it.
    /// </summary>
    private static readonly ItemsSO Shipped = ItemsData.LoadDefault();

    [Fact]
    public void ANameSharedByAHatAndAShieldResolvesToTheShieldAndAnUnknownNameToMinusOne()
    {
        // The fixture's items are replaced directly, which goes round the check for unique names
        // in ToCatalogue. The shield sits at 0 and the others at 1, so the index shows the winner
        // as well as the type does.
        var c = ItemsFixture.Plain(2);
        c.Hats[1] = ItemsFixture.Item(EnumItem.Hat, "Twin");
        c.Shields[0] = ItemsFixture.Item(EnumItem.Shield, "Twin");
        c.Artifacts[1] = ItemsFixture.Item(EnumItem.Artifact, "Twin");

        Assert.Equal(0, c.GetIdByName("Twin", out var type));
        Assert.Equal(EnumItem.Shield, type);
        Assert.Equal(1, c.GetIdByName("Pet1", out type));
        Assert.Equal(EnumItem.Pet, type);
        // Names are matched with their case. A miss still sets the type to Weapon, so a caller has
        // to look at the -1 before using the type.
        Assert.Equal(-1, c.GetIdByName("twin", out type));
        Assert.Equal(EnumItem.Weapon, type);
        Assert.Equal(-1, c.GetIdByName("Nobody", out type));
        Assert.Equal(EnumItem.Weapon, type);
    }

    [Fact]
    public void LookupsOutsideTheCatalogueFindNothing()
    {
        // Three items of each type make 2 the last valid index, so 3 and -1 lie just outside on
        // either side.
        var c = ItemsFixture.Plain(3);
        Assert.Same(c.Cloaks[2], c.GetItem(EnumItem.Cloak, 2));
        Assert.Null(c.GetItem((EnumItem)7, 0));
        Assert.Null(c.GetItem(EnumItem.Weapon, 3));
        Assert.Null(c.GetItem(EnumItem.Weapon, -1));
        Assert.Equal(Color.Clear, Shipped.GetRarityColor((EnumRarity)7));
        Assert.Equal(Color.Clear, Shipped.GetRarityColor((EnumRarity)(-1)));
        Assert.NotEqual(Color.Clear, Shipped.GetRarityColor(EnumRarity.Artifact));
    }

    [Fact]
    public void EveryEquipmentTypeHasEveryChestRarityAndSomeEventItems()
    {
        // Five types with four rarities make twenty pairs, and each needs at least one item. The
        // counts below are lower limits, so adding items breaks nothing.
        foreach (var type in new[] { EnumItem.Weapon, EnumItem.Armor, EnumItem.Shield, EnumItem.Hat, EnumItem.Cloak })
            foreach (var rarity in new[] { EnumRarity.Common, EnumRarity.Rare, EnumRarity.Epic, EnumRarity.Legendary })
                Assert.Contains(Shipped.Of(type), i => i.Rarity == rarity);
        Assert.True(Shipped.All.Count(i => i.Rarity == EnumRarity.Event) >= 3);
        Assert.True(Shipped.Pets.Length >= 10);
        Assert.True(Shipped.Artifacts.Length >= 20);
    }

    [Fact]
    public void EveryItemIsItsOwnThingWithAnIconTheGameShips()
    {
        var assets = DirectoryAssetSource.FindDefault();
        // Holds type, first element and colour of the items seen so far; Add returns false for a
        // repeat. Items with no elements are left out, as there is nothing worn to compare.
        var looks = new HashSet<string>();
        foreach (var item in Shipped.All)
        {
            Assert.True(assets.Exists($"icons/{item.Icon}.svg"), $"{item} shows the icon '{item.Icon}', which assets/icons lacks");
            Assert.NotEmpty(item.Bonuses);
            // Two items of a type may share a rig part, but never the part and the tint together.
            if (item.Elements.Length > 0) Assert.True(looks.Add($"{item.Type}:{item.Elements[0]}:{item.Color}"), $"{item} looks like another item");
        }
        // Icons must differ across the whole catalogue, not just within a type.
        Assert.Equal(Shipped.All.Count(), Shipped.All.Select(i => i.Icon).Distinct().Count());
        // Between them the items grant every kind of bonus.
        Assert.Empty(Enum.GetValues<EnumBonus>().Except(Shipped.All.SelectMany(i => i.Bonuses).Select(b => b.Bonus)));
    }

    /// <summary>
    /// A cap of 0 means no cap, so even level 1,000,000 is not past it. A cap is itself still
    /// allowed: with 5, level 5 passes and level 6 is too high.
    /// </summary>
    [Fact]
    public void OnlyArtifactsCarryALevelCapAndAtLeastOneArtifactHasNone()
    {
        Assert.All(Shipped.All.Where(i => i.Type != EnumItem.Artifact), i => Assert.Equal(0, i.MaxLevel));
        Assert.Contains(Shipped.Artifacts, a => a.MaxLevel == 0);
        Assert.False(Shipped.Artifacts.First(a => a.MaxLevel == 0).IsPastMaxLevel(1_000_000));
        var capped = ItemsFixture.Item(EnumItem.Artifact, "Capped", maxLevel: 5);
        Assert.False(capped.IsPastMaxLevel(5));
        Assert.True(capped.IsPastMaxLevel(6));
    }

    /// <summary>
    /// Each row pairs the JSON of one weapon with a piece of the message it must cause. The rest of
    /// the item stays valid, so that the named rule is the one that stops it.
    /// </summary>
    public static TheoryData<string, string> BrokenItems => new()
    {
        { """{ "Name": "Stick", "Color": "#FFF", "Icon": "cape", "Elements": ["Weapon.Sword"], "Rarity": "Pet" }""", "rarity Pet" },
        { """{ "Name": "Stick", "Color": "red-ish", "Icon": "cape", "Elements": ["Weapon.Sword"] }""", "no HTML colour" },
        { """{ "Name": "Stick", "Color": "#FFF", "Icon": "cape", "Elements": [] }""", "nothing for the adventurer to wear" },
        { """{ "Name": "Stick", "Color": "#FFF", "Icon": "cape", "Elements": ["Weapon.Spoon"] }""", "'Weapon.Spoon'" },
        { """{ "Name": "Stick", "Color": "#FFF", "Icon": "", "Elements": ["Weapon.Sword"] }""", "no icon" },
        { """{ "Name": "Stick", "Color": "#FFF", "Icon": "cape", "Elements": ["Weapon.Sword"], "Bonuses": [{ "Bonus": "AllDamage", "Value": -5 }] }""", "not an amount" },
        { """{ "Name": "Stick", "Color": "#FFF", "Icon": "cape", "Elements": ["Weapon.Sword"], "MaxLevel": -1 }""", "level cap -1" },
    };

    [Theory]
    [MemberData(nameof(BrokenItems))]
    public void ABrokenItemStopsTheCatalogueNamingItAndWhy(string weapon, string why)
    {
        // All seven rarities get a colour, so a missing one cannot be the reason for the failure.
        // With two dollar signs single braces are plain JSON, and only the doubled ones insert the
        // weapon.
        var json = $$"""{ "RarityColors": { "Common": "#FFF", "Rare": "#FFF", "Epic": "#FFF", "Legendary": "#FFF", "Event": "#FFF", "Pet": "#FFF", "Artifact": "#FFF" }, "Weapons": [{{weapon}}] }""";
        // Parsing stands outside the assertion: these texts are well formed, and the refusal must
        // come from ToCatalogue.
        var data = BattleDataFile.Parse<ItemsData>(json, "test");
        var e = Assert.Throws<InvalidDataException>(() => data.ToCatalogue());
        Assert.Contains("Weapon 'Stick'", e.Message);
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void AnArmourMustDressEveryBodySlotAndNamesMustBeUnique()
    {
        const string colours = """ "RarityColors": { "Common": "#FFF", "Rare": "#FFF", "Epic": "#FFF", "Legendary": "#FFF", "Event": "#FFF", "Pet": "#FFF", "Artifact": "#FFF" } """;
        var shortArmour = BattleDataFile.Parse<ItemsData>($$"""{ {{colours}}, "Armors": [{ "Name": "Vest", "Color": "#FFF", "Icon": "cape", "Elements": ["Armor.Knight.Torso"] }] }""", "test");
        Assert.Contains("12", Assert.Throws<InvalidDataException>(() => shortArmour.ToCatalogue()).Message);
        // The two items share a name across different types. That is refused too, since
        // GetIdByName gets only a name and could return just one of them.
        var twins = BattleDataFile.Parse<ItemsData>($$"""{ {{colours}}, "Pets": [{ "Name": "Rex", "Color": "#FFF", "Icon": "cat", "Rarity": "Pet" }], "Artifacts": [{ "Name": "Rex", "Color": "#FFF", "Icon": "ring", "Rarity": "Artifact" }] }""", "test");
        Assert.Contains("unique", Assert.Throws<InvalidDataException>(() => twins.ToCatalogue()).Message);
    }
}
