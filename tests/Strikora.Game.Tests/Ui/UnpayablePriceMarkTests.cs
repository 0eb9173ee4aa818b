using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Platform;
using Strikora.Game.Shops;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

/// <summary>
/// Every kind of price the player meets wears a padlock while the balance cannot pay it, as well as
/// its red: the mark comes and goes as the balance moves across the price, on an open screen.
/// </summary>
public class UnpayablePriceMarkTests
{
    /// <summary>
    /// How to show the price in a started game (handing back its padlock and the price, read from the
    /// game) and how to set the balance that pays it, through the balance's own change.
    /// </summary>
    private sealed record Price(Func<MainScreenFixture, (SceneObject Mark, double Amount)> Open, Action<double> SetBalance);

    private static void Gold(double amount) => GoldManager.Instance!.Set((BigDouble)amount);
    private static void Gems(double amount) => GemManager.Instance!.Set((int)amount);

    private static readonly Dictionary<string, Price> Prices = new()
    {
        ["adventurer level (gold)"] = new(f =>
        {
            // A new game opens on the mastery panel.
            Assert.Equal("AdventurerPanel", f.Panels.OpenPanel?.Name);
            return (f.Adventurer._adventurerButton!._goldButton!._short!, f.Adventurer.Cost.ToDouble());
        }, Gold),
        ["hero hire (gold)"] = new(f =>
        {
            f.Tap(f.Button("HeroesButton"));
            var hero = f.Heroes[0];
            return (hero.HeroButton!._goldButton!._short!, hero.Cost.ToDouble());
        }, Gold),
        ["mana restore (gems)"] = new(_ =>
        {
            ManaManager.Instance!.Load(0f);
            var popup = ManaManager.Instance.OpenPopupManaRestore()!;
            return (popup._gemFullButton!._short!, double.Parse(popup._gemFullButton._cost!.Text, System.Globalization.CultureInfo.InvariantCulture));
        }, Gems),
        ["perk time (gems)"] = new(_ =>
        {
            var popup = PopupController.Instance!.OpenPopupPerk(PerksManager.Instance!.Get(EnumPerk.Luck)!)!;
            return (popup._gemButton!._short!, Const.PERK_COST_GEM);
        }, Gems),
        ["perk time (hourglasses)"] = new(_ =>
        {
            var popup = PopupController.Instance!.OpenPopupPerk(PerksManager.Instance!.Get(EnumPerk.Luck)!)!;
            return (popup._hourglassButton!._short!, popup._hourglassCost);
        }, amount => HourglassManager.Instance!.Set((int)amount)),
        ["equipment chest (gems)"] = new(_ =>
        {
            var popup = PopupController.Instance!.Open<PopupChestsOfEquipment>(p => p.Load())!;
            return (popup._gemButtons[1]._short!, PopupChests.GemCosts[1]);
        }, Gems),
        ["gold shop pack (gems)"] = new(_ =>
        {
            var item = PopupController.Instance!.OpenPopupGoldsShop()!._items.OfType<ShopGoldItem>().First(i => i._gemButton != null);
            return (item._gemButton!._short!, Const.SHOP_GOLD_COST_GEM);
        }, Gems),
        ["artifact finder (relics)"] = new(f =>
        {
            f.Tap(f.Button("ArtifactsButton"));
            var finder = f.World.FindComponent<ArtifactButton>()!;
            return (finder._findButton!._short!, finder.CostFind.ToDouble());
        }, amount => RelicManager.Instance!.Set((BigDouble)amount)),
        ["spell cast (mana)"] = new(f =>
        {
            var spell = SpellsManager.Instance!.Get(EnumSpell.BladeHoning)!;
            spell.Set(1);
            f.Run.Frame();
            return (spell._short!, spell.Mana);
        }, amount => ManaManager.Instance!.Set((float)amount)),
    };

    public static TheoryData<string> Names => new(Prices.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void The_padlock_shows_exactly_while_the_balance_is_short_of_the_price(string name)
    {
        using var f = new MainScreenFixture();
        var price = Prices[name];
        var (mark, amount) = price.Open(f);
        Assert.True(amount > 0, $"{name}: a price of {amount}");
        // Short by the smallest step the currency counts in, then the price exactly, then short again.
        var step = amount >= 1 ? 1 : amount / 2;
        var shown = new List<bool>();
        foreach (var balance in new[] { 0, amount - step, amount, amount * 10, amount - step })
        {
            price.SetBalance(balance);
            shown.Add(mark.ActiveInHierarchy);
        }
        Assert.Equal([true, true, false, false, true], shown);
    }

    [Fact]
    public void The_skill_upgrade_wears_the_padlock_once_the_last_free_point_is_spent()
    {
        using var f = new MainScreenFixture();
        f.Adventurer.Set(50, 1, SkillTable.Of());
        f.Tap(f.Adventurer._adventurerButton!._skillTreeButton!.SceneObject);
        var tree = SkillTree.Instance!;
        f.Tap(tree.SlotOf(EnumSkill.Might)!.SceneObject);
        var description = tree.Description!;
        Assert.False(description.IsShortShown);
        f.Tap(description._button!.SceneObject);
        Assert.Equal((1, 0), (f.Adventurer.Might, f.Adventurer.SkillPoint));
        Assert.True(description.IsShortShown);
        Assert.True(description._short!.ActiveInHierarchy);
    }
}
