/*
 * Checks when the main screen's badges show and what they say. The first tests call the
 * PanelBadges functions directly with plain values. The others change the game's state in a
 * MainScreenFixture, call BonusManager.OnUpdate and then read the badge, because badges are
 * refreshed by that recomputation and not by the change itself. AddBadge ties further objects to a
 * function of the test's choice. The last tests also tap what is lit, to see that it leads to what
 * the badge counts.
 */
using Strikora.Game.Platform;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Tests.Ui;

public class PanelBadgesTests
{
    /// <summary>
    /// Zero and negative counts both hide the badge, and a hidden badge has an empty text.
    /// </summary>
    [Theory]
    [InlineData(0, false, "")]
    [InlineData(-1, false, "")]
    [InlineData(1, true, "1")]
    [InlineData(12, true, "12")]
    public void Adventurer_badge_counts_unspent_skill_points(int points, bool shown, string text) =>
        Assert.Equal(new BadgeState(shown, text), PanelBadges.Adventurer(points));

    /// <summary>
    /// The total is passed beside the list: 2, 0 and 5 come with 7. An empty list hides the badge
    /// just as a list of zeros does.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, 0, false, "")]
    [InlineData(new int[0], 0, false, "")]
    [InlineData(new[] { 0, 3, 0 }, 3, true, "3")]
    [InlineData(new[] { 2, 0, 5 }, 7, true, "7")]
    public void Heroes_badge_shows_when_any_hero_has_a_point_and_says_the_total(int[] points, int total, bool shown, string text) =>
        Assert.Equal(new BadgeState(shown, text), PanelBadges.Heroes(points, total));

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(1, true, "1")]
    [InlineData(4, true, "4")]
    public void Inventory_badge_counts_keys(int keys, bool shown, string text) =>
        Assert.Equal(new BadgeState(shown, text), PanelBadges.Inventory(keys));

    /// <summary>
    /// The timer counts down, so zero and below mean the chest is ready, with "1" for the one
    /// chest. Null, no timer value, is not the same as zero and hides the badge.
    /// </summary>
    [Theory]
    [InlineData(3600L, false)]
    [InlineData(1L, false)]
    [InlineData(0L, true)]
    [InlineData(-1L, true)]
    [InlineData(null, false)]
    public void Pets_badge_shows_once_the_chest_timer_is_down_to_zero(long? timer, bool shown) =>
        Assert.Equal(shown ? new BadgeState(true, "1") : BadgeState.Hidden, PanelBadges.Pets(timer));

    /// <summary>
    /// Relics equal to the cost are enough. The 1e40 row is far beyond the range of a long, so the
    /// comparison has to be made on BigDouble values. The badge says "*" because it marks a
    /// possibility, not a count.
    /// </summary>
    [Theory]
    [InlineData(4.99, 5.0, false)]
    [InlineData(5.0, 5.0, true)]
    [InlineData(1e40, 9.0, true)]
    public void Artifacts_badge_shows_when_the_relics_pay_for_a_new_artifact(double relics, double cost, bool shown) =>
        Assert.Equal(shown ? new BadgeState(true, "*") : BadgeState.Hidden, PanelBadges.Artifacts((BigDouble)relics, (BigDouble)cost));

    /// <summary>
    /// Tries each side missing in turn: relics unknown with a price of 5, then 5 relics with the
    /// price unknown.
    /// </summary>
    [Fact]
    public void Artifacts_badge_stays_hidden_without_relics_or_a_price() =>
        Assert.Equal((BadgeState.Hidden, BadgeState.Hidden),
            (PanelBadges.Artifacts(null, (BigDouble)5), PanelBadges.Artifacts((BigDouble)5, null)));

    [Fact]
    public void A_new_game_shows_no_badge()
    {
        using var f = new MainScreenFixture();
        Assert.False(f.Badge("MasteryButton").ActiveSelf);
        Assert.False(f.Badge("HeroesButton").ActiveSelf);
    }

    [Fact]
    public void Badges_follow_the_skill_points_and_keys_on_every_bonus_recomputation()
    {
        using var f = new MainScreenFixture();
        // The adventurer's second number is the unspent points, here 3. For a hero it is the
        // third, so 2 and 1 give the 3 expected on the heroes' tab. A hero's second number must be
        // above zero, as only hired heroes count.
        f.Adventurer.Set(30, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        f.Heroes[0].Set(0, 20, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        f.Heroes[1].Set(1, 10, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        f.Keys.Add(2, int.MaxValue);
        // Nothing shows until the bonuses are recomputed: that is when the badges look.
        Assert.False(f.Badge("MasteryButton").ActiveSelf);

        Game.Growth.BonusManager.Instance!.OnUpdate();

        Assert.True(f.Badge("MasteryButton").ActiveSelf);
        Assert.Equal("3", f.BadgeText("MasteryButton"));
        Assert.True(f.Badge("HeroesButton").ActiveSelf);
        Assert.Equal("3", f.BadgeText("HeroesButton"));
        // The bar's own inventory button does not light for keys, so the key count is checked on
        // an object made here.
        var inventory = f.World.CreateObject("InventoryBadge", active: false);
        f.Panels.AddBadge(inventory, () => PanelBadges.Inventory(f.Keys.Value));
        // Added after AddBadge on purpose: the next recomputation must still find the label.
        inventory.CreateChild("Text").AddComponent<Engine.Ui.Label>();
        Game.Growth.BonusManager.Instance!.OnUpdate();
        Assert.True(inventory.ActiveSelf);
        Assert.Equal("2", inventory.GetComponentInChildren<Engine.Ui.Label>(true)!.Text);

        // With the points back at zero, the next recomputation has to hide the badges again, not
        // just stop updating them.
        f.Adventurer.Set(30, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        f.Heroes[0].Set(0, 20, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        f.Heroes[1].Set(1, 10, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        Game.Growth.BonusManager.Instance!.OnUpdate();
        Assert.False(f.Badge("MasteryButton").ActiveSelf);
        Assert.False(f.Badge("HeroesButton").ActiveSelf);
    }

    [Theory]
    [InlineData(5L, false)]
    [InlineData(0L, true)]
    [InlineData(-1L, true)]
    public void The_pets_badge_reads_the_pet_timer_it_is_given(long timer, bool shown)
    {
        using var f = new MainScreenFixture();
        // A bare ValueLong plays the pet timer, so the test can load any value into it directly.
        var pets = f.World.CreateObject("PetsManager").AddComponent<ValueLong>();
        pets.Load(timer);
        // The badge starts in the state opposite to the expected one, so the test passes only if
        // the recomputation switches it.
        var badge = f.World.CreateObject("PetsBadge", active: !shown);
        badge.CreateChild("Text").AddComponent<Engine.Ui.Label>();
        f.Panels.AddBadge(badge, () => PanelBadges.Pets(pets.Value));

        Game.Growth.BonusManager.Instance!.OnUpdate();

        Assert.Equal(shown, badge.ActiveSelf);
        Assert.Equal(shown ? "1" : "", badge.GetComponentInChildren<Engine.Ui.Label>(true)!.Text);
    }

    /// <summary>
    /// A badge invites a tap, so it shows only where the tap leads to what it counts. Only a hired
    /// hero's portrait opens its tree: an unhired hero's points (a damaged record is the only source)
    /// light neither the heroes' tab nor its row, and the tab counts the hired heroes' points alone.
    /// </summary>
    [Fact]
    public void An_unhired_heros_points_light_no_badge()
    {
        using var f = new MainScreenFixture();
        f.Heroes[0].Set(0, 20, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        // Level 0 means not hired. The tab must therefore say 1, from the first hero alone, and
        // not 4.
        f.Heroes[1].Set(1, 0, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        Game.Growth.BonusManager.Instance!.OnUpdate();
        Assert.True(f.Badge("HeroesButton").ActiveSelf);
        Assert.Equal("1", f.BadgeText("HeroesButton"));
        Assert.True(f.Heroes[0].HeroButton!._notify!.ActiveSelf);
        Assert.False(f.Heroes[1].HeroButton!._notify!.ActiveSelf);

        // Only the unhired hero's three points are left now, and they must not keep the tab lit.
        f.Heroes[0].Set(0, 20, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        Game.Growth.BonusManager.Instance!.OnUpdate();
        Assert.False(f.Badge("HeroesButton").ActiveSelf);
    }

    /// <summary>Relics enough to find an artifact light the artifacts button, whose screen holds the finder, lit too.</summary>
    [Fact]
    public void Relics_enough_for_an_artifact_light_the_button_that_leads_to_the_finder()
    {
        using var f = new MainScreenFixture();
        var relics = Game.Growth.RelicManager.Instance!;
        var price = Game.Items.InventoryManager.Instance!.GetCostFind();
        // The price is read from the game, so the test holds when costs change. One relic short
        // stays dark; the exact price lights the button.
        relics.Set(price - 1);
        Game.Growth.BonusManager.Instance!.OnUpdate();
        Assert.False(f.Badge("ArtifactsButton").ActiveSelf);

        relics.Set(price);
        Game.Growth.BonusManager.Instance!.OnUpdate();
        Assert.True(f.Badge("ArtifactsButton").ActiveSelf);
        Assert.Equal("*", f.BadgeText("ArtifactsButton"));
        f.Tap(f.Button("ArtifactsButton"));
        // Single also proves that the tap opened just one popup. The finder inside it must be lit
        // without a further recomputation.
        var finder = Assert.Single(f.OpenPopups).GetComponentInChildren<Game.Items.ArtifactButton>()!;
        Assert.True(finder._notify!.ActiveSelf);
    }

    /// <summary>
    /// Keys and a ready pet chest are spent in the chest shops, which open from their chips: the chips
    /// light with their badges and lead there, while the inventory and pets buttons, whose screens open
    /// no chest, show none.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Keys_and_a_ready_pet_chest_light_their_chips_which_open_the_chests(bool keys)
    {
        using var f = new MainScreenFixture();
        // Keys and a ready chest are both set up in either run, so each chip has to open its own
        // shop while the other could open as well.
        f.Keys.Add(2, int.MaxValue);
        Game.Items.PetsManager.Instance!.Set(Game.Items.PetsManager.Ready);
        Game.Growth.BonusManager.Instance!.OnUpdate();
        Assert.False(f.Badge("InventoryButton").ActiveSelf);
        Assert.False(f.Badge("PetsButton").ActiveSelf);

        // The keys flag picks the chip to tap here, and below it picks the kind of shop that must
        // have opened.
        var chip = keys ? f.World.FindComponent<Game.Items.KeyButton>()!.SceneObject : f.World.FindComponent<Game.Items.PetTimeButton>()!.SceneObject;
        Assert.True(chip.FindChild("Notify")!.ActiveSelf);
        f.Tap(chip);
        var shop = Assert.Single(f.OpenPopups);
        Assert.True(keys ? shop.GetComponent<Game.Items.PopupChestsOfEquipment>() != null : shop.GetComponent<Game.Items.PopupChestsOfPets>() != null);
    }
}
