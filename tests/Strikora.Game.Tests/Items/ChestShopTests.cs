/*
 * Drives the chest popups through the main screen: each test builds a MainScreenFixture, gives the
 * player something to pay with, opens a shop from its currency chip and clicks a tier's Buy
 * button. A paid click leaves the opening in the shop's LastOpening, which stays null after a
 * refusal, and the drawn item is already owned by then. The tests compare the growth in owned
 * levels with the drawn level, then let time run to the reward popup. The managers are reached
 * through static Instance properties, so the fixture must be built before they are read.
 */
using Strikora.Engine.Ui;
using Strikora.Game.Core;
using Strikora.Game.Items;
using Strikora.Game.Rewards;
using Strikora.Game.Tests.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Items;

/// <summary>The chest shops: paying each tier, the opening that follows, and the one grant it shows.</summary>
public class ChestShopTests
{
    /// <summary>
    /// Read anew at each use rather than kept in a field, because each test builds its own fixture.
    /// </summary>
    private static InventoryManager Inventory => InventoryManager.Instance!;

    /// <summary>Levels owned across every type: a grant raises it by the drawn level, whatever it stacked onto.</summary>
    private static int LevelsOwned() => ItemsSO.Types.Sum(t => Inventory.GetInventory(t).Sum(i => i.Level));

    /// <summary>
    /// Takes the last open popup straight after the click, with no time run between, so the chip
    /// has to open its shop within the click. Another popup on top would give a null here that only
    /// shows at the first use.
    /// </summary>
    private static T Open<T>(MainScreenFixture f, string chip) where T : PopupChests
    {
        f.World.Find("Canvas/Currencies/" + chip)!.GetComponent<Button>()!.Click();
        return f.OpenPopups[^1].GetComponent<T>()!;
    }

    /// <summary>The item reward popups open (the gems granted to pay with open their own).</summary>
    private static PopupReward[] Rewards(MainScreenFixture f) =>
        f.OpenPopups.Select(p => p.GetComponent<PopupReward>()).OfType<PopupReward>().Where(p => p.Type == EnumPopupReward.Items).ToArray();

    /// <summary>
    /// The tier number is part of the object's name, so renaming a row in the popup breaks the
    /// lookup.
    /// </summary>
    private static void Click(PopupChests shop, int tier) =>
        shop.SceneObject.Find("Panel/Body/Tier" + tier + "/Buy")!.GetComponent<Button>()!.Click();

    /// <summary>
    /// Tier 1 costs one key; tiers 2, 3 and 4 cost 100, 300 and 500 gems, as 350 − 300 = 50 shows.
    /// The rows one gem short (99, 299, 499) must leave both balances alone, and the keys held in
    /// tiers 3 and 4 show that a gem tier neither takes a key nor accepts one instead.
    /// </summary>
    [Theory]
    // tier, gems held, keys held: what is left afterwards and whether a chest opened.
    [InlineData(1, 0, 1, 0, 0, true)]
    [InlineData(1, 0, 0, 0, 0, false)]
    [InlineData(2, 100, 0, 0, 0, true)]
    [InlineData(2, 99, 0, 99, 0, false)]
    [InlineData(3, 350, 2, 50, 2, true)]
    [InlineData(3, 299, 0, 299, 0, false)]
    [InlineData(4, 500, 0, 0, 0, true)]
    [InlineData(4, 499, 1, 499, 1, false)]
    public void An_equipment_tier_opens_its_chest_when_paid_in_full_or_changes_nothing(int tier, int gems, int keys, int gemsLeft, int keysLeft, bool opened)
    {
        using var f = new MainScreenFixture();
        GemManager.Instance!.AddWrapper(gems, false);
        f.Keys.Add(keys, int.MaxValue);
        var shop = Open<PopupChestsOfEquipment>(f, "KeyBar");
        var before = LevelsOwned();
        // Played gives a running count, so the failure sound is judged by its difference across
        // the click.
        var failures = f.Played("_unsuccessfulBuy");

        Click(shop, tier);

        Assert.Equal((gemsLeft, keysLeft), (GemManager.Instance.Value, f.Keys.Value));
        var opening = shop.LastOpening;
        Assert.Equal(opened, opening != null);
        Assert.Equal(opened ? 0 : 1, f.Played("_unsuccessfulBuy") - failures);
        if (!opened)
        {
            Assert.Equal(before, LevelsOwned());
            return;
        }
        Assert.Equal(shop.Chests[tier], opening!.Chest);
        // Granted at the payment, before the chest is seen to open.
        Assert.Equal(before + opening.Drawn.Level, LevelsOwned());
        // Relies on the order of EnumItem: the types up to Cloak count as equipment, so reordering
        // the enum changes what this checks.
        Assert.True(opening.Drawn.Item!.Type <= EnumItem.Cloak);
    }

    [Theory]
    // The pet timer: ready (0 or resting at −1) pays and restarts an hour from where it rests; running refuses.
    [InlineData(0L, true, 3600L)]
    [InlineData(-1L, true, 3599L)]
    [InlineData(5L, false, 5L)]
    public void The_free_pet_chest_opens_only_when_its_timer_is_ready(long timer, bool opened, long after)
    {
        using var f = new MainScreenFixture();
        var pets = PetsManager.Instance!;
        pets.Load(timer);
        var shop = Open<PopupChestsOfPets>(f, "PetTimeBar");
        var before = Inventory.PetsInventory.Sum(p => p.Level);

        Click(shop, 1);

        // An exact match is possible because no time runs between the click and this read; a
        // single tick would turn 3600 into 3599.
        Assert.Equal(after, pets.Value);
        Assert.Equal(opened, shop.LastOpening != null);
        Assert.Equal(opened ? 1 : 0, Inventory.PetsInventory.Length);
        if (opened) Assert.Equal(before + shop.LastOpening!.Drawn.Level, Inventory.PetsInventory.Sum(p => p.Level));
    }

    [Fact]
    public void The_chest_stands_closed_rattles_bursts_open_and_then_shows_its_item_once()
    {
        using var f = new MainScreenFixture();
        GemManager.Instance!.AddWrapper(Const.CHEST_COST_GEM2, false);
        var shop = Open<PopupChestsOfEquipment>(f, "KeyBar");
        // The balance is exactly one tier 2 price, so of the three gem buttons only the first can
        // be paid, and none once it is spent.
        Assert.Equal([true, false, false], shop._gemButtons.Select(b => b.IsAffordable));
        Click(shop, 2);
        // The prices are repainted for what is left.
        Assert.Equal([false, false, false], shop._gemButtons.Select(b => b.IsAffordable));
        var opening = shop.LastOpening!;
        // Taken after the payment, so it already holds the granted item; finding the same number
        // at the end proves that the reveal adds nothing.
        var owned = LevelsOwned();

        var phases = new List<ChestPhase> { opening.Phase };
        // The condition doubles as a recorder: it notes a phase only when it differs from the last
        // one noted, so the list holds the order of the phases and not their length. A phase
        // skipped between two checks would be missing and fail the comparison below.
        Assert.True(f.Run.Until(() =>
        {
            if (phases[^1] != opening.Phase) phases.Add(opening.Phase);
            return opening.Phase == ChestPhase.Revealed;
        }, 10));
        Assert.Equal([ChestPhase.Closed, ChestPhase.Shaking, ChestPhase.Open, ChestPhase.Revealed], phases);
        Assert.Equal((1, 1), (f.Played("_chestShake"), f.Played("_chestOpen")));

        var reward = Assert.Single(Rewards(f));
        Assert.Same(opening.Drawn.Item, reward.Item);
        Assert.Equal(opening.Drawn.Level.ToString(), reward.SceneObject.Find("Panel/Body/RewardItem/Frame/Level/Text")!.GetComponent<Label>()!.Text);
        // Showing it again, or closing the reward twice, grants nothing more.
        opening.Reveal();
        reward.ClosePopup();
        reward.ClosePopup();
        f.Settle();
        Assert.Equal(owned, LevelsOwned());
        Assert.Empty(Rewards(f));
    }

    [Fact]
    public void A_tap_skips_to_the_reward_and_a_window_closed_mid_opening_keeps_the_item()
    {
        using var f = new MainScreenFixture();
        // Pays for exactly two tier 2 chests: one to skip through, one to destroy halfway.
        GemManager.Instance!.AddWrapper(2 * Const.CHEST_COST_GEM2, false);
        var shop = Open<PopupChestsOfEquipment>(f, "KeyBar");

        Click(shop, 2);
        var skipped = shop.LastOpening!;
        skipped.GetComponent<Button>()!.Click();
        // The second tap lands on an opening that is already revealed and must not bring up a
        // second reward.
        skipped.GetComponent<Button>()!.Click();
        Assert.Equal(ChestPhase.Revealed, skipped.Phase);
        Assert.Single(Rewards(f));

        Click(shop, 2);
        var cut = shop.LastOpening!;
        var owned = LevelsOwned();
        f.World.Destroy(cut.SceneObject);
        // Runs one second past the moment of the reveal, so a reveal still pending for the
        // destroyed window would have shown itself. The single reward found afterwards is the one
        // from the first chest, which is still open.
        f.Run.Seconds(PopupChestOpening.RevealAt + 1);
        Assert.Equal(owned, LevelsOwned());
        Assert.Single(Rewards(f));
    }

    [Fact]
    public void The_wooden_chest_opens_once_its_video_has_been_watched_to_the_end_and_shows_its_item_without_the_reward_sound()
    {
        using var f = new MainScreenFixture();
        var shop = Open<PopupChestsOfEquipment>(f, "KeyBar");
        // The video has to be ready before the click. The click itself opens nothing, since the
        // chest is paid for by watching, so the opening is awaited separately with a longer limit.
        Assert.True(f.Run.Until(() => Strikora.Game.Ads.RewardedAd.Instance is { IsReady: true }, 30), "no video loaded");
        var before = LevelsOwned();
        Click(shop, 0);
        Assert.Null(shop.LastOpening);
        Assert.True(f.Run.Until(() => shop.LastOpening != null, 120), "the video never paid");
        var opening = shop.LastOpening!;
        Assert.Equal(EnumChest.EquipmentWooden, opening.Chest);
        Assert.Equal(before + opening.Drawn.Level, LevelsOwned());
        // Counted once the opening exists but before its reveal, so an unchanged count shows the
        // reveal to be silent.
        var rewardSounds = f.Played("_rewardItem");
        Assert.True(f.Run.Until(() => opening.Phase == ChestPhase.Revealed, 10));
        Assert.Single(Rewards(f));
        Assert.Equal(rewardSounds, f.Played("_rewardItem"));
    }

    [Fact]
    public void The_info_button_folds_a_tiers_contents_away_and_back()
    {
        using var f = new MainScreenFixture();
        var shop = Open<PopupChestsOfPets>(f, "PetTimeBar");
        var info = shop.SceneObject.Find("Panel/Body/Tier3/Info")!;
        Assert.Equal(("A random pet of a high level.", true), (info.GetComponent<Label>()!.Text, info.ActiveSelf));
        // Folds through the handler and unfolds through the button, which shows that both work on
        // the same state.
        shop.OnClickInfo(3);
        Assert.False(info.ActiveSelf);
        shop.SceneObject.Find("Panel/Body/Tier3/InfoToggle")!.GetComponent<Button>()!.Click();
        Assert.True(info.ActiveSelf);
    }
}
