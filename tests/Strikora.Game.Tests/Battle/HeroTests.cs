using Strikora.Game.Battle;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Growth;
using Strikora.Game.Values;
using static Strikora.Game.Ui.LocalizationManager;

namespace Strikora.Game.Tests.Battle;

public class HeroTests
{
    [Fact]
    public void HiringAtTenTimesCostsOneLevelAndGrantsOne()
    {
        using var f = new BattleFixture(spawn: false);
        var hero = f.Heroes[0];
        f.Multiplier.ChangeMultiplier();
        Assert.Equal(10, f.Multiplier.Multiplier);
        var manager = f.HeroesManager;
        Assert.Equal(manager.GetBaseCost(0).ToDouble(), hero.Cost.ToDouble(), 9);
        f.Gold.Set(hero.Cost);
        hero.HeroButton!.GoldClick();
        Assert.Equal(1, hero.Level);
        Assert.Equal(0, f.Gold.Value.ToDouble());
        Assert.True(hero.SceneObject.ActiveSelf);
        Assert.Equal(BaseCharacter.GetCost(manager.GetBaseCost(0), 1, 10).ToDouble(), hero.Cost.ToDouble(), 6);
        hero.Add(10);
        Assert.Equal(11, hero.Level);
    }

    /// <summary>
    /// The row of an unhired hero shows the level that hiring grants, 1, and "Hire"; once hired it shows the
    /// level it has, so the level reads 1 on both sides of hiring and moves only with the next purchase.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(10, 11)]
    public void TheRowShowsTheLevelHiringGrantsThenTheLevelBought(int multiplier, int levelAfterNextBuy)
    {
        using var f = new BattleFixture(spawn: false);
        while (f.Multiplier.Multiplier != multiplier) f.Multiplier.ChangeMultiplier();
        var hero = f.Heroes[1];
        f.Heroes[0].Add(1);
        var button = hero.HeroButton!;
        var (level, damage, next) = (Localize("Level") + ": ", Localize("Damage"), button._nextDamage!);
        var baseDamage = f.HeroesManager.GetBaseDamage(hero.ID);

        Assert.Equal(0, hero.Level);
        Assert.Equal(level + "1", button._level!.Text);
        Assert.Equal(damage + ": " + FormateBigNums.GetFormate(BaseCharacter.GetNextDamage(baseDamage, 0, 1)), button._damage!.Text);
        Assert.Equal(Localize("Hire"), next.Text);

        f.Gold.Set(hero.Cost);
        button.GoldClick();
        Assert.Equal(1, hero.Level);
        Assert.Equal(level + "1", button._level.Text);
        Assert.Equal(damage + " +" + FormateBigNums.GetFormate(BaseCharacter.GetNextDamage(baseDamage, 1, multiplier)), next.Text);

        f.Gold.Set(hero.Cost);
        button.GoldClick();
        Assert.Equal(levelAfterNextBuy, hero.Level);
        Assert.Equal(level + levelAfterNextBuy, button._level.Text);
        Assert.Equal(damage + ": " + FormateBigNums.GetFormate(f.Bonus.GetHeroDamage(hero.ID, false)), button._damage.Text);
    }

    [Theory]
    [InlineData(0, 50.0)]
    [InlineData(1, 200.0)]
    [InlineData(3, 3200.0)]
    public void EachHeroCostsAndHitsAStepMoreThanTheOneBefore(int id, double cost)
    {
        using var f = new BattleFixture(spawn: false);
        var m = f.HeroesManager;
        Assert.Equal(cost, m.GetBaseCost(id).ToDouble(), 9);
        Assert.Equal(m._baseDamage * Math.Pow(1 + m._multiplier / 100.0, id), m.GetBaseDamage(id).ToDouble(), 6);
    }

    [Fact]
    public void HiringShowsTheNextHerosButtonOnly()
    {
        using var f = new BattleFixture(spawn: false);
        var heroes = f.Heroes;
        Assert.True(heroes[0].HeroButton!.SceneObject.ActiveSelf);
        Assert.All(heroes.Skip(1), h => Assert.False(h.HeroButton!.SceneObject.ActiveSelf));
        heroes[0].Add(1);
        Assert.True(heroes[1].HeroButton!.SceneObject.ActiveSelf);
        Assert.False(heroes[2].HeroButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ARecordArrayShorterThanTheRosterLeavesTheRestUnhired()
    {
        using var f = new BattleFixture(spawn: false);
        int[] levels = [12, 3];
        f.HeroesManager.Load(levels, (hero, level, id) => hero.Set(id, level, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0));
        Assert.Equal(12, f.Heroes[0].Level);
        Assert.Equal(3, f.Heroes[1].Level);
        Assert.All(f.Heroes.Skip(2), h => Assert.Equal(0, h.Level));
        Assert.True(f.Heroes[2].HeroButton!.SceneObject.ActiveSelf);
        Assert.False(f.Heroes[3].HeroButton!.SceneObject.ActiveSelf);
        Assert.Equal(15, f.HeroesManager.GetAllLevels());
        Assert.Equal(2, f.HeroesManager.GetRelicBonus());
    }

    [Theory]
    // Fury Swipes multiplier per point and points: pause bounds (2 - m) to (4 - 3m)
    [InlineData(0f, 0, 2f, 4f)]
    [InlineData(0.05f, 10, 1.5f, 2.5f)]
    [InlineData(0.1f, 2, 1.8f, 3.4f)]
    public void ThePauseBetweenAttacksShrinksWithFurySwipes(float multiplier, int points, float low, float high)
    {
        using var f = new BattleFixture(edit: d => d.Skills.FurySwipes.Multiplier = multiplier, spawn: false);
        var hero = f.Heroes[0];
        hero.Add(1);
        hero.Invest(Enumerable.Repeat(EnumSkill.FurySwipes, points).ToArray());
        f.Bonus.OnUpdate();
        Assert.Equal(multiplier * points, f.Bonus.GetHeroAttackSpeedMultiplier(0), 5);
        var pauses = Enumerable.Range(0, 500).Select(_ => hero.NextPause()).ToList();
        Assert.All(pauses, p => Assert.InRange(p, low - 1e-5f, high + 1e-5f));
        Assert.True(pauses.Min() < low + 0.1f && pauses.Max() > high - 0.1f);
    }

    [Fact]
    public void BerserkAttacksEveryThreeQuartersOfASecond()
    {
        using var f = new BattleFixture(edit: d => d.Skills.Berserk.Multiplier = 100f, spawn: false);
        f.Chapter.Load(40);
        var hero = f.Heroes[0];
        hero.Add(1);
        hero.Invest(EnumSkill.Berserk);
        f.Bonus.OnUpdate();
        f.Start();
        f.NextEnemy();
        Assert.True(f.Run.Until(() => hero.BerserkTimer > 0, 10));
        Assert.Equal(0.75f, hero.AttackSpeed);
        Assert.Equal(0.75f, hero.NextPause());
        var attacks = hero.Attacks;
        f.Seconds(7.5);
        Assert.InRange(hero.Attacks - attacks, 9, 10);
    }

    [Fact]
    public void AHeroRunsOneSkillAtATimeAndStillLandsCriticals()
    {
        using var f = new BattleFixture(edit: d =>
        {
            d.Skills.Enrage.Multiplier = 40f;
            d.Skills.Berserk.Multiplier = 40f;
            d.Skills.GoldenFever.Multiplier = 40f;
            d.Skills.BloodRage.Multiplier = 49f;
            // No golden bees: their spawn draws would shift the seeded skill draws this test counts on.
            d.Settings.Enemies.BeeSpawnMinChapter = int.MaxValue;
        }, spawn: false);
        f.Chapter.Load(60);
        var hero = f.Heroes[0];
        hero.Add(1);
        hero.Invest(EnumSkill.Enrage, EnumSkill.Berserk, EnumSkill.GoldenFever, EnumSkill.BloodRage);
        f.Bonus.OnUpdate();
        f.Start();
        var kinds = new HashSet<string>();
        var criticals = 0;
        var enemy = f.NextEnemy();
        enemy.HealthBarEvent += (_, _) =>
        {
            var last = f.Controller._damageBar!.SceneObject.Children[^1].GetComponent<DamageText>()!;
            if (last.Type == EnumDamage.Critical) criticals++;
        };
        for (var step = 0; step < 60 * 50; step++)
        {
            f.Frames(1);
            var running = (hero.EnrageTimer > 0 ? 1 : 0) + (hero.BerserkTimer > 0 ? 1 : 0) + (hero.GoldenFeverTimer > 0 ? 1 : 0);
            Assert.True(running <= 1, $"{running} skills at once");
            if (hero.EnrageTimer > 0) kinds.Add("Enrage");
            if (hero.BerserkTimer > 0) kinds.Add("Berserk");
            if (hero.GoldenFeverTimer > 0) kinds.Add("GoldenFever");
        }
        Assert.Equal(3, kinds.Count);
        Assert.True(criticals > 0);
    }

    [Fact]
    public void GoldenFeverDropsCoinsOnEveryHit()
    {
        using var f = new BattleFixture(edit: d => d.Skills.GoldenFever.Multiplier = 100f, spawn: false);
        f.Chapter.Load(40);
        var hero = f.Heroes[0];
        hero.Add(1);
        hero.Invest(EnumSkill.GoldenFever);
        f.Bonus.OnUpdate();
        f.Start();
        var enemy = f.NextEnemy();
        var loot = f.Controller._lootBar!;
        var gold = loot.GoldSpawned;
        Assert.True(f.Run.Until(() => hero.GoldenFeverTimer > 0, 10));
        // The strike that started the fever already paid its share.
        var share = enemy.LootGold * f.Bonus.GetGoldenFever() / 100;
        Assert.Equal(share.ToDouble(), (loot.GoldSpawned - gold).ToDouble(), 6);
        Assert.Equal(10, f.Bonus.GetGoldenFever().ToDouble(), 9);
    }

    [Fact]
    public void HiddenSurplusHeroesKeepFighting()
    {
        using var f = new BattleFixture(spawn: false);
        f.Chapter.Load(50);
        var count = f.HeroesManager._renderHeroesCount;
        for (var i = 0; i < count + 2; i++) f.Heroes[i].Add(1);
        f.Start();
        for (var i = 0; i < count + 2; i++) Assert.Equal(i >= 2, f.Heroes[i].IsRendered);
        f.NextEnemy();
        var attacks = f.Heroes.Take(2).Select(h => h.Attacks).ToArray();
        f.Seconds(12);
        Assert.True(f.Heroes[0].Attacks - attacks[0] >= 3);
        Assert.True(f.Heroes[1].Attacks - attacks[1] >= 3);
        Assert.Contains(f.Controller._damageBar!.SceneObject.Children, c => c.GetComponent<DamageText>()!.Type == EnumDamage.Hero);
    }

    [Fact]
    public void WithoutAnEnemyTheTimerKeepsGrowingAndTheHeroStrikesAtOnceOnTheNextSpawn()
    {
        using var f = new BattleFixture(spawn: false);
        var hero = f.Heroes[0];
        hero.Add(1);
        f.Seconds(6);
        Assert.Equal(0, hero.Attacks);
        f.Start();
        f.Frames(3);
        Assert.Equal(1, hero.Attacks);
    }

    /// <summary>A hero alone against a foe that outlives the test, its criticals off unless it loses its points.</summary>
    private static BattleFixture Duel(int id, Action<BattleAuthoring>? edit = null, params EnumSkill[] skills)
    {
        var f = new BattleFixture(edit: d =>
        {
            d.Skills.BloodRage.Multiplier = -1f;
            edit?.Invoke(d);
        }, spawn: false);
        f.Chapter.Load(60);
        var hero = f.Heroes[id];
        hero.Add(1);
        hero.Invest([EnumSkill.BloodRage, .. skills]);
        f.Bonus.OnUpdate();
        f.Start();
        return f;
    }

    /// <summary>Every hit the enemy takes from now on: the health it lost and the kind of its number.</summary>
    private static List<(EnumDamage Type, double Damage)> Hits(BattleFixture f)
    {
        var hits = new List<(EnumDamage, double)>();
        var enemy = f.NextEnemy();
        var health = enemy.GetHealth();
        enemy.HealthBarEvent += (left, _) =>
        {
            var text = f.Controller._damageBar!.SceneObject.Children[^1].GetComponent<DamageText>()!;
            hits.Add((text.Type, (health - left).ToDouble()));
            health = left;
        };
        return hits;
    }

    /// <summary>A hit read back from a health of some hundred million carries that number's rounding.</summary>
    private static void Same(double expected, double actual) =>
        Assert.True(Math.Abs(actual - expected) <= 1e-6 * Math.Abs(expected), $"expected {expected}, got {actual}");

    /// <summary>
    /// A certain Enrage fires on the first hit, which then deals three times the hero's damage, as does
    /// every hit of its ten seconds. With the points reset meanwhile it cannot fire again, and once it
    /// has run out the hits are plain again.
    /// </summary>
    [Fact]
    public void EnrageTriplesAHerosHitsWhileItRunsAndOnlyThen()
    {
        using var f = Duel(0, d => d.Skills.Enrage.Multiplier = 100f, EnumSkill.Enrage);
        var hero = f.Heroes[0];
        var plain = hero.Damage.ToDouble();
        var hits = Hits(f);
        Assert.True(f.Run.Until(() => hits.Count > 0, 10), "the hero never hit");
        Assert.Equal(EnumDamage.Hero, hits[0].Type);
        Same(3 * plain, hits[0].Damage);
        Assert.True(hero.EnrageTimer > 0);

        hero.ResetSkillPoints(0);
        Assert.True(f.Run.Until(() => hero.EnrageTimer <= 0, 11), "Enrage never ended");
        var enraged = hits.Where(h => h.Type == EnumDamage.Hero).ToList();
        Assert.True(enraged.Count >= 3, $"{enraged.Count} hits in ten seconds of Enrage");
        Assert.All(enraged, h => Same(3 * plain, h.Damage));

        var after = hits.Count;
        f.Seconds(12);
        var later = hits.Skip(after).Where(h => h.Type == EnumDamage.Hero).ToList();
        Assert.True(later.Count >= 2, $"{later.Count} hits after Enrage");
        Assert.All(later, h => Same(plain, h.Damage));
    }

    /// <summary>Points in Enrage are only a chance: a chance of nothing never makes a hit stronger.</summary>
    [Fact]
    public void EnragePointsAloneDoNotRaiseAHit()
    {
        using var f = Duel(0, d => d.Skills.Enrage.Multiplier = 0f, EnumSkill.Enrage);
        var hits = Hits(f);
        f.Seconds(12);
        Assert.True(hits.Count >= 3);
        Assert.All(hits, h => Same(f.Heroes[0].Damage.ToDouble(), h.Damage));
        Assert.Equal(0, f.Heroes[0].EnrageTimer);
    }

    /// <summary>Bows and spells take longer to land than a blade, and land the hero's whole damage all the same.</summary>
    [Theory]
    [InlineData(1, EnumAttack.Bow)]
    [InlineData(2, EnumAttack.Mage1H)]
    [InlineData(5, EnumAttack.Mage2H)]
    public void ABowOrASpellLandsTheHerosDamage(int id, EnumAttack attack)
    {
        using var f = Duel(id);
        Assert.Equal(attack, f.Heroes[id].AttackType);
        var hits = Hits(f);
        Assert.True(f.Run.Until(() => hits.Count >= 3, 15), $"{hits.Count} hits landed");
        Assert.All(hits, h =>
        {
            Assert.Equal(EnumDamage.Hero, h.Type);
            Same(f.Heroes[id].Damage.ToDouble(), h.Damage);
        });
    }

    /// <summary>Golden Fever points are a chance; until the fever has fired, a hero's hits drop no coins.</summary>
    [Fact]
    public void AHerosHitsDropNoCoinsUntilItsGoldenFeverFires()
    {
        using var f = Duel(0, d => d.Skills.GoldenFever.Multiplier = 0f, EnumSkill.GoldenFever);
        var hits = Hits(f);
        var loot = f.Controller._lootBar!;
        f.Seconds(12);
        Assert.True(hits.Count >= 3);
        Assert.Equal(0, f.Heroes[0].GoldenFeverTimer);
        Assert.Equal(0, loot.CoinsSpawned);
    }

    /// <summary>A hero's first pause is drawn from the whole seconds 2 and 3 (the upper bound, 4, is never drawn).</summary>
    [Fact]
    public void AHerosFirstPauseIsTwoOrThreeWholeSeconds()
    {
        using var f = new BattleFixture(spawn: false);
        foreach (var hero in f.Heroes) hero.Add(1);
        f.Frames(1);
        Assert.Equal([2f, 3f], f.Heroes.Select(h => h.AttackSpeed).Distinct().Order());
    }

    /// <summary>
    /// A hired hero's price is that of the next levels at the multiplier in force, base × 1.07^n for
    /// each level n bought, and its row shows it as the multiplier goes round x10, x100, x1000, x1.
    /// </summary>
    [Fact]
    public void AHiredHerosPriceAndItsRowFollowTheMultiplier()
    {
        using var f = new BattleFixture(spawn: false);
        var hero = f.Heroes[1];
        f.Heroes[0].Add(1);
        hero.Add(1);
        hero.Add(2);
        Assert.Equal(3, hero.Level);
        var baseCost = f.HeroesManager._baseCost * (1 + f.HeroesManager._multiplier / 100.0);
        foreach (var multiplier in new[] { 10, 100, 1000, 1 })
        {
            f.Multiplier.ChangeMultiplier();
            Assert.Equal(multiplier, f.Multiplier.Multiplier);
            var price = Enumerable.Range(3, multiplier).Sum(n => baseCost * Math.Pow(1.07, n));
            Assert.True(Math.Abs(hero.Cost.ToDouble() / price - 1) < 1e-9, $"x{multiplier}: {hero.Cost} for {price}");
            Assert.Equal(FormateBigNums.GetFormate(hero.Cost), hero.HeroButton!._cost!.Text);
        }
    }

    /// <summary>Hiring grants one level, so an unhired hero's price is one level's at every multiplier, also when the roster is restored under it.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AnUnhiredHeroCostsOneLevelAtAnyMultiplier(int changes)
    {
        using var f = new BattleFixture(spawn: false);
        for (var i = 0; i < changes; i++) f.Multiplier.ChangeMultiplier();
        Assert.NotEqual(1, f.Multiplier.Multiplier);
        f.HeroesManager.Load(null);
        var m = f.HeroesManager;
        Assert.All(f.Heroes, h => Assert.Equal(m._baseCost * Math.Pow(1 + m._multiplier / 100.0, h.ID), h.Cost.ToDouble(), 6));
    }
}
