using System.Text.Json;
using Strikora.Game.Scene;

namespace Strikora.Game.Tests.Battle;

public class SimulationTests
{
    [Fact]
    public void TwoMinutesWithAutoAttackPrintOneLineOfTheStateReached()
    {
        var simulation = new Simulation(new SimulationOptions { Seconds = 120, Seed = 3 });
        var line = simulation.Run();
        simulation.World.ReloadScene();
        simulation.World.Step(0);
        Assert.DoesNotContain('\n', line);
        var json = JsonDocument.Parse(line).RootElement;
        Assert.Equal(120, json.GetProperty("seconds").GetDouble(), 1);
        Assert.True(json.GetProperty("chapter").GetInt32() >= 3);
        Assert.InRange(json.GetProperty("stage").GetInt32(), 0, 8);
        Assert.True(json.GetProperty("kills").GetInt32() >= 2 * json.GetProperty("chapter").GetInt32());
        // One strike every fifth step: ten a second.
        Assert.Equal(1200, json.GetProperty("strikes").GetInt64());
        Assert.Equal(0, json.GetProperty("taps").GetInt64());
        Assert.True(double.Parse(json.GetProperty("gold").GetString()!, System.Globalization.CultureInfo.InvariantCulture) >= 0);
        // A new game earns a key for every new location, which the buyer spends on an iron chest at
        // once (the first free pet chest is ten minutes away), and, in two minutes, neither gems nor relics.
        Assert.True(json.GetProperty("location").GetInt32() >= 1);
        Assert.Equal((json.GetProperty("location").GetInt32(), 0), (json.GetProperty("chestsOpened").GetInt32(), json.GetProperty("keys").GetInt32()));
        Assert.InRange(json.GetProperty("itemsOwned").GetInt32(), 1, json.GetProperty("chestsOpened").GetInt32());
        Assert.Equal((0, "0"), (json.GetProperty("gems").GetInt32(), json.GetProperty("relics").GetString()));
        Assert.True(json.GetProperty("adventurerLevel").GetInt32() > 1);
        Assert.Equal(12, json.GetProperty("heroLevels").GetArrayLength());
        Assert.Equal(json.GetProperty("chapter").GetInt32() - 1, json.GetProperty("chapterReachedAt").GetArrayLength());
        Assert.True(json.GetProperty("wallSeconds").GetDouble() > 0);
    }

    [Fact]
    public void A_game_manager_left_by_an_earlier_world_does_not_strike_in_a_simulation()
    {
        // An earlier game in this process, never reloaded: its manager auto-attacks and is still the Instance.
        var earlier = new Strikora.Engine.Core.World(new Strikora.Engine.Hosting.HeadlessApplication(), seed: 1);
        var obj = earlier.CreateObject("GameManager", null, active: false);
        obj.AddComponent<Strikora.Game.Core.GameManager>()._isAutoAttack = true;
        obj.SetActive(true);
        Assert.True(Strikora.Game.Core.GameManager.Instance is { IsAutoAttack: true });
        try
        {
            var simulation = new Simulation(new SimulationOptions { Seconds = 10, Seed = 3 });
            var json = JsonDocument.Parse(simulation.Run()).RootElement;
            simulation.World.ReloadScene();
            simulation.World.Step(0);
            // The simulated player's own strikes only: one every fifth step, ten a second.
            Assert.Equal(100, json.GetProperty("strikes").GetInt64());
        }
        finally
        {
            earlier.ReloadScene();
            earlier.Step(0);
        }
    }

    [Fact]
    public void The_buyer_learns_a_spell_and_casts_it_when_the_mana_pays()
    {
        var simulation = new Simulation(new SimulationOptions { Seconds = 0, Seed = 3 });
        Assert.True(simulation.Start());
        Strikora.Game.Growth.ManaManager.Instance!.Load(50f);
        Strikora.Game.Battle.GoldManager.Instance!.Load(new Strikora.Game.Platform.BigDouble(1, 5));
        simulation.Advance(60);
        var json = JsonDocument.Parse(Simulation.ResultJson(new SimulationOptions { Seed = 3 }, simulation.Player, 0)).RootElement;
        simulation.World.ReloadScene();
        simulation.World.Step(0);
        var levels = json.GetProperty("spellLevels").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        Assert.Equal(6, levels.Length);
        // Lethal Strike costs 500 gold to learn: the cheapest purchase once the first levels cost more.
        Assert.True(levels[0] >= 1);
        // A full bar pays five casts of Lethal Strike; its five-second cooldown lets it go again and again.
        Assert.InRange(json.GetProperty("spellCasts").GetInt32(), 2, 50);
    }

    /// <summary>
    /// Relics go to the artifact level that adds the most power per relic, to a find while it costs no
    /// more than that level, and are saved while the best purchase is dearer than the balance. War Horn
    /// raises every blow; the Seer's Orb only offline gold, which adds nothing to a fight. Upgrades cost
    /// 5, 6, 7 relics for levels 1, 2, 3 and a find 5 × 1.2^owned (7 with two owned).
    /// </summary>
    [Theory]
    [InlineData("WarHorn SeersOrb", 5, "WarHorn:2 SeersOrb:1", 0)]
    [InlineData("WarHorn SeersOrb", 12, "WarHorn:3 SeersOrb:1", 1)]
    [InlineData("WarHorn SeersOrb", 4, "WarHorn:1 SeersOrb:1", 4)]
    public void The_buyer_spends_relics_where_they_buy_the_most_power(string owned, int relics, string expected, int left)
    {
        var simulation = new Simulation(new SimulationOptions { Seconds = 0, Seed = 3 });
        Assert.True(simulation.Start());
        var inventory = Strikora.Game.Items.InventoryManager.Instance!;
        foreach (var name in owned.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            inventory.AddItem(Strikora.Game.Items.EnumItem.Artifact, new Strikora.Game.Items.InventoryItems(inventory.Items.GetIdByName(name, out _), 1), false);
        var relic = Strikora.Game.Growth.RelicManager.Instance!;
        relic.Load((Strikora.Game.Platform.BigDouble)relics);
        simulation.Advance(1);
        var levels = string.Join(' ', inventory.ArtifactsInventory.Select(a => $"{inventory.Items.GetItem(Strikora.Game.Items.EnumItem.Artifact, a.Id)!.Name}:{a.Level}"));
        var leftOver = relic.Value;
        simulation.World.ReloadScene();
        simulation.World.Step(0);
        Assert.Equal((expected, (Strikora.Game.Platform.BigDouble)left), (levels, leftOver));
    }

    /// <summary>Between bosses the buyer casts only with a full bar, whose regeneration would go to waste; otherwise it keeps the mana for the next boss.</summary>
    [Theory]
    [InlineData(45f, 0, 45f)]
    [InlineData(50f, 1, 40f)]
    public void Between_bosses_the_buyer_casts_only_what_would_spill_over_a_full_bar(float mana, int casts, float after)
    {
        var simulation = new Simulation(new SimulationOptions { Seconds = 0, Seed = 3, Buyer = true });
        Assert.True(simulation.Start());
        Strikora.Game.Growth.SpellsManager.Instance!.LethalStrike!.Set(1);
        var bar = Strikora.Game.Growth.ManaManager.Instance!;
        bar.Load(mana, 0);
        simulation.Advance(0.5);
        var result = (simulation.Player.Casts, bar.Value);
        simulation.World.ReloadScene();
        simulation.World.Step(0);
        Assert.Equal(casts, result.Casts);
        // A second of the clock may have passed: 1/120 of a mana.
        Assert.InRange(result.Value, after, after + 0.01f);
    }

    /// <summary>With no artifact owned, the first relics find one: 5 relics, the price of the first.</summary>
    [Fact]
    public void The_buyer_finds_a_first_artifact_with_its_first_relics()
    {
        var simulation = new Simulation(new SimulationOptions { Seconds = 0, Seed = 3 });
        Assert.True(simulation.Start());
        var relic = Strikora.Game.Growth.RelicManager.Instance!;
        relic.Load((Strikora.Game.Platform.BigDouble)5);
        simulation.Advance(1);
        var found = Strikora.Game.Items.InventoryManager.Instance!.ArtifactsInventory.Select(a => a.Level).ToArray();
        var leftOver = relic.Value;
        simulation.World.ReloadScene();
        simulation.World.Step(0);
        Assert.Equal([1], found);
        Assert.Equal(Strikora.Game.Platform.BigDouble.Zero, leftOver);
    }

    [Theory]
    [InlineData("--simulate 3600 --seed 7", 3600.0, 7, true, 0.0, false)]
    [InlineData("--frames 10 --simulate 90.5 --no-auto-attack --taps-per-second 5", 90.5, 1, false, 5.0, false)]
    [InlineData("--simulate 60 --full-start-up", 60.0, 1, true, 0.0, true)]
    public void TheCommandLineNamesWhatToPlay(string args, double seconds, int seed, bool auto, double taps, bool full)
    {
        var o = SimulationOptions.Parse(args.Split(' '))!;
        Assert.Equal(seconds, o.Seconds);
        Assert.Equal(seed, o.Seed);
        Assert.Equal(auto, o.AutoAttack);
        Assert.Equal(taps, o.TapsPerSecond);
        Assert.Equal(full, o.FullStartUp);
    }

    [Theory]
    [InlineData("--seed 3")]
    [InlineData("--frames 100")]
    public void WithoutSimulateThereIsNothingToPlay(string args) => Assert.Null(SimulationOptions.Parse(args.Split(' ')));

    /// <summary>A bad value is answered with that option's own example, and the example, followed, is taken.</summary>
    [Theory]
    [InlineData("--simulate", "--simulate")]
    [InlineData("--simulate -5", "--simulate")]
    [InlineData("--simulate ten", "--simulate")]
    [InlineData("--simulate NaN", "--simulate")]
    [InlineData("--simulate 60 --taps-per-second", "--taps-per-second")]
    [InlineData("--simulate 60 --taps-per-second fast", "--taps-per-second")]
    [InlineData("--simulate 60 --taps-per-second -1", "--taps-per-second")]
    [InlineData("--simulate 60 --seed", "--seed")]
    [InlineData("--simulate 60 --seed 1.5", "--seed")]
    [InlineData("--simulate 60 --seed 99999999999", "--seed")]
    public void ABadValueSaysWhatItsOptionNeeds(string args, string option)
    {
        var example = Example(args, option);
        var followed = SimulationOptions.Parse(["--simulate", "60", option, example]);
        Assert.NotNull(followed);
        var value = double.Parse(example, System.Globalization.CultureInfo.InvariantCulture);
        var taken = option switch { "--seed" => followed.Seed, "--taps-per-second" => followed.TapsPerSecond, _ => followed.Seconds };
        Assert.Equal(value, taken);
    }

    /// <summary>A copied example reads as advice: 600 taps a second or seed 600 would be taken for the values to use.</summary>
    [Fact]
    public void EachOptionGivesAnExampleOfItsOwn()
    {
        var seconds = double.Parse(Example("--simulate x", "--simulate"), System.Globalization.CultureInfo.InvariantCulture);
        var taps = double.Parse(Example("--simulate 60 --taps-per-second x", "--taps-per-second"), System.Globalization.CultureInfo.InvariantCulture);
        var seed = Example("--simulate 60 --seed x", "--seed");
        Assert.True(taps is > 0 and <= 15, $"{taps} taps a second is no player's pace");
        Assert.NotEqual(seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), seed);
    }

    private static string Example(string args, string option)
    {
        var e = Assert.Throws<ArgumentException>(() => SimulationOptions.Parse(args.Split(' ')));
        var example = System.Text.RegularExpressions.Regex.Match(e.Message, @"for example (--[a-z-]+) (\S+)\.$");
        Assert.True(example.Success, e.Message);
        Assert.Equal(option, example.Groups[1].Value);
        return example.Groups[2].Value;
    }
}
