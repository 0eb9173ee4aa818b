/*
 * Plays the inventory through its own buttons: items are put into InventoryManager, a bottom bar
 * button opens the screen, a cell is selected, and its description panel sells, equips, upgrades
 * or salvages. Sales and salvages pass through a confirmation popup on top. Afterwards the tests
 * compare the managers' balances and slots with the cells and panel on screen, which have to
 * follow without the screen being reopened. The last class measures the layout of the description
 * panel instead.
 */
using System.Globalization;
using Strikora.Engine.Ui;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Platform;
using Strikora.Game.Tests.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Items;

/// <summary>The inventory screen and its panels, opened from the bottom bar as a player does.</summary>
public class InventoryScreenTests
{
    private static InventoryManager Inventory => InventoryManager.Instance!;

    /// <summary>
    /// An item's id is its place in the catalogue array of its type. FindIndex gives the first
    /// match, or −1 if the catalogue has no item of that rarity.
    /// </summary>
    private static int IdOf(EnumItem type, EnumRarity rarity) =>
        Array.FindIndex(Inventory.Items.Of(type), i => i.Rarity == rarity);

    /// <summary>
    /// The tests count on the order of these calls: the first item owned becomes slot and cell 0,
    /// the next one 1, and so on.
    /// </summary>
    private static void Own(EnumItem type, int id, int level) => Inventory.AddItem(type, new InventoryItems(id, level), false);

    /// <summary>
    /// The screen is the last popup opened by the bar button. The tabs lie beside the screen under
    /// the same parent, not inside it, hence the step up before the search; without a tab the
    /// screen stays on the kind it opens with.
    /// </summary>
    private static Inventory OpenScreen(MainScreenFixture f, string barButton, EnumItem? tab = null)
    {
        f.Button(barButton).GetComponent<Button>()!.Click();
        var screen = f.OpenPopups[^1].GetComponent<PopupInventory>()!.Screen!;
        if (tab is { } type) screen.SceneObject.Parent!.Find("Tabs/" + type + "Tab")!.GetComponent<Button>()!.Click();
        return screen;
    }

    private static void Select(Inventory screen, int cell) => screen.Cells[cell].GetComponent<Button>()!.Click();

    private static DescriptionItem ItemPanel(Inventory screen) => screen.SceneObject.Find("Panel/Description")!.GetComponent<DescriptionItem>()!;

    /// <summary>
    /// Has the same path as ItemPanel but reads another component, so the helper has to match the
    /// kind of screen that is open.
    /// </summary>
    private static DescriptionArtifactItem ArtifactPanel(Inventory screen) => screen.SceneObject.Find("Panel/Description")!.GetComponent<DescriptionArtifactItem>()!;

    /// <summary>
    /// Call it straight after the button that asks, while the question is still the last open
    /// popup.
    /// </summary>
    private static PopupConfirmation Confirmation(MainScreenFixture f) => f.OpenPopups[^1].GetComponent<PopupConfirmation>()!;

    private static string Title(Inventory screen) => screen._inventoryName!.GetComponent<Label>()!.Text;

    [Fact]
    public void An_empty_kind_shows_its_title_and_an_empty_grid_and_each_tab_shows_its_own_items()
    {
        using var f = new MainScreenFixture();
        Own(EnumItem.Hat, 0, 1);
        var screen = OpenScreen(f, "InventoryButton");
        // Only a hat is owned, so the weapons shown first have a title and no cells.
        Assert.Equal(("WEAPONS", 0), (Title(screen), screen.Cells.Count));
        screen = OpenScreen(f, "InventoryButton", EnumItem.Hat);
        Assert.Equal(("HELMETS", 1), (Title(screen), screen.Cells.Count));
        Assert.Equal(("PETS", 0), (Title(OpenScreen(f, "PetsButton")), OpenScreen(f, "PetsButton").Cells.Count));
    }

    [Fact]
    public void Selling_a_cell_pays_its_price_shrinks_the_grid_clears_the_selection_and_the_marker_stays_on_its_item()
    {
        using var f = new MainScreenFixture();
        var rare = IdOf(EnumItem.Weapon, EnumRarity.Rare);
        var common = IdOf(EnumItem.Weapon, EnumRarity.Common);
        var worn = IdOf(EnumItem.Weapon, EnumRarity.Legendary);
        Own(EnumItem.Weapon, common, 1);
        Own(EnumItem.Weapon, rare, 4);
        Own(EnumItem.Weapon, worn, 1);
        // Equip takes the slot in the inventory, not the item's id: slot 2 is the Legendary added
        // last.
        Inventory.Equip(EnumItem.Weapon, 2);
        var screen = OpenScreen(f, "InventoryButton");
        var gems = GemManager.Instance!.Value;

        Select(screen, 1);
        var panel = ItemPanel(screen);
        Assert.True(screen.Cells[1].IsSelected);
        Assert.Equal(1, screen.Cells.Count(c => c.IsSelected));
        // A Rare at level 4: 4 × 3 gems.
        Assert.Equal(("+12", true, true), (panel._sellCost!.Text, panel.CanSell, panel.CanEquip));
        panel._sell!.Click();
        Confirmation(f).OnClickOk();

        Assert.Equal(gems + 12, GemManager.Instance.Value);
        Assert.Equal(2, screen.Cells.Count);
        Assert.DoesNotContain(screen.Cells, c => c.IsSelected);
        Assert.False(panel.SceneObject.ActiveSelf);
        // The sold item lay in front of the worn one, which moves from slot 2 to slot 1. The
        // marker has to follow the item, as the old index no longer exists in a list of two.
        Assert.Equal([false, true], screen.Cells.Select(c => c.IsEquipped));
        Assert.Equal(worn, screen.Cells[1].Item!.Id);
        Assert.Equal(1, Inventory.WeaponSlotEquipped);
    }

    [Fact]
    public void Declining_a_sale_changes_nothing_and_the_worn_item_offers_no_sale()
    {
        using var f = new MainScreenFixture();
        Own(EnumItem.Armor, 0, 2);
        Own(EnumItem.Armor, 1, 1);
        Inventory.Equip(EnumItem.Armor, 1);
        var screen = OpenScreen(f, "InventoryButton", EnumItem.Armor);
        var gems = GemManager.Instance!.Value;

        Select(screen, 0);
        ItemPanel(screen)._sell!.Click();
        // Closing the question without OK is the refusal; neither the gems nor the item may
        // change.
        Confirmation(f).ClosePopup();
        Assert.Equal((gems, 2), (GemManager.Instance.Value, Inventory.ArmorsInventory.Length));

        Select(screen, 1);
        Assert.Equal((false, false, true), (ItemPanel(screen).CanSell, ItemPanel(screen).CanEquip, ItemPanel(screen).ShowsEquipped));
    }

    [Fact]
    public void Equipping_moves_the_marker_to_the_chosen_cell_alone_and_a_pet_can_be_worn_but_not_sold()
    {
        using var f = new MainScreenFixture();
        for (var id = 0; id < 3; id++) Own(EnumItem.Pet, id, 1);
        Inventory.Equip(EnumItem.Pet, 0);
        var screen = OpenScreen(f, "PetsButton");

        Select(screen, 2);
        var panel = ItemPanel(screen);
        Assert.Equal((false, true), (panel.CanSell, panel.CanEquip));
        panel._equip!.Click();

        // Comparing the whole row shows that the old marker on cell 0 is gone as well as that the
        // new one is set.
        Assert.Equal([false, false, true], screen.Cells.Select(c => c.IsEquipped));
        Assert.Equal(2, Inventory.PetSlotEquipped);
        // The panel is not selected again, so it has to refresh itself once its item is worn.
        Assert.Equal((false, true), (panel.CanEquip, panel.ShowsEquipped));
    }

    [Fact]
    public void An_artifact_upgrades_for_relics_in_place_and_salvages_for_gems_giving_relics_back()
    {
        using var f = new MainScreenFixture();
        Own(EnumItem.Artifact, 0, 1);
        Own(EnumItem.Artifact, 1, 1);
        // Exactly the price of the first upgrade, so the balance afterwards is zero and the relics
        // given back later can be read directly.
        RelicManager.Instance!.AddWrapper(5, false);
        var screen = OpenScreen(f, "ArtifactsButton");
        Select(screen, 0);
        var panel = ArtifactPanel(screen);
        // Level 1: salvage 25 gems, upgrade 5 relics, 4 relics back.
        Assert.Equal((25, 5d, 4d), (panel.SalvageCost, panel.UpgradeCost.ToDouble(), panel.RelicsEarn.ToDouble()));

        var cell = screen.Cells[0];
        panel._upgradeButton!.Click();
        // The same cell object must survive the upgrade: its text changes in place and the grid is
        // not rebuilt.
        Assert.Same(cell, screen.Cells[0]);
        Assert.Equal(("2", "2", 0d), (cell.LevelText, panel.LevelText, RelicManager.Instance.Value.ToDouble()));
        Assert.Equal(2, Inventory.ArtifactsInventory[0].Level);

        // Too few gems: the failure sound and no question.
        var popups = f.OpenPopups.Count;
        var failures = f.Played("_unsuccessfulBuy");
        panel._salvageButton!.Click();
        // An unchanged number of popups shows that the refusal comes before the question is asked.
        Assert.Equal((popups, failures + 1), (f.OpenPopups.Count, f.Played("_unsuccessfulBuy")));

        // Level 2: 28 gems, and 9 relics back.
        GemManager.Instance!.AddWrapper(28, false);
        panel._salvageButton.Click();
        Confirmation(f).OnClickOk();
        Assert.Equal((0, 9d, 1), (GemManager.Instance.Value, RelicManager.Instance.Value.ToDouble(), Inventory.ArtifactsInventory.Length));
        Assert.Single(screen.Cells);
    }

    [Fact]
    public void The_finder_buys_a_new_artifact_with_relics_and_its_chest_opens()
    {
        using var f = new MainScreenFixture();
        var screen = OpenScreen(f, "ArtifactsButton");
        var finder = screen.SceneObject.Find("Finder")!.GetComponent<ArtifactButton>()!;
        Assert.Equal((5d, false), (finder.CostFind.ToDouble(), finder.ShowsBadge));
        RelicManager.Instance!.AddWrapper(5, false);
        // The badge reacts to the relics changing, with nothing clicked and the screen still open.
        Assert.True(finder.ShowsBadge);

        screen.SceneObject.Find("Finder/FindButton")!.GetComponent<Button>()!.Click();

        // The artifact is owned and has its cell as soon as the click returns, before the chest
        // has played its opening.
        Assert.Equal((0d, 1, 1), (RelicManager.Instance.Value.ToDouble(), Inventory.ArtifactsInventory.Length, screen.Cells.Count));
        var opening = f.OpenPopups[^1].GetComponent<PopupChestOpening>()!;
        Assert.Equal(EnumChest.Artifacts, opening.Chest);
        // The price has gone from 5 to 6 relics with the first find, so it must be read again
        // before each purchase.
        Assert.Equal(6d, finder.CostFind.ToDouble());
    }

    // Every payment takes the shown whole price from the shown whole balance: the balance after it is
    // that difference exactly, and a balance topped up to the last price pays it and is left with none.
    [Fact]
    public void Relics_paid_for_finds_and_upgrades_stay_whole_and_the_last_price_leaves_exactly_none()
    {
        using var f = new MainScreenFixture();
        Own(EnumItem.Artifact, 0, 1);
        var relics = RelicManager.Instance!;
        long held = 100;
        relics.AddWrapper(held, false);
        var screen = OpenScreen(f, "ArtifactsButton");
        var finder = screen.SceneObject.Find("Finder")!.GetComponent<ArtifactButton>()!;

        // Checks the stored number and its text, since text alone could round away a tiny
        // remainder left by the arithmetic. The failure message prints the mantissa in full for
        // the same reason.
        void AssertHeld(string after)
        {
            Assert.True(((BigDouble)held).Equals(relics.Value), $"after {after}: {held} expected, {relics.Value.Mantissa:R}E{relics.Value.Exponent} held");
            Assert.Equal(held.ToString(CultureInfo.InvariantCulture), relics.Value.ToString());
        }

        // Reads the price as the player sees it. Parsing throws on a fraction or a shortened form,
        // so this also checks that each price is shown as a plain whole number.
        long Whole(BigDouble price) => long.Parse(price.ToString(), CultureInfo.InvariantCulture);

        for (int find = 0; find < 3; find++)
        {
            long price = Whole(finder.CostFind);
            screen.SceneObject.Find("Finder/FindButton")!.GetComponent<Button>()!.Click();
            held -= price;
            AssertHeld($"a find for {price}");
        }

        // The finds are drawn at random and may have raised artifact 0, so its upgrade price is
        // read from the panel and not assumed.
        Select(screen, 0);
        var panel = ArtifactPanel(screen);
        long upgrade = Whole(panel.UpgradeCost);
        // Ends at the first price above the balance, which makes the top-up that follows larger
        // than zero.
        while (upgrade <= held)
        {
            panel._upgradeButton!.Click();
            held -= upgrade;
            AssertHeld($"an upgrade for {upgrade}");
            upgrade = Whole(panel.UpgradeCost);
        }

        // Topped up to exactly the next price, the balance pays it and nothing is left.
        relics.AddWrapper(upgrade - held, false);
        held = upgrade;
        AssertHeld("the top-up");
        panel._upgradeButton!.Click();
        Assert.True(relics.Value.IsZero, $"{relics.Value.Mantissa:R}E{relics.Value.Exponent} left");
        var failures = f.Played("_unsuccessfulBuy");
        // With nothing left the next upgrade must be refused, which the failure sound confirms.
        panel._upgradeButton.Click();
        Assert.Equal(failures + 1, f.Played("_unsuccessfulBuy"));
    }
}

/// <summary>
/// Measures where texts really end on the laid-out panel, because a longer language or a larger
/// text size can push a caption into its number without any text being wrong.
/// </summary>
public class ItemDescriptionLayoutTests
{
    /// <summary>An item's "Level" caption ends a space before its number, at the largest text too.</summary>
    [Theory]
    [InlineData("Russian", Strikora.Game.Ui.Display.TextSize.Normal)]
    [InlineData("Russian", Strikora.Game.Ui.Display.TextSize.Larger)]
    [InlineData("English", Strikora.Game.Ui.Display.TextSize.Larger)]
    public void The_level_caption_ends_before_its_number(string language, Strikora.Game.Ui.Display.TextSize size)
    {
        using var f = new MainScreenFixture(language);
        // The size is set before the screen is opened, so the panel is laid out with it from the
        // start.
        Strikora.Game.Ui.Display.DisplaySettings.Instance!.SetTextSize(size);
        InventoryManager.Instance!.AddItem(EnumItem.Weapon, new InventoryItems(0, 12), false);
        f.Button("InventoryButton").GetComponent<Button>()!.Click();
        f.Settle();
        var screen = f.OpenPopups[^1].GetComponent<PopupInventory>()!.Screen!;
        screen.Cells[0].GetComponent<Button>()!.Click();
        f.Settle();
        var panel = screen.SceneObject.Find("Panel/Description")!;
        var labels = new List<Label>();
        panel.GetComponentsInChildren(labels);
        // Single fails on none as well as on two, and the active check leaves out hidden labels of
        // the same name.
        var caption = labels.Single(l => l.SceneObject.Name == "LevelCaption" && l.IsActiveAndEnabled);
        var number = labels.Single(l => l.SceneObject.Name == "Level" && l.IsActiveAndEnabled);
        Assert.Equal("12", number.Text);
        var scale = caption.Transform.WorldScale.X;
        // TextSize is the width of the text itself in unscaled units, so it is multiplied by the
        // scale to be comparable with world positions. The gap asked for is a quarter of the font
        // size: a caption at 100, 60 wide at scale 2, ends at 220, and with font size 20 the
        // number may start no earlier than 230.
        var captionEnd = caption.Transform.WorldRect.X + caption.TextSize.X * scale;
        // Half the caption's height of air: a word space at least.
        Assert.True(captionEnd + caption.ResolvedFontSize * 0.25f * scale <= number.Transform.WorldRect.X,
            $"\"{caption.Text}\" ends at {captionEnd}, its number starts at {number.Transform.WorldRect.X}");
    }
}
