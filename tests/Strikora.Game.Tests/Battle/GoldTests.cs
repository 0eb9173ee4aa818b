/*
 * Checks the path of gold from thrown coins through the balance to the labels and buttons that
 * show it. SpawnGold on the loot bar throws coins as children of its scene object; a coin credits
 * its LootGold on landing, shows the amount while it fades, and then leaves the bar to be thrown
 * again. Time moves only when a test asks for it through Frames, Seconds or Run.Until, so checks
 * made straight after a call see what that call did by itself. The purchase and label tests skip
 * the coins and change the balance directly.
 */
using Strikora.Game.Battle;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Battle;

public class GoldTests
{
    /// <summary>
    /// Returns the gold carried by the coins of this one throw. It takes the children added behind
    /// those already there, which works because no frame runs in between: earlier coins stay in the
    /// bar and keep their places.
    /// </summary>
    private static List<BigDouble> Drop(BattleFixture f, BigDouble gold, bool boss)
    {
        var loot = f.Controller._lootBar!;
        var before = loot.SceneObject.Children.Count;
        loot.SpawnGold(gold, boss);
        return loot.SceneObject.Children.Skip(before).Select(c => c.GetComponent<GoldLoot>()!.LootGold).ToList();
    }

    /// <summary>
    /// The boss rows show 5 to 9 coins, the others 2 to 4, with the gold divided by the count. A
    /// draw larger than the gold collapses to one coin: for 3 gold a draw of 4 gives "1:3", and for
    /// 7 boss gold a draw of 8 or 9 gives "1:7". A single coin carries at least 1, so 0.4 gold
    /// comes out as 1.
    /// </summary>
    [Theory]
    // gold, boss, the (coins, share) pairs that may come out
    [InlineData(3.0, false, "2:1.5 3:1 1:3")]
    [InlineData(0.4, false, "1:1")]
    [InlineData(7.0, true, "5:1.4 6:1.1666666666666667 7:1 1:7")]
    [InlineData(100.0, false, "2:50 3:33.333333333333336 4:25")]
    [InlineData(100.0, true, "5:20 6:16.666666666666668 7:14.285714285714286 8:12.5 9:11.11111111111111")]
    public void CoinsSplitTheLootEvenly(double gold, bool boss, string allowed)
    {
        using var f = new BattleFixture(seed: 7, spawn: false);
        // Each pair becomes count => share. The invariant culture keeps "1.5" readable on machines
        // whose decimal separator is a comma.
        var expected = allowed.Split(' ').Select(p => p.Split(':')).ToDictionary(p => int.Parse(p[0]), p => double.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            var coins = Drop(f, gold, boss);
            Assert.True(expected.ContainsKey(coins.Count), $"{coins.Count} coins for {gold}");
            Assert.All(coins, c => Assert.Equal(expected[coins.Count], c.ToDouble(), 12));
            seen.Add(coins.Count);
        }
        // The loop only rejects counts that are not listed; this also demands that each listed
        // count turned up in the 200 throws. Changing the seed or the order of random draws can
        // therefore affect it.
        Assert.Equal(expected.Keys.OrderBy(k => k), seen.OrderBy(k => k));
    }

    [Fact]
    public void TheGoldHeldIsExactlyWhatTheLandedCoinsCarried()
    {
        using var f = new BattleFixture(seed: 9);
        var landed = BigDouble.Zero;
        var loot = f.Controller._lootBar!;
        for (var i = 0; i < 12; i++) f.Kill();
        f.Seconds(3);
        // IsDestroyed is tested first so that the component of a destroyed coin is not looked up.
        // With no coin left in flight, the total thrown, GoldSpawned, must equal the total
        // credited, which is why it can stand in for the landed gold below.
        Assert.All(loot.SceneObject.Children, c => Assert.True(c.IsDestroyed || c.GetComponent<GoldLoot>()!.Landed));
        landed = loot.GoldSpawned;
        Assert.True(landed > 0);
        Assert.Equal(landed.ToDouble(), f.Gold.Value.ToDouble(), 9);
    }

    [Fact]
    public void ACoinCreditsItsGoldOnlyWhenItLands()
    {
        using var f = new BattleFixture(spawn: false);
        var loot = f.Controller._lootBar!;
        loot.SpawnGold(10, false);
        var coin = loot.SceneObject.Children[^1].GetComponent<GoldLoot>()!;
        var start = coin.Transform.WorldPosition.Y;
        f.Frames(5);
        // Y grows downwards, so a smaller Y is higher on the screen and the landing point further
        // down has a larger one.
        Assert.True(coin.Transform.WorldPosition.Y < start, "the coin is thrown upwards first");
        Assert.Equal(0, f.Gold.Value.ToDouble());
        Assert.True(f.Run.Until(() => coin.Landed, 3));
        Assert.True(coin.Transform.WorldPosition.Y > start + 0.9f * BattleSpace.WorldUnit);
        // Only the sign is checked: 10 gold makes 2 to 4 coins, and the others may or may not have
        // landed by now.
        Assert.True(f.Gold.Value > 0);
        Assert.False(coin._sprite!.ActiveSelf);
        Assert.True(coin._count!.SceneObject.ActiveSelf);
        // Just over the one second the amount's clip runs, after which the coin is taken out of
        // the bar.
        f.Seconds(1.1);
        Assert.DoesNotContain(coin.SceneObject, loot.SceneObject.Children);
        Assert.False(coin.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// A landed coin's amount rises on the clip's ease (150 units over a second) and drifts up one unit
    /// every 0.02-second step besides. The clip starts in the frame of the landing and has run one step
    /// when that frame ends; 24 steps later it has run half a second.
    /// </summary>
    [Fact]
    public void ALandedCoinsAmountRisesByItsClipAndItsDrift()
    {
        using var f = new BattleFixture(spawn: false);
        var loot = f.Controller._lootBar!;
        loot.SpawnGold(10, false);
        var coin = loot.SceneObject.Children[^1].GetComponent<GoldLoot>()!;
        Assert.True(f.Run.Until(() => coin.Landed, 3));
        var landed = coin.Transform.LocalPosition;
        f.Frames(24);
        var now = coin.Transform.LocalPosition;
        // (150 × (1 − 0.5²) + 50 × 0.5) − (150 × (1 − 0.98²) + 50 × 0.02) = 137.5 − 6.94
        Assert.Equal(landed.X, now.X, 3);
        // Rising lowers Y, hence landed minus now. The drift of one unit per 0.02-second step is
        // the 50 units a second in the sum above.
        Assert.InRange(landed.Y - now.Y, 130.56 - 0.05, 130.56 + 0.05);
    }

    /// <summary>
    /// Coins are thrown again once their amount has faded. One thrown again flies up from the enemy with
    /// its coin showing and its amount hidden, credits only its new gold when it lands, and shows that
    /// amount. With merged coins it is a coin of its own, not one following its own last throw.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACoinThrownAgainCarriesAndShowsOnlyItsNewGold(bool merged)
    {
        using var f = new BattleFixture(spawn: false);
        var loot = f.Controller._lootBar!;
        var preferences = Services.Preferences;
        // The preferences and the light mode are static and outlive the test. The memory store
        // goes in before the mode is set and comes out only after the reset, so both calls run
        // against it and not against the shared store.
        Services.Preferences = new MemoryPreferenceStore();
        if (merged) LightMode.SetMergeNumbers(true);
        try
        {
            // Less gold than coins makes a single coin.
            loot.SpawnGold(1, false);
            var first = loot.SceneObject.Children.Single().GetComponent<GoldLoot>()!;
            Assert.True(f.Run.Until(() => first.Landed, 3));
            f.Seconds(1.1);
            Assert.Empty(loot.SceneObject.Children);

            loot.SpawnGold(1.5, false);
            var coin = loot.SceneObject.Children.Single().GetComponent<GoldLoot>()!;
            // The checks below mean something only if this is the same object, with state left
            // from its first throw.
            Assert.Same(first, coin);
            Assert.Equal((false, false, 1.5, 1.5), (coin.Landed, coin.Silent, coin.LootGold.ToDouble(), coin.Shown.ToDouble()));
            // Counts throws, not objects: one coin thrown twice gives 2.
            Assert.Equal(2, loot.CoinsSeen);
            Assert.True(coin._sprite!.ActiveSelf);
            Assert.False(coin._count!.SceneObject.ActiveSelf);
            Assert.False(coin._rigidbody!.IsKinematic);
            Assert.True(coin._rigidbody.Velocity.Y < 0, "thrown upwards");
            var start = coin.Transform.WorldPosition.Y;
            f.Frames(5);
            Assert.True(coin.Transform.WorldPosition.Y < start, "the coin flies up first, not from where it last stood");

            Assert.True(f.Run.Until(() => coin.Landed, 3));
            // 1 from the first throw plus 1.5 from the second. Had the coin kept its old gold, the
            // balance would be 3.5.
            Assert.Equal(2.5, f.Gold.Value.ToDouble(), 9);
            Assert.Equal(Strikora.Game.Values.FormateBigNums.GetFormate(1.5), coin._count.Text);
            Assert.True(coin._count.SceneObject.ActiveSelf);
        }
        finally
        {
            LightMode.Reset();
            Services.Preferences = preferences;
        }
    }

    [Fact]
    public void EveryCoinLandsWhereItsAmountCanBeReadWhole()
    {
        using var f = new BattleFixture(seed: 11, spawn: false);
        var loot = f.Controller._lootBar!;
        for (var i = 0; i < 20; i++) loot.SpawnGold(100, true);
        // The list is copied before time runs, because coins leave the bar once their amounts have
        // faded. Twenty boss drops give 100 to 180 coins to check.
        var coins = loot.SceneObject.Children.Select(c => c.GetComponent<GoldLoot>()!).ToList();
        Assert.True(f.Run.Until(() => coins.All(c => c.Landed), 3));
        Assert.All(coins, c => Assert.InRange(c.Transform.WorldPosition.X,
            GoldLoot.ScreenMargin - 30, Strikora.Engine.Core.World.CanvasWidth - GoldLoot.ScreenMargin + 30));
    }

    [Fact]
    public void ThePriceButtonTurnsFromGreyToWhiteTheMomentTheGoldSuffices()
    {
        using var f = new BattleFixture(spawn: false);
        var button = f.Adventurer._adventurerButton!._goldButton!;
        var price = f.Adventurer.Cost;
        Assert.False(button.IsAffordable);
        Assert.Equal("#808080", button._button!.Color.ToHtml());
        Assert.Equal("#AB2225", button._cost!.Color.ToHtml());
        f.Gold.Add(price * 0.5);
        Assert.False(button.IsAffordable);
        // The second half brings the gold up to the price itself, so this pins the boundary:
        // holding exactly the price is enough. No frame runs in between, so the button has to
        // react to the change of gold.
        f.Gold.Add(price * 0.5);
        Assert.True(button.IsAffordable);
        Assert.Equal("#FFFFFF", button._button!.Color.ToHtml());
        Assert.Equal("#FFFFFF", button._icon!.Color.ToHtml());
        Assert.Equal("#FE950C", button._cost!.Color.ToHtml());
        Assert.Equal("#FE950C", button._next!.Color.ToHtml());
    }

    /// <summary>
    /// Records the callbacks in order, so comparing the whole list proves both which one ran and
    /// that no other did.
    /// </summary>
    private sealed class Buyer : IGold
    {
        public List<string> Calls { get; } = new();
        public void GoldClick() => Calls.Add("click");
        public void GoldReward() => Calls.Add("reward");
        public void GoldInvalid() => Calls.Add("invalid");
    }

    [Theory]
    [InlineData(99.0, 100.0, "invalid", 99.0)]
    [InlineData(100.0, 100.0, "reward", 0.0)]
    [InlineData(250.0, 100.0, "reward", 150.0)]
    public void APurchaseTakesTheWholePriceOrNothing(double held, double price, string call, double left)
    {
        using var f = new BattleFixture(spawn: false);
        f.Gold.Set(held);
        var events = 0;
        // Subscribed after Set, so only events of the purchase are counted. A refused purchase
        // must leave the gold alone and raise none.
        f.Gold.ChangedEvent += () => events++;
        var buyer = new Buyer();
        f.Gold.SubWrapper(price, buyer);
        Assert.Equal(new[] { call }, buyer.Calls);
        Assert.Equal(left, f.Gold.Value.ToDouble(), 9);
        Assert.Equal(call == "reward" ? 1 : 0, events);
    }

    [Fact]
    public void ARewardAddsWithOneChangeEvent()
    {
        using var f = new BattleFixture(spawn: false);
        var events = 0;
        f.Gold.ChangedEvent += () => events++;
        f.Gold.AddWrapper(1234, true);
        Assert.Equal(1234, f.Gold.Value.ToDouble());
        Assert.Equal(1, events);
    }

    /// <summary>The gold bar shows the gold held after every change, in the short form (two decimals and a suffix from a thousand up).</summary>
    [Fact]
    public void TheGoldBarFollowsTheGold()
    {
        using var f = new BattleFixture(spawn: false);
        var bar = f.Context.Canvas.GetComponentInChildren<GoldBar>()!._goldBar!;
        f.Gold.Set(999);
        Assert.Equal("999", bar.Text);
        // 999 + 235 = 1234, which crosses the thousand and is shown as 1.23K.
        f.Gold.Add(235);
        Assert.Equal("1.23K", bar.Text);
        f.Gold.Set(new BigDouble(4.5, 6));
        Assert.Equal("4.50M", bar.Text);
        f.Gold.SubWrapper(new BigDouble(4.5, 6), new Buyer());
        Assert.Equal("0", bar.Text);
    }

    /// <summary>The heroes' damage bar is every hero's damage added up: 30, 120 and 480 for the first three at level 1.</summary>
    [Fact]
    public void TheHeroesDamageBarSumsEveryHero()
    {
        using var f = new BattleFixture(spawn: false);
        var bar = f.Context.Canvas.GetComponentInChildren<HeroesDamageBar>()!._heroesDamageBar!;
        Assert.Equal("0", bar.Text);
        f.Heroes[0].Add(1);
        Assert.Equal("30", bar.Text);
        f.Heroes[1].Add(1);
        f.Heroes[2].Add(1);
        // 30 + 120 + 480 = 630. Heroes not yet hired add nothing, which is why the bar starts at
        // 0.
        Assert.Equal("630", bar.Text);
    }
}
