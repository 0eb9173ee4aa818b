using Strikora.Game.Battle;
using Strikora.Engine.Ui;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Rewards;
using Strikora.Game.Tests.Persistence;

namespace Strikora.Game.Tests.Items;

/// <summary>A new game played for a few minutes as a player would: a chest bought, its item worn, and the save that follows.</summary>
public class NewGameItemsTests
{
    [Fact]
    public void A_chest_bought_in_a_new_game_gives_an_item_whose_wearing_raises_its_bonuses_and_the_save_keeps_it()
    {
        using var f = new GameFixture();
        f.Run.Seconds(180);
        var inventory = InventoryManager.Instance!;
        Assert.All(ItemsSO.Types, t => Assert.Empty(inventory.GetInventory(t)));

        // The purse, the key chip among it, shows once the player has fought for the first hero's price.
        var adventurer = AdventurerManager.Instance!.Adventurer!;
        var keyChip = f.World.Find("Canvas/Currencies/KeyBar")!;
        Assert.True(f.Run.Until(() =>
        {
            adventurer._clickZone!.Tap();
            return keyChip.ActiveInHierarchy;
        }, 300), "the purse never showed");

        // A hundred gems, as the shop would sell them, buy a golden equipment chest from the key chip's shop.
        GemManager.Instance!.AddWrapper(100, false);
        f.World.Find("Canvas/Currencies/KeyBar")!.GetComponent<Button>()!.Click();
        var shop = f.OpenPopups.Last().GetComponent<PopupChestsOfEquipment>()!;
        shop.SceneObject.Find("Panel/Body/Tier2/Buy")!.GetComponent<Button>()!.Click();
        var opening = shop.LastOpening!;
        Assert.True(f.Run.Until(() => opening.Phase == ChestPhase.Revealed, 10));
        var drawn = opening.Drawn;
        var reward = f.OpenPopups.Select(p => p.GetComponent<PopupReward>()).Single(p => p is { Type: EnumPopupReward.Items })!;
        Assert.Same(drawn.Item, reward.Item);
        reward.ClosePopup();
        shop.ClosePopup();

        var item = drawn.Item!;
        var bonus = BonusManager.Instance!;
        var before = item.Bonuses.Select(b => bonus.GetBonus(b.Bonus)).ToArray();
        f.World.Find("Canvas/MainScreen/BottomBar/Buttons/InventoryButton")!.GetComponent<Button>()!.Click();
        var screen = f.OpenPopups.Last().GetComponent<PopupInventory>()!.Screen!;
        if (item.Type != EnumItem.Weapon) screen.SceneObject.Parent!.Find("Tabs/" + item.Type + "Tab")!.GetComponent<Button>()!.Click();
        var cell = Assert.Single(screen.Cells);
        cell.GetComponent<Button>()!.Click();
        screen.SceneObject.Find("Panel/Description")!.GetComponent<DescriptionItem>()!._equip!.Click();

        Assert.Equal(0, inventory.GetSlotEquipped(item.Type));
        Assert.NotEmpty(item.Bonuses);
        for (var i = 0; i < item.Bonuses.Length; i++)
            Assert.True(bonus.GetBonus(item.Bonuses[i].Bonus) > before[i], $"{item.Bonuses[i].Bonus} did not rise when {item.Name} was worn");

        // Wearing it is progress: the save that follows carries it, and loads back the same.
        var saves = f.Saves.Length;
        Assert.True(f.Run.Until(() => f.Saves.Length > saves, 15), "no save followed");
        var record = f.Saves[^1].Data.Inventory;
        using var fresh = new ItemsFixture();
        fresh.Inventory.Load(record);
        foreach (var type in ItemsSO.Types)
        {
            Assert.Equal(inventory.GetInventory(type).Select(i => (i.Id, i.Level)), fresh.Inventory.GetInventory(type).Select(i => (i.Id, i.Level)));
            Assert.Equal(inventory.GetSlotEquipped(type), fresh.Inventory.GetSlotEquipped(type));
        }
        Assert.Equal((drawn.Id, drawn.Level), fresh.Inventory.GetInventory(item.Type).Select(i => (i.Id, i.Level)).Single());
    }
}
