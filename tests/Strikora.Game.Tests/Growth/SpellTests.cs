/*
 * Checks the spells at two depths. Rules on price, mana, timers and bonus run against a
 * BattleFixture, where a test sets a level, loads mana, casts through ManaClick and then moves
 * time on, by single UpdateSpell calls or by seconds. What the player sees, such as shop rows,
 * popups, buttons and effects, needs a MainScreenFixture, whose managers are reached through their
 * static Instance once the fixture exists. The save test starts a whole GameFixture from an edited
 * snapshot and reads back what is loaded, logged and written.
 */
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Tests.Battle;
using Strikora.Game.Tests.Persistence;
using Strikora.Game.Tests.Ui;

namespace Strikora.Game.Tests.Growth;

/// <summary>The six spells: their price, bonus and mana by level, the cast and its timers, the shop rows, the effects and the save.</summary>
public class SpellTests
{
    /// <summary>A learned spell with the mana for one cast, its effect not running.</summary>
    private static Spell Learned(BattleFixture f, EnumSpell type, int level = 1, float extraMana = 0)
    {
        // The level goes in before the mana is read, because the cost depends on it: 10 at level 1
        // of Lethal Strike but 10.5 at level 2. With no extra mana one cast leaves exactly zero.
        var spell = f.Spells.Get(type)!;
        spell.Set(level);
        f.Mana.Load(spell.Mana + extraMana);
        return spell;
    }

    /// <summary>
    /// Each level multiplies the price by 10,000, so Lethal Strike asks 500, then 5,000,000, then
    /// 5e10. From level 1 the bonus grows by half and the mana by a twentieth: Onslaught at level
    /// 25 gives 3 × 1.5^24, about 50502.34, for 25 × 1.05^24, about 80.63 mana. Level 0 is the
    /// edge: it already shows the bonus of level 1, while its mana is one step lower, 10 / 1.05.
    /// </summary>
    [Theory]
    [InlineData(EnumSpell.LethalStrike, 0, 500.0, 100.0, 10 / 1.05)]
    [InlineData(EnumSpell.LethalStrike, 1, 5_000_000.0, 100.0, 10.0)]
    [InlineData(EnumSpell.LethalStrike, 2, 5e10, 150.0, 10.5)]
    [InlineData(EnumSpell.BladeHoning, 1, 1.505e9, 10.0, 15.0)]
    [InlineData(EnumSpell.HandOfMidas, 3, 45300500.0 * 1e12, 4.5, 20 * 1.1025)]
    [InlineData(EnumSpell.Adrenaline, 3, 1235385450750500.0 * 1e12, 45.0, 35 * 1.1025)]
    [InlineData(EnumSpell.Onslaught, 25, 13635450500.0 * 1e100, 50502.3365880847, 80.62749859284257)]
    public void A_level_gives_the_price_of_the_next_the_bonus_and_the_mana_cost(EnumSpell type, int level, double cost, double bonus, double mana)
    {
        using var f = new BattleFixture(spawn: false);
        var spell = f.Spells.Get(type)!;
        spell.Set(level);
        // The tolerances are relative, since the prices run from 500 to beyond 1e110 and no fixed
        // margin would fit both ends.
        Assert.Equal(cost, spell.Cost, cost * 1e-12);
        Assert.Equal(bonus, spell.Bonus, bonus * 1e-6);
        Assert.Equal(mana, spell.Mana, mana * 1e-6);
    }

    /// <summary>
    /// Fifty steps make a second, so the effect ends near step 1500 and the spell is ready near
    /// step 2000, both counted from the cast. The checks stand five steps to either side of each
    /// boundary (1495 and 1505, 1995 and 2005), which leaves room for rounding in the timers.
    /// Calling UpdateSpell directly moves the spell alone, so the mana can be compared exactly.
    /// </summary>
    [Fact]
    public void Blade_honing_cast_at_zero_runs_thirty_seconds_and_can_be_cast_again_after_forty()
    {
        using var f = new BattleFixture(spawn: false);
        var spell = Learned(f, EnumSpell.BladeHoning);
        spell.ManaClick();
        Assert.True(spell.IsRunning);
        Assert.Equal(0f, f.Mana.Value);
        for (var i = 0; i < 1495; i++) spell.UpdateSpell();
        Assert.True(f.Spells.IsActive(EnumSpell.BladeHoning));
        for (var i = 0; i < 10; i++) spell.UpdateSpell();
        Assert.False(f.Spells.IsActive(EnumSpell.BladeHoning));
        Assert.True(spell.IsCooling);
        for (var i = 0; i < 490; i++) spell.UpdateSpell();
        Assert.False(spell.IsReady);
        // Enough mana for a cast is loaded while the spell still cools, so the refused click can
        // only be due to the cooldown, and the untouched 40 shows that a refusal costs nothing.
        f.Mana.Load(40f);
        spell.ManaClick();
        Assert.Equal(40f, f.Mana.Value);
        for (var i = 0; i < 10; i++) spell.UpdateSpell();
        Assert.True(spell.IsReady);
        spell.ManaClick();
        Assert.True(spell.IsRunning);
        Assert.Equal(40f - spell.Mana, f.Mana.Value);
    }

    /// <summary>
    /// Each row names a spell whose bonus at level 1 multiplies one side's damage and must leave
    /// the other side at 1: Onslaught triples the adventurer's, Battle Standard makes the heroes'
    /// four times as large.
    /// </summary>
    [Theory]
    [InlineData(EnumSpell.Onslaught, 3.0, 1.0)]
    [InlineData(EnumSpell.BattleStandard, 1.0, 4.0)]
    public void Ending_an_effect_recomputes_the_bonuses_so_its_factor_leaves_the_next_strike(EnumSpell type, double adventurer, double heroes)
    {
        using var f = new BattleFixture(spawn: false);
        var spell = Learned(f, type);
        // Whether the effect ran at each recomputation, and the cooldown left: the cast makes one, and the
        // step that ends the effect another, before that step's first tick of the cooldown.
        var recomputed = new List<(bool, float)>();
        // The handler is added after the level is set, so the list starts with the recomputation
        // the cast makes. It reads the spell's state at the moment of the event, which shows
        // whether the running flag was already cleared when the bonuses were worked out; cleared
        // later, the factor would stay in them.
        f.Bonus.BonusEvent += () => recomputed.Add((spell.IsRunning, spell.TimerCooldown));
        spell.ManaClick();
        Assert.Equal([(true, (float)spell.Cooldown)], recomputed);
        Assert.Equal(adventurer, f.Bonus.GetAdventurerDamageMultiplierX().ToDouble(), 9);
        Assert.Equal(heroes, f.Bonus.GetHeroDamageMultiplierX().ToDouble(), 9);
        f.Seconds(spell.Duration + 0.1);
        // Looks for the entry anywhere in the list, so further recomputations during the wait do
        // no harm. The full cooldown in it pins the order: effect off, bonuses recomputed, then
        // the first tick.
        Assert.Contains((false, (float)spell.Cooldown), recomputed);
        Assert.Equal(1.0, f.Bonus.GetAdventurerDamageMultiplierX().ToDouble(), 9);
        Assert.Equal(1.0, f.Bonus.GetHeroDamageMultiplierX().ToDouble(), 9);
    }

    [Fact]
    public void Lethal_strike_strikes_at_once_for_a_hundred_times_the_damage_with_its_own_style_and_sound()
    {
        using var f = new BattleFixture(sounds: true);
        var enemy = f.NextEnemy();
        var spell = Learned(f, EnumSpell.LethalStrike);
        // Health and expected damage are both taken before the cast, as the strike changes the
        // enemy at once.
        var before = enemy.GetHealth();
        var expected = f.Bonus.GetLethalStrike(false);
        spell.ManaClick();
        // An enemy loses no more than the health it has, so the expected loss is capped at what
        // was there before.
        Assert.Equal(before - BigDouble.Min(before, expected), enemy.GetHealth());
        Assert.Equal(f.Bonus.GetAdventurerDamage(false) * 100, expected);
        Assert.Contains("_lethalStrike", f.Sounds);
    }

    /// <summary>
    /// One row clicks again during the effect, the other a second after it has ended, when the
    /// cooldown runs.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_cast_while_running_or_cooling_changes_nothing_and_buzzes(bool running, bool cooling)
    {
        using var f = new BattleFixture(spawn: false, sounds: true);
        // The extra 100 mana would pay for several more casts at 20 each, so the second click is
        // refused for the timers and not for want of mana.
        var spell = Learned(f, EnumSpell.HandOfMidas, extraMana: 100);
        spell.ManaClick();
        if (cooling) f.Seconds(spell.Duration + 1);
        Assert.Equal((running, cooling), (spell.IsRunning, spell.IsCooling));
        // Mana and buzzes are counted after the wait, so that only the second click lies between
        // the two readings.
        var mana = f.Mana.Value;
        var buzzes = f.Sounds.Count(s => s == "_unsuccessfulBuy");
        spell.ManaClick();
        Assert.Equal(mana, f.Mana.Value);
        Assert.Equal(buzzes + 1, f.Sounds.Count(s => s == "_unsuccessfulBuy"));
    }

    /// <summary>
    /// Mana stops 0.01 short of the price, just under the limit. The main screen is needed here
    /// because the refusal opens a popup as well as playing the sound.
    /// </summary>
    [Fact]
    public void A_cast_without_enough_mana_opens_the_mana_shop_and_buzzes()
    {
        using var f = new MainScreenFixture();
        var spell = SpellsManager.Instance!.Get(EnumSpell.Adrenaline)!;
        spell.Set(1);
        ManaManager.Instance!.Load(spell.Mana - 0.01f);
        spell.ManaClick();
        Assert.False(spell.IsRunning);
        Assert.Contains(f.OpenPopups, p => p.GetComponent<PopupManaRestore>() != null);
        Assert.Equal(1, f.Played("_unsuccessfulBuy"));
    }

    /// <summary>
    /// Level 24 can still buy the last level; at 25 only the gold button goes, while the text of
    /// the next level stays "+1 Level". Level 0 alone reads "Learn".
    /// </summary>
    [Theory]
    [InlineData(0, "Learn", true)]
    [InlineData(1, "+1 Level", true)]
    [InlineData(24, "+1 Level", true)]
    [InlineData(25, "+1 Level", false)]
    public void The_shop_row_names_the_level_reached_and_hides_the_price_at_the_last(int level, string next, bool priced)
    {
        using var f = new MainScreenFixture();
        var spell = SpellsManager.Instance!.Get(EnumSpell.LethalStrike)!;
        spell.Set(level);
        var row = spell.SpellButton!;
        row.ButtonUpdate(spell);
        Assert.Equal($"Lethal Strike ({level}/25)", row._nameSpell!.Text);
        Assert.Equal(next, row._nextLevel!.Text);
        Assert.Equal(priced, row._goldButton!.SceneObject.ActiveSelf);
        Assert.Equal(Strikora.Game.Values.FormateBigNums.GetFormate(spell.Cost), row._costSpell!.Text);
        var bonus = Strikora.Game.Values.FormateBigNums.GetFormate(spell.Bonus);
        Assert.Equal($"An instant strike that deals ×{bonus} damage", row._descriptionSpell!.Text);
    }

    [Fact]
    public void Buying_a_level_pays_its_gold_levels_the_spell_shows_its_button_and_tells_the_spell_followers()
    {
        using var f = new MainScreenFixture();
        var spells = SpellsManager.Instance!;
        var spell = spells.Get(EnumSpell.BladeHoning)!;
        Assert.False(spell.SceneObject.ActiveSelf);
        var gold = GoldManager.Instance!;
        // 200,000 gold covers the first level at 150,500 and leaves 49,500, while the second asks
        // 1,505,000,000. One purse thus serves both the purchase and the refusal.
        gold.Load(new BigDouble(2, 5));
        var told = 0;
        spells.SpellEvent += () => told++;
        spell.SpellButton!.GoldClick();
        Assert.Equal((1, 1), (spell.Level, told));
        Assert.Equal(new BigDouble(2, 5) - 150500, gold.Value);
        Assert.True(spell.SceneObject.ActiveSelf);
        Assert.Equal(1, f.Played("_successfulBuy"));
        Assert.Equal("Blade Honing (1/25)", spell.SpellButton._nameSpell!.Text);
        // The next level costs ten thousand times more: far beyond what is left.
        spell.SpellButton.GoldClick();
        Assert.Equal(1, spell.Level);
        Assert.Equal(1, f.Played("_unsuccessfulBuy"));
    }

    [Fact]
    public void Each_effect_shows_exactly_while_its_spell_runs()
    {
        using var f = new MainScreenFixture();
        var spells = SpellsManager.Instance!;
        var found = new List<SpellEffect>();
        // Effects that are not running have to be found too, hence the inactive ones are included.
        // ToDictionary throws on a repeated type, so together with the count below this proves one
        // effect for each spell.
        f.World.Find("Canvas/SpellEffects")!.GetComponentsInChildren(found, includeInactive: true);
        var effects = found.ToDictionary(e => e.Type);
        Assert.Equal(Enum.GetValues<EnumSpell>().Length, effects.Count);
        foreach (var type in Enum.GetValues<EnumSpell>())
        {
            var spell = spells.Get(type)!;
            spell.Set(1);
            ManaManager.Instance!.Load(spell.Mana);
            spell.ManaClick();
            // The frame after the cast lets the effects follow their spells. Running past the
            // duration before the next round matters, as an effect left over would break the check
            // that no other one shows.
            f.Run.Frame();
            Assert.All(effects.Values, e => Assert.Equal(e.Type == type, e.IsShown));
            f.Run.Seconds(spell.Duration + 0.1);
            Assert.False(effects[type].IsShown);
        }
    }

    [Fact]
    public void A_save_brings_the_levels_back_clamped_with_a_line_each_and_a_rebirth_writes_the_default()
    {
        // The edits match the snapshot's text exactly: if its levels change there, Replace finds
        // nothing and the test loads the unedited values. One level is put below the range and one
        // above it, to try both ends of 0 to 25.
        using var f = new GameFixture(before: g => g.CloudBody = SaveRecordJsonTests.FullSnapshot
            .Replace("\"LethalStrike\":3", "\"LethalStrike\":-2").Replace("\"Adrenaline\":6", "\"Adrenaline\":31"));
        var spells = SpellsManager.Instance!;
        Assert.Equal([0, 2, 1, 4, 5, 25], spells.Spells.Select(s => s.Level));
        Assert.Equal(1, f.Log.Count(AppLog.Line(EnumLog.Warning, "SpellsManager", "The save holds LethalStrike at level -2; it loads at level 0")));
        Assert.Equal(1, f.Log.Count(AppLog.Line(EnumLog.Warning, "SpellsManager", "The save holds Adrenaline at level 31; it loads at level 25")));
        Assert.All(spells.Spells, s => Assert.False(s.IsRunning || s.IsCooling));
        // A learned spell's button shows; one not learned stays hidden.
        Assert.Equal([false, true, true, true, true, true], spells.Spells.Select(s => s.SceneObject.ActiveSelf));

        f.SaveLoad.SaveGame(EnumSave.Save);
        // Single also proves that loading wrote no save by itself. The levels written are the
        // clamped ones, 0 and 25, not the -2 and 31 that were read.
        var saved = f.Saves.Single().Data.Spells;
        Assert.Equal((0, 2, 1, 4, 5, 25), (saved.LethalStrike, saved.BladeHoning, saved.HandOfMidas, saved.Onslaught, saved.BattleStandard, saved.Adrenaline));
        f.SaveLoad.SaveGame(EnumSave.Rebirth);
        var reborn = f.Saves[1].Data.Spells;
        var d = spells.DefaultLevel;
        Assert.Equal((d, d, d, d, d, d), (reborn.LethalStrike, reborn.BladeHoning, reborn.HandOfMidas, reborn.Onslaught, reborn.BattleStandard, reborn.Adrenaline));
    }
}
