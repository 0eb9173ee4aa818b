/*
 * Checks what the adventurer's strikes deal, how often they come, and what levels and equipment
 * do, on a battle built by `BattleFixture`. Damage tests take a foe from `Sturdy` and strike it
 * through `Tap`, which compares the enemy's health before and after, so the foe must outlive the
 * strikes. Expected amounts come from the bonus manager, and separate checks tie those to the
 * adventurer's plain damage. Spells are switched on by setting their timers directly.
 */
using Strikora.Engine.Rendering;
using Strikora.Game.Battle;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Battle.Rig;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Platform;

namespace Strikora.Game.Tests.Battle;

public class AdventurerStrikeTests
{
    /// <summary>A sturdy foe, so that hundreds of taps land on the same enemy.</summary>
    private static BattleFixture Sturdy(float criticalPerPoint, int chapter = 40)
    {
        // The multiplier is edited before the scene is built, and one invested point then applies
        // it once the bonuses are updated. Spawning starts only after the chapter is loaded, so
        // the first foe already has that chapter's health.
        var f = new BattleFixture(edit: d => d.Skills.BloodRage.Multiplier = criticalPerPoint, spawn: false);
        f.Chapter.Load(chapter);
        f.Adventurer.Invest(EnumSkill.BloodRage);
        f.Bonus.OnUpdate();
        f.Start();
        f.NextEnemy();
        return f;
    }

    /// <summary>
    /// The kind of strike is read from the newest damage number, the last child of the damage bar,
    /// so this works only for a tap that shows one. The damage is the health lost, which is the
    /// full strike only if the foe survives it.
    /// </summary>
    private static (EnumDamage Type, BigDouble Damage) Tap(BattleFixture f)
    {
        var enemy = f.Enemy!;
        var before = enemy.GetHealth();
        f.Adventurer.OnClick();
        var text = f.Controller._damageBar!.SceneObject.Children[^1].GetComponent<DamageText>()!;
        return (text.Type, before - enemy.GetHealth());
    }

    /// <summary>
    /// The tolerance is relative, because amounts grow very large: an expected 1e12 may be off by
    /// 1000, while an expected 0 must match exactly.
    /// </summary>
    private static void Same(BigDouble expected, BigDouble actual) =>
        Assert.True(Math.Abs((expected - actual).ToDouble()) <= 1e-9 * expected.ToDouble(), $"expected {expected}, got {actual}");

    [Fact]
    public void WithoutACriticalATapDealsTheAdventurersDamage()
    {
        using var f = Sturdy(criticalPerPoint: -1);
        // A chance of exactly 0 means that none of the 50 taps can turn critical by luck.
        Assert.Equal(0, f.Bonus.GetAdventurerCriticalChance().ToDouble());
        for (var i = 0; i < 50; i++)
        {
            var (type, damage) = Tap(f);
            Assert.Equal(EnumDamage.Adventurer, type);
            Same(f.Bonus.GetAdventurerDamage(false), damage);
        }
    }

    [Fact]
    public void ACertainCriticalDoublesEveryTap()
    {
        using var f = Sturdy(criticalPerPoint: 99);
        for (var i = 0; i < 50; i++)
        {
            var (type, damage) = Tap(f);
            Assert.Equal(EnumDamage.Critical, type);
            Same(f.Bonus.GetAdventurerDamage(false) * 2, damage);
        }
    }

    [Fact]
    public void BladeHoningReplacesACriticalAboutOneTapInFour()
    {
        // With a critical certain, a tap that is not honed has to be a critical one, so the two
        // branches below cover every allowed outcome.
        using var f = Sturdy(criticalPerPoint: 99);
        f.Spells.SetTimerDuration(EnumSpell.BladeHoning, 1000);
        var honed = 0;
        const int taps = 400;
        for (var i = 0; i < taps; i++)
        {
            var (type, damage) = Tap(f);
            if (type == EnumDamage.BladeHoning)
            {
                honed++;
                Same(f.Bonus.GetBladeHoning(false), damage);
            }
            else
            {
                Assert.Equal(EnumDamage.Critical, type);
                Same(f.Bonus.GetAdventurerCriticalDamage(false), damage);
            }
        }
        // For 400 taps the bounds are 60 and 140 around an expected 100, wide enough for the
        // spread of random rolls.
        Assert.InRange(honed, taps * 15 / 100, taps * 35 / 100);
        Same(f.Bonus.GetAdventurerDamage(false) * 10, f.Bonus.GetBladeHoning(false));
    }

    [Fact]
    public void AdrenalineStrikesEveryFifthStepWithItsOwnDamage()
    {
        using var f = Sturdy(criticalPerPoint: -1);
        f.Spells.SetTimerDuration(EnumSpell.Adrenaline, 1000);
        var strikes = f.Adventurer.Strikes;
        var health = f.Enemy!.GetHealth();
        f.Frames(100);
        // One strike in five steps gives 20 in 100 frames. Auto attack is off in this fixture, so
        // all of them come from Adrenaline.
        Assert.Equal(20, f.Adventurer.Strikes - strikes);
        Same(f.Bonus.GetAdrenaline(false) * 20, health - f.Enemy!.GetHealth());
        // This 20 is the spell's damage factor, unrelated to the count of 20 strikes above.
        Same(f.Bonus.GetAdventurerDamage(false) * 20, f.Bonus.GetAdrenaline(false));
    }

    [Fact]
    public void WithoutAutoAttackOrAdrenalineTheAdventurerWaitsForTaps()
    {
        using var f = Sturdy(criticalPerPoint: -1);
        var strikes = f.Adventurer.Strikes;
        // At one strike in five steps, 200 frames would have shown 40.
        f.Frames(200);
        Assert.Equal(strikes, f.Adventurer.Strikes);
    }

    [Fact]
    public void LethalStrikeRollsNoCritical()
    {
        // Criticals are certain here, so a roll would show up as a different damage or a different
        // kind of number.
        using var f = Sturdy(criticalPerPoint: 99);
        var enemy = f.Enemy!;
        var before = enemy.GetHealth();
        f.Adventurer.LethalStrike();
        Same(f.Bonus.GetLethalStrike(false), before - enemy.GetHealth());
        Same(f.Bonus.GetAdventurerDamage(false) * 100, f.Bonus.GetLethalStrike(false));
        Assert.Equal(EnumDamage.LethalStrike, f.Controller._damageBar!.SceneObject.Children[^1].GetComponent<DamageText>()!.Type);
    }

    [Fact]
    public void HandOfMidasDropsAShareOfTheKillGoldOnEveryTap()
    {
        using var f = Sturdy(criticalPerPoint: -1, chapter: 30);
        f.Spells.SetTimerDuration(EnumSpell.HandOfMidas, 1000);
        var loot = f.Controller._lootBar!;
        var gold = loot.GoldSpawned;
        f.Adventurer.OnClick();
        // The share is two percent: a foe worth 1000 gold drops 20 at a tap.
        Same(f.Enemy!.LootGold * 2 / 100, loot.GoldSpawned - gold);
    }

    [Fact]
    public void ATapOnADyingEnemyDealsNothingAndShowsNoNumber()
    {
        using var f = new BattleFixture();
        var enemy = f.NextEnemy();
        enemy.InflictDamage(enemy.GetHealth(), EnumDamage.Adventurer, false, 0, 0);
        Assert.True(enemy.IsDying);
        // Counted after the fatal blow, so that blow's own number is not mistaken for one from the
        // tap. No frame runs in between, so the enemy is still dying on the field.
        var numbers = f.Controller._damageBar!.SceneObject.Children.Count;
        f.Adventurer.OnClick();
        Assert.Equal(numbers, f.Controller._damageBar!.SceneObject.Children.Count);
        Assert.Equal(0, enemy.GetHealth().ToDouble());
    }

    [Fact]
    public void TheSelectorCyclesAndRepricesTheAdventurer()
    {
        using var f = new BattleFixture(spawn: false);
        Assert.Equal(1, f.Adventurer.Level);
        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            f.Multiplier.ChangeMultiplier();
            seen.Add(f.Multiplier.Multiplier);
            // The price covers all ten levels, each 7 percent dearer than the last: 7.49 ×
            // (1.07^10 − 1) / 0.07 = 103.4851952.
            if (f.Multiplier.Multiplier == 10) Assert.Equal(103.4851952, f.Adventurer.Cost.ToDouble(), 6);
        }
        Assert.Equal(new[] { 10, 100, 1000, 1 }, seen);
        Assert.Equal(7.49, f.Adventurer.Cost.ToDouble(), 9);
        Assert.Equal("x1", f.Multiplier._buyBar!.Text);
    }

    [Fact]
    public void PayingExactlyThePriceLeavesNoGoldAndBuysTheLevels()
    {
        using var f = new BattleFixture(spawn: false);
        f.Multiplier.ChangeMultiplier();
        var cost = f.Adventurer.Cost;
        // A tenth of a percent short must buy nothing at all: no smaller number of levels, and no
        // gold taken.
        f.Gold.Set(cost * 0.999);
        f.Adventurer._adventurerButton!.GoldClick();
        Assert.Equal(1, f.Adventurer.Level);
        Assert.Equal(cost * 0.999, f.Gold.Value);

        f.Gold.Set(cost);
        f.Adventurer._adventurerButton!.GoldClick();
        // One press of the selector set it to ten, so level 1 becomes 11.
        Assert.Equal(11, f.Adventurer.Level);
        Assert.Equal(0, f.Gold.Value.ToDouble());
        Assert.Equal(1, f.Adventurer.SkillPoint);
    }

    [Fact]
    public void AutoAttackAndAdrenalineEachStrikeEveryFifthStep()
    {
        using var f = new BattleFixture(autoAttack: true, spawn: false);
        f.Chapter.Load(40);
        f.Start();
        f.NextEnemy();
        var strikes = f.Adventurer.Strikes;
        f.Frames(100);
        Assert.Equal(20, f.Adventurer.Strikes - strikes);

        f.Spells.SetTimerDuration(EnumSpell.Adrenaline, 1000);
        strikes = f.Adventurer.Strikes;
        f.Frames(100);
        // The two sources count separately and add up, 20 strikes each in 100 frames.
        Assert.Equal(40, f.Adventurer.Strikes - strikes);

        // The counters keep their place while their condition is off.
        f.Spells.SetTimerDuration(EnumSpell.Adrenaline, 0);
        strikes = f.Adventurer.Strikes;
        f.Frames(3);
        f.Spells.SetTimerDuration(EnumSpell.Adrenaline, 1000);
        f.Frames(97);
        // Auto attack runs through all 100 frames and strikes 20 times. Adrenaline gets only the
        // last 97 and strikes 19 times; had its counter run on during the first 3, the total would
        // be 40.
        Assert.Equal(39, f.Adventurer.Strikes - strikes);
    }

    /// <summary>
    /// The inventory dresses the adventurer by catalogue id. An id the catalogue does not have (−1,
    /// one past the end, far off) leaves the figure as it was, with one line in the log; the one
    /// item the catalogue holds dresses it, so the figure does follow what it is given.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    [InlineData(int.MaxValue)]
    public void AnItemIdTheCatalogueDoesNotHaveLeavesTheFigureAsItWas(int id)
    {
        using var f = new BattleFixture(spawn: false);
        var sword = RigSprites.Find("Weapon.Sword");
        Assert.NotNull(sword);
        // With a single weapon in the catalogue, 0 is the only valid id and 1 is already one past
        // the end.
        f.Bonus.Items.Weapons = [new ItemSO { Name = "TestSword", Type = EnumItem.Weapon, Elements = ["Weapon.Sword"], Color = new Color(10, 20, 30) }];
        var rig = f.Adventurer.Character!;
        rig.PrimaryMeleeWeapon = null;

        f.Adventurer.LoadEquipment(EnumItem.Weapon, id);
        Assert.Null(rig.PrimaryMeleeWeapon);
        Assert.Single(f.Log.Lines, l => l == $"[GameLog] [Warning] [{f.Adventurer.Name}]: The catalogue has no Weapon {id} to dress the adventurer in; the figure keeps what it wears");

        f.Adventurer.LoadEquipment(EnumItem.Weapon, 0);
        Assert.Same(sword, rig.PrimaryMeleeWeapon);
        Assert.Equal(new Color(10, 20, 30), rig.PrimaryMeleeWeaponRenderer.Color);
    }
}
