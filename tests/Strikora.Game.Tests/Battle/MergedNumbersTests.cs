using System.Text.Json.Nodes;
using Strikora.Engine.Core;
using Strikora.Game.Battle;
using Strikora.Game.Platform;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Battle;

/// <summary>
/// Fewer damage numbers and coins: the same fight, seed for seed, with merging on and off. The buyer
/// spends the gold as it comes and casts the spells (Hand of Midas throws coins on every hit), so a
/// coin credited a moment early or late, or one random draw more or less, would change what it buys.
/// </summary>
public class MergedNumbersTests
{
    private const float Frame = Engine.Core.GameTime.FixedStep;

    private sealed record Number(EnumDamage Type, double BornAt, BigDouble Total, int Hits);

    private sealed record Coin(double ThrownAt, BigDouble Gold, BigDouble Shown, bool Silent);

    private sealed class Run
    {
        public string Result = "";
        public readonly List<(int Frame, double Mantissa, long Exponent)> GoldChanges = new();
        public readonly List<Number> Numbers = new();
        public readonly List<Coin> Coins = new();
        public int NumbersSpawned, CoinsSpawned, CoinsSeen;
    }

    private static Run Play(int seed, double seconds, bool merge)
    {
        var run = new Run();
        var preferences = Services.Preferences;
        Services.Preferences = new MemoryPreferenceStore();
        var simulation = new Simulation(new SimulationOptions { Seconds = seconds, Seed = seed });
        try
        {
            // A reload with no scene clears every static Instance first, so a manager some earlier test
            // left behind (an auto-attacking game manager, say) cannot play in one run and not the other.
            simulation.World.ReloadScene();
            simulation.World.Step(0);
            LightMode.SetMergeNumbers(merge);
            Assert.True(simulation.Start());
            var gold = GoldManager.Instance!;
            var frame = 0;
            gold.ChangedEvent += () => run.GoldChanges.Add((frame, gold.Value.Mantissa, gold.Value.Exponent));
            var controller = simulation.World.FindComponent<EnemyController>()!;
            var damageBar = controller._damageBar!;
            var lootBar = controller._lootBar!;
            // Every number and coin as it stands in its last frame: a merged one's sum is complete by then. A
            // pooled copy handed out again is another number or coin, told apart by its use.
            var numbers = new Dictionary<(DamageText, int), int>();
            var coins = new Dictionary<(GoldLoot, int), int>();
            var total = (int)Math.Round(seconds / Frame);
            for (frame = 0; frame < total; frame++)
            {
                simulation.Advance(Frame);
                foreach (var child in damageBar.SceneObject.Children)
                    if (child.GetComponent<DamageText>() is { } n)
                        Latest(numbers, run.Numbers, (n, child.Reuses), new Number(n.Type, n.BornAt, n.Total, n.Hits));
                foreach (var child in lootBar.SceneObject.Children)
                    if (child.GetComponent<GoldLoot>() is { } c)
                        Latest(coins, run.Coins, (c, child.Reuses), new Coin(c.ThrownAt, c.LootGold, c.Shown, c.Silent));
            }
            (run.NumbersSpawned, run.CoinsSpawned, run.CoinsSeen) = (damageBar.NumbersSpawned, lootBar.CoinsSpawned, lootBar.CoinsSeen);
            var json = JsonNode.Parse(Simulation.ResultJson(new SimulationOptions { Seconds = seconds, Seed = seed }, simulation.Player, 0))!.AsObject();
            json.Remove("wallSeconds");
            run.Result = json.ToJsonString();
        }
        finally
        {
            simulation.World.ReloadScene();
            simulation.World.Step(0);
            LightMode.Reset();
            Services.Preferences = preferences;
        }
        return run;
    }

    /// <summary>Keeps <paramref name="now"/> as what <paramref name="key"/> stands for, in the order first seen.</summary>
    private static void Latest<TKey, T>(Dictionary<TKey, int> order, List<T> seen, TKey key, T now) where TKey : notnull
    {
        if (!order.TryGetValue(key, out var i))
        {
            order[key] = i = seen.Count;
            seen.Add(now);
        }
        seen[i] = now;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    public void Merging_changes_no_strike_no_kill_and_no_coin_of_gold_and_shows_far_fewer_numbers_and_coins(int seed)
    {
        var off = Play(seed, 150, merge: false);
        var on = Play(seed, 150, merge: true);

        Assert.Equal(off.Result, on.Result);
        // Every change of the purse, bit for bit and in the same frame: the same coins land, the same
        // purchases follow.
        Assert.NotEmpty(off.GoldChanges);
        Assert.Equal(off.GoldChanges, on.GoldChanges);
        Assert.Equal(off.CoinsSpawned, on.CoinsSpawned);

        Assert.Equal((off.NumbersSpawned, off.CoinsSpawned), (off.Numbers.Count, off.CoinsSeen));
        Assert.True(on.NumbersSpawned * 2 < off.NumbersSpawned, $"{on.NumbersSpawned} numbers merged from {off.NumbersSpawned}");
        Assert.True(on.CoinsSeen * 2 < on.CoinsSpawned, $"{on.CoinsSeen} coins seen of {on.CoinsSpawned}");
    }

    [Fact]
    public void Each_merged_number_is_the_sum_of_the_hits_of_its_kind_in_its_window_and_each_seen_coin_the_sum_of_its_window()
    {
        var off = Play(5, 90, merge: false);
        var on = Play(5, 90, merge: true);

        // From the unmerged fight, each hit on its own: fold them by kind into windows that open at a
        // window's first hit and take every hit of that kind less than the window's length after it.
        Assert.All(off.Numbers, n => Assert.Equal(1, n.Hits));
        var expected = new List<Number>();
        var open = new Dictionary<EnumDamage, int>();
        foreach (var hit in off.Numbers)
        {
            if (open.TryGetValue(hit.Type, out var i) && hit.BornAt - expected[i].BornAt < LightMode.MergeWindow)
                expected[i] = expected[i] with { Total = expected[i].Total + hit.Total, Hits = expected[i].Hits + 1 };
            else
            {
                open[hit.Type] = expected.Count;
                expected.Add(hit);
            }
        }
        Assert.Contains(expected, n => n.Hits > 2);
        Assert.Equal(expected, on.Numbers);

        // The coin seen carries its own gold and that of every unseen coin thrown after it, in order,
        // until the next seen coin; and a coin is seen exactly when the last seen one is a window old.
        Assert.All(off.Coins, c => Assert.False(c.Silent));
        Assert.Equal(off.Coins.Select(c => (c.ThrownAt, c.Gold)), on.Coins.Select(c => (c.ThrownAt, c.Gold)));
        Coin? leader = null;
        var shown = BigDouble.Zero;
        var groups = 0;
        foreach (var coin in on.Coins.Append(null))
        {
            if (coin is { Silent: true })
            {
                Assert.True(coin.ThrownAt - leader!.ThrownAt < LightMode.MergeWindow);
                shown += coin.Gold;
                continue;
            }
            if (leader != null) Assert.Equal(shown, leader.Shown);
            if (coin == null) break;
            if (leader != null) Assert.True(coin.ThrownAt - leader.ThrownAt >= LightMode.MergeWindow);
            leader = coin;
            shown = coin.Gold;
            groups++;
        }
        Assert.Equal(on.CoinsSeen, groups);
        Assert.Contains(on.Coins, c => c.Silent);
    }
}
