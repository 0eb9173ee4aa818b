using Strikora.Game.Battle;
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
}
