/*
 * Tests the gold and gem shops on the main screen, without the save system. The helpers open a
 * shop through the fixture's controller and return its rows in list order, so an array index is
 * also a pack's id. Tests then load a chapter or a gem balance, press a row's button or call its
 * reward method directly, and compare the managers' balances, the row's texts, the sounds played
 * and the reward popups. The last test leaves the screen aside and checks the validation of the
 * shop data.
 */
using Strikora.Game.Battle;
using Strikora.Game.Items;
using Strikora.Game.Platform;
using Strikora.Game.Rewards;
using Strikora.Game.Shops;
using Strikora.Game.Tests.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Shops;

/// <summary>The gold and gem shops: pack sizes by chapter, the struck half, paying with gems, and the reward popup of each way to pay.</summary>
public class ShopTests
{
    private static ShopGoldItem[] GoldShop(MainScreenFixture f) =>
        f.Controller.OpenPopupGoldsShop()!._items.Cast<ShopGoldItem>().ToArray();

    private static ShopGemItem[] GemShop(MainScreenFixture f) =>
        f.Controller.OpenPopupGemsShop()!._items.Cast<ShopGemItem>().ToArray();

    /// <summary>
    /// Open popups that are not rewards, such as the shop itself, are dropped, so the length is the
    /// number of rewards shown.
    /// </summary>
    private static PopupReward[] Rewards(MainScreenFixture f) =>
        f.OpenPopups.Select(p => p.GetComponent<PopupReward>()).OfType<PopupReward>().ToArray();

    /// <summary>
    /// Pack 0 grows from 5000 to 5000 × 1.15 = 5750 at chapter 2. Its old amount is half, 2875,
    /// shown rounded to two decimals as 2.88K; likewise 84375 shows as 84.38K and its half,
    /// 42187.5, as 42.19K.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 5000.0, "5.00K", "2.50K")]
    [InlineData(0, 2, 5750.0, "5.75K", "2.88K")]
    [InlineData(5, 3, 400000.0, "400.00K", "200.00K")]
    [InlineData(3, 4, 84375.0, "84.38K", "42.19K")]
    [InlineData(1, 1, 7500.0, "7.50K", "3.75K")]
    public void A_gold_pack_is_its_base_times_its_growth_per_chapter_past_the_first(int id, int chapter, double gold, string count, string old)
    {
        using var f = new MainScreenFixture();
        // Loaded before the shop opens, so the rows are built for this chapter; a change under an
        // open shop has its own test.
        ChapterManager.Instance!.Load(chapter);
        var item = GoldShop(f)[id];
        Assert.Equal(id, item.Id);
        Assert.Equal(gold, item.CountValue.ToDouble(), 6);
        Assert.Equal((count, old), (item._count!.Text, item._oldCount!.Text));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_rows_amounts_end_before_its_pay_button_whichever_way_it_pays(bool gold)
    {
        using var f = new MainScreenFixture();
        var rows = gold ? GoldShop(f).Select(i => (i.SceneObject, i._oldCount!, i._count!)) : GemShop(f).Select(i => (i.SceneObject, i._oldCount!, i._count!));
        foreach (var (row, old, count) in rows)
        {
            // Single also demands exactly one button directly under the row, whichever kind of
            // payment it takes.
            var pay = row.Children.Single(c => c.GetComponent<Engine.Ui.Button>() != null).Transform.WorldRect;
            Assert.True(old.Transform.WorldRect.Right <= pay.X && count.Transform.WorldRect.Right <= pay.X,
                $"{row.Name}: the amounts end at {count.Transform.WorldRect.Right}, the pay button starts at {pay.X}");
        }
    }

    [Fact]
    public void The_shops_list_six_packs_in_order()
    {
        using var f = new MainScreenFixture();
        Assert.Equal([0, 1, 2, 3, 4, 5], GoldShop(f).Select(i => i.Id));
        Assert.Equal([5, 360, 1000, 2400, 6200, 13000], GemShop(f).Select(i => i.CountValue));
    }

    /// <summary>
    /// Whole gems, so the half rounds down: 5 / 2 shows as 2.
    /// </summary>
    [Theory]
    [InlineData(0, "5", "2")]
    [InlineData(1, "360", "180")]
    [InlineData(4, "6.20K", "3.10K")]
    [InlineData(5, "13.00K", "6.50K")]
    public void A_gem_pack_shows_the_integer_half_as_its_old_amount(int id, string count, string old)
    {
        using var f = new MainScreenFixture();
        var item = GemShop(f)[id];
        Assert.Equal((count, old), (item._count!.Text, item._oldCount!.Text));
    }

    [Fact]
    public void A_chapter_change_while_the_shop_is_open_updates_the_amounts_and_after_closing_nothing_follows()
    {
        using var f = new MainScreenFixture();
        GemManager.Instance!.Load(50);
        var items = GoldShop(f);
        // Only some rows are paid with gems; the others have no gem button. Such a pack costs 100,
        // so the 50 loaded above fall short.
        var gemRow = items.First(i => i._gemButton != null);
        Assert.False(gemRow._gemButton!.IsAffordable);
        ChapterManager.Instance!.Set(2);
        Assert.Equal(5750.0, items[0].CountValue.ToDouble(), 6);
        Assert.Equal("5.75K", items[0]._count!.Text);
        // Exactly the price is enough, and the open row must notice the new balance by itself.
        GemManager.Instance.Set(100);
        Assert.True(gemRow._gemButton.IsAffordable);

        f.Controller.SceneObject.Children[0].GetComponent<PopupGoldsShop>()!.ClosePopup();
        f.Settle();
        // The closed row must have stopped listening: its amount stays at chapter 2's 5750
        // although the chapter moves on.
        ChapterManager.Instance.Set(3);
        Assert.Equal(5750.0, items[0].CountValue.ToDouble(), 6);
    }

    /// <summary>
    /// 250 gems and two presses: 250, 150, 50, two packs. With 100 the first press spends
    /// everything and the second is refused; 99 buys nothing and stays 99.
    /// </summary>
    [Theory]
    [InlineData(99, 1, 99, 0)]
    [InlineData(250, 2, 50, 2)]
    [InlineData(100, 2, 0, 1)]
    public void Gems_buy_a_gold_pack_a_hundred_at_a_time_and_a_shortage_changes_nothing(int gems, int presses, int left, int bought)
    {
        using var f = new MainScreenFixture();
        GemManager.Instance!.Load(gems);
        var item = GoldShop(f).First(i => i._gemButton != null);
        for (var i = 0; i < presses; i++) item.GemClick();
        Assert.Equal(left, GemManager.Instance.Value);
        Assert.Equal(bought * item.CountValue.ToDouble(), GoldManager.Instance!.Value.ToDouble(), 6);
        // Every press ends in exactly one of two ways, a refusal sound or a reward with its own
        // sound and popup.
        Assert.Equal(presses - bought, f.Played("_unsuccessfulBuy"));
        Assert.Equal(bought, f.Played("_rewardGolds"));
        Assert.Equal(bought, Rewards(f).Length);
    }

    public static TheoryData<string, bool> Ways => new()
    {
        { "gold video", false }, { "gold store", true }, { "gems video", false }, { "gems store", true },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_video_pays_with_a_silent_reward_popup_and_a_store_purchase_with_the_sound(string way, bool sound)
    {
        using var f = new MainScreenFixture();
        var gold = way.StartsWith("gold", StringComparison.Ordinal);
        // Both rows are used through the interfaces for store and video payment, so the reward
        // methods run directly, without a dialog or an ad.
        IRewardedInApp pack;
        Strikora.Game.Ads.IRewardedAd offer;
        if (gold) { var item = GoldShop(f)[4]; pack = item; offer = item; }
        else { var item = GemShop(f)[3]; pack = item; offer = item; }
        if (way.EndsWith("store", StringComparison.Ordinal)) pack.RewardForInApp();
        else offer.RewardedAdReward();

        var reward = Assert.Single(Rewards(f));
        Assert.Equal(gold ? EnumPopupReward.Golds : EnumPopupReward.Gems, reward.Type);
        Assert.Equal(sound ? 1 : 0, f.Played(gold ? "_rewardGolds" : "_rewardGems"));
        if (gold) Assert.Equal(50000.0, GoldManager.Instance!.Value.ToDouble(), 6);
        else Assert.Equal(2400, GemManager.Instance!.Value);
    }

    [Fact]
    public void The_gold_and_the_gems_in_the_top_bar_open_their_shops_with_the_bell()
    {
        using var f = new MainScreenFixture();
        f.Tap(f.World.Find("Canvas/ShopOpeners/GoldShopButton")!);
        var gold = Assert.Single(f.OpenPopups).GetComponent<PopupGoldsShop>()!;
        gold.ClosePopup();
        // The gold shop has to be gone before the second tap, because Assert.Single below accepts
        // one open popup.
        f.Settle();
        f.Tap(f.World.Find("Canvas/ShopOpeners/GemShopButton")!);
        Assert.NotNull(Assert.Single(f.OpenPopups).GetComponent<PopupGemsShop>());
        Assert.Equal(2, f.Played("_shopBell"));
    }

    [Fact]
    public void A_layout_naming_a_product_the_store_does_not_sell_is_refused()
    {
        var data = ShopsData.LoadDefault();
        // One wrong id in otherwise default data; the error has to name it so that the faulty
        // entry can be found.
        data.Gems[2].Product = "gem_pack_99";
        var e = Assert.Throws<InvalidDataException>(() => data.Validated());
        Assert.Contains("gem_pack_99", e.Message, StringComparison.Ordinal);
    }
}
