/*
 * Runs whole fights in a BattleFixture and checks an enemy's life from spawn to removal: health,
 * hits, death, loot, chests and the boss's time limit. A kill has two moments: the lethal
 * InflictDamage marks the enemy as dying at once, while its removal and the step to the next stage
 * come about 0.75 s later, so many tests check before and after that gap. Boss tests first kill
 * their way up to Const.MAX_STAGE. Stage.AutoTransition links the rest: a boss that flees or is
 * left turns it off, and FightBoss turns it on again.
 */
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Battle;

public class EnemyTests
{
    [Theory]
    // chapter, boss, lowest and highest starting health
    [InlineData(1, false, 17, 23)]
    [InlineData(1, true, 170, 230)]
    [InlineData(2, false, 20, 32)]
    [InlineData(3, false, 33.8 - 9, 33.8 + 9)]
    public void StartingHealthDependsOnTheChapterOnly(int chapter, bool boss, double low, double high)
    {
        // The chapter has to be loaded before Start, so that the first enemy already belongs to
        // it.
        using var f = new BattleFixture(spawn: false);
        f.Chapter.Load(chapter);
        f.Start();
        var enemy = f.NextEnemyOfKind(boss);
        var seen = new HashSet<double>();
        for (var i = 0; i < 400; i++)
        {
            // Each call rolls the health anew, so one enemy is enough to sample the whole range.
            var hp = enemy.GetStartHP().ToDouble();
            Assert.InRange(hp, low - 1e-9, high + 1e-9);
            // Rounding folds floating-point noise together, so equal rolls count once. Chapter 1
            // gives 17 to 23, which is 7 values; chapter 2 gives 20 to 32, which is 13.
            seen.Add(Math.Round(hp, 6));
        }
        // The whole spread is drawn: 6c + 1 values.
        Assert.Equal(6 * chapter + 1, seen.Count);
    }

    [Fact]
    public void NothingSpawnsBeforeStartUpEnablesIt()
    {
        using var f = new BattleFixture(spawn: false);
        // At 0.02 s a frame this is two seconds, in which no spawn may happen.
        f.Frames(100);
        Assert.Null(f.Enemy);
        Assert.Equal(0, f.Controller.Spawns);
        f.Start();
        f.Frames(2);
        Assert.NotNull(f.Enemy);
        Assert.Contains(f.Log.Lines, l => l.Contains(" Spawn. HP = ") && l.Contains("[GameLog] [Info]"));
    }

    [Fact]
    public void ABossWhoseTimeRunsOutSendsThePlayerBackToStageSeven()
    {
        using var f = new BattleFixture();
        while (f.Stage.Stage < Const.MAX_STAGE) f.Kill();
        // The boss takes the place of an ordinary foe on the last stage, and its thirty seconds
        // run from here.
        var boss = f.NextEnemy();
        Assert.True(boss.IsBoss);
        Assert.True(f.Controller._leaveBoss!.ActiveSelf);
        Assert.True(f.Controller._bossWarning!.ActiveSelf);
        f.Seconds(2);
        Assert.False(f.Controller._bossWarning!.ActiveSelf);

        // With the 2 s above this makes 31 s, just past the boss's 30.
        f.Seconds(29);
        Assert.True(boss.IsDestroyed);
        Assert.Equal(7, f.Stage.Stage);
        // This flag is what holds the stage at 7 through the kills below; without it the next kill
        // would bring the boss back.
        Assert.False(f.Stage.AutoTransition);
        Assert.False(f.Controller._leaveBoss!.ActiveSelf);
        Assert.True(f.Controller._fightBoss!.ActiveSelf);

        // Ordinary foes until the player fights again; their kills do not move the stage.
        for (var i = 0; i < 5; i++)
        {
            var foe = f.NextEnemy();
            Assert.False(foe.IsBoss);
            Assert.False(foe.IsChest);
            f.Kill();
            Assert.Equal(7, f.Stage.Stage);
        }
        // Puts the player back on the boss stage and turns automatic progress on in one call.
        f.Controller.FightBoss();
        Assert.Equal(8, f.Stage.Stage);
        Assert.True(f.Stage.AutoTransition);
        Assert.True(f.NextEnemy().IsBoss);
    }

    [Fact]
    public void ABossBeatenAtTheLastMomentStillOpensTheNextChapter()
    {
        using var f = new BattleFixture();
        while (f.Stage.Stage < Const.MAX_STAGE) f.Kill();
        var boss = f.NextEnemy();
        // Less than 0.2 s is left while the fall takes about 0.75 s, so a timer that kept running
        // would reach zero before the boss is removed.
        Assert.True(f.Run.Until(() => boss.Timer < 0.2f, 31));
        boss.InflictDamage(boss.GetHealth(), EnumDamage.Adventurer, false, 0, 0);
        var timer = boss.Timer;
        f.Seconds(1);
        Assert.True(boss.IsDestroyed);
        // The timer stopped at the kill, so the win counts: the chapter goes up and the stage
        // starts again from 0.
        Assert.Equal(timer, boss.Timer);
        Assert.Equal(2, f.Chapter.Value);
        Assert.Equal(0, f.Stage.Stage);
        Assert.True(f.Stage.AutoTransition);
    }

    [Fact]
    public void ABossTimerCountsDownOnItsBar()
    {
        using var f = new BattleFixture();
        while (f.Stage.Stage < Const.MAX_STAGE) f.Kill();
        var boss = f.NextEnemy();
        f.Seconds(10);
        // Thirty seconds less ten leaves about 20; the margin takes up the frames spent around the
        // spawn.
        Assert.InRange(boss.Timer, 19.9f, 20.1f);
        // The expected text is formatted in the same culture as the test run, so a decimal comma
        // does not fail it.
        Assert.Equal(string.Format("{0:N2}", boss.Timer), boss.HealthBar!._timerText!.Text);
    }

    [Fact]
    public void AKillWithAutomaticProgressOffStillPaysGoldAndManaButKeepsTheStage()
    {
        using var f = new BattleFixture();
        f.Kill();
        f.Stage.AutoTransition = false;
        var enemy = f.NextEnemy();
        // Coins, mana offers and stage are read just before the kill, so that only this kill can
        // account for the change.
        var coins = f.Controller._lootBar!.CoinsSpawned;
        var offers = f.Mana.KillOffers;
        var stage = f.Stage.Stage;
        f.Kill();
        Assert.Equal(stage, f.Stage.Stage);
        Assert.True(f.Controller._lootBar!.CoinsSpawned > coins);
        Assert.Equal(offers + 1, f.Mana.KillOffers);
        Assert.False(enemy.IsChest);
    }

    [Fact]
    public void WithoutAutomaticProgressNoChestAppears()
    {
        using var f = new BattleFixture(seed: 3);
        f.Stage.AutoTransition = false;
        // At about one chest in twenty, 150 spawns without any would have a chance of roughly
        // 0.95^150, or 1 in 2000, so a chest that could still appear would almost surely show.
        for (var i = 0; i < 150; i++)
        {
            Assert.False(f.NextEnemy().IsChest);
            f.Kill();
        }
    }

    [Fact]
    public void ChestsComeAboutOneSpawnInTwentyAndPayTheChestGold()
    {
        // The seed fixes the rolls, so the count of chests is the same from run to run.
        using var f = new BattleFixture(seed: 5);
        var chests = 0;
        var spawns = 0;
        while (spawns < 300)
        {
            var enemy = f.NextEnemy();
            // Bosses are left out of the count but still killed below, or the fight would stop at
            // the first one.
            if (!enemy.IsBoss)
            {
                spawns++;
                if (enemy.IsChest)
                {
                    chests++;
                    Assert.Equal(EnumEnemy.Chest, enemy.Type);
                    // A chest pays a share of its full health, not of what is left when it dies.
                    var expected = enemy.MaxHealth / Const.TREASURE_CHEST_LOOT_GOLD;
                    Assert.Equal(expected.ToDouble(), enemy.LootGold.ToDouble(), 9);
                }
            }
            f.Kill();
        }
        // One in twenty of 300 spawns is 15. The bounds are wide because the test checks the rough
        // rate, not the exact count under this seed.
        Assert.InRange(chests, 4, 32);
    }

    [Fact]
    public void AChestIsHitWithStateTenAndDiesWithStateNine()
    {
        using var f = new BattleFixture(seed: 5);
        Enemy? chest = null;
        // The loop ends with the chest still alive; only the other foes are killed on the way.
        for (var i = 0; i < 300 && chest == null; i++)
        {
            var e = f.NextEnemy();
            if (e.IsChest) chest = e;
            else f.Kill();
        }
        Assert.NotNull(chest);
        var animator = chest!._animator!;
        // One point is meant to wound and not to kill, because the hit state has to be read before
        // the lethal hit replaces it.
        chest.InflictDamage(1, EnumDamage.Adventurer, false, 0, 0);
        Assert.Equal(10, animator.GetInteger("State"));
        chest.InflictDamage(chest.GetHealth(), EnumDamage.Adventurer, false, 0, 0);
        Assert.Equal(9, animator.GetInteger("State"));
    }

    [Fact]
    public void AHumanoidFlinchesWhenHitAndFallsWithStateSixOrSeven()
    {
        using var f = new BattleFixture();
        var enemy = f.NextEnemy();
        Assert.False(enemy.IsChest);
        enemy.InflictDamage(1, EnumDamage.Adventurer, false, 0, 0);
        // The animator uses a trigger up when it changes state, so the flinch shows either as a
        // trigger still waiting or as the state already entered.
        Assert.True(enemy._animator!.IsTriggerSet("Hit") || enemy._animator.CurrentState == "Hit");
        enemy.InflictDamage(enemy.GetHealth(), EnumDamage.Adventurer, false, 0, 0);
        // The fall has two variants, and either one is right.
        Assert.Contains(enemy._animator.GetInteger("State"), new[] { 6, 7 });
        // The bar is hidden at the kill but stays in existence until the enemy itself is removed.
        Assert.False(enemy.HealthBar!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ADeadEnemyIsRemovedThreeQuartersOfASecondLaterAndIgnoresHitsMeanwhile()
    {
        using var f = new BattleFixture();
        var enemy = f.NextEnemy();
        enemy.InflictDamage(enemy.GetHealth(), EnumDamage.Adventurer, false, 0, 0);
        // Counted after the lethal hit, whose own number is on the bar already, so the hit on the
        // dying enemy must add none.
        var numbers = f.Controller._damageBar!.SceneObject.Children.Count;
        enemy.InflictDamage(5, EnumDamage.Hero, false, 0, 1);
        Assert.Equal(numbers, f.Controller._damageBar!.SceneObject.Children.Count);
        // The checks at 0.7 s and 0.8 s enclose the removal at 0.75 s. The stage moves with the
        // removal, not with the kill.
        f.Seconds(0.7);
        Assert.False(enemy.IsDestroyed);
        Assert.Equal(0, f.Stage.Stage);
        f.Seconds(0.1);
        Assert.True(enemy.IsDestroyed);
        Assert.Equal(1, f.Stage.Stage);
        Assert.True(enemy.HealthBar!.IsDestroyed);
    }

    [Fact]
    public void PoisonCloudHitsOnceASecondWithoutGold()
    {
        using var f = new BattleFixture(spawn: false);
        // Health grows with the chapter, and the enemy must outlive all the ticks because the
        // health lost is compared with their sum.
        f.Chapter.Load(30);
        f.Start();
        var enemy = f.NextEnemy();
        var coins = f.Controller._lootBar!.CoinsSpawned;
        var hits = new List<long>();
        var health = enemy.GetHealth();
        // Fixed steps are recorded instead of seconds, so the gaps between hits can be compared as
        // whole numbers.
        enemy.HealthBarEvent += (_, _) => hits.Add(f.World.Time.FixedStepCount);
        f.Perks.Get(EnumPerk.PoisonCloud)!.Set(100);
        f.Seconds(10.1);
        // The first tick need not fall at the moment the perk is set, so 10.1 s may hold nine or
        // ten.
        Assert.InRange(hits.Count, 9, 10);
        // One second is 50 steps of 0.02 s; the step more allows for rounding in the tick's own
        // count.
        for (var i = 1; i < hits.Count; i++) Assert.InRange(hits[i] - hits[i - 1], 50, 51);
        var tick = f.Bonus.GetPoisonCloud(false);
        // A tick is a quarter of the adventurer's damage and that of all the heroes together.
        Assert.Equal((f.Bonus.GetAdventurerDamage(false) + f.Bonus.GetAllHeroDamage()).ToDouble() / 4, tick.ToDouble(), 9);
        // Nothing but the cloud may have hit the enemy, or the health lost would exceed the ticks.
        Assert.Equal((tick * hits.Count).ToDouble(), (health - enemy.GetHealth()).ToDouble(), 6);
        Assert.All(f.Controller._damageBar!.SceneObject.Children, c => Assert.Equal(EnumDamage.PoisonCloud, c.GetComponent<DamageText>()!.Type));
        Assert.Equal(coins, f.Controller._lootBar!.CoinsSpawned);
    }

    public static readonly TheoryData<double> UnsoundDamage = new() { double.NaN, -5, double.NegativeInfinity, double.PositiveInfinity };

    /// <summary>
    /// A NaN hit would leave the enemy unkillable (no comparison with NaN holds) and a negative one would
    /// heal it past full: neither is taken, one warning says so, and the battle goes on.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnsoundDamage))]
    public void DamageThatIsNotAFiniteNonNegativeNumberIsRefusedAndTheBattleGoesOn(double damage)
    {
        using var f = new BattleFixture();
        var enemy = f.NextEnemy();
        var full = enemy.GetHealth();
        var numbers = f.Controller._damageBar!.SceneObject.Children.Count;
        var events = 0;
        enemy.HealthBarEvent += (_, _) => events++;

        // The same hit is sent twice, as the log must hold one warning and not one for each
        // refusal.
        enemy.InflictDamage(damage, EnumDamage.Hero, false, 0, 3);
        enemy.InflictDamage(damage, EnumDamage.Hero, false, 0, 3);

        Assert.Equal(full, enemy.GetHealth());
        Assert.Equal(0, events);
        Assert.Equal(numbers, f.Controller._damageBar!.SceneObject.Children.Count);
        Assert.Single(f.Log.Lines, l => l.StartsWith($"[GameLog] [Warning] [{enemy.Name}]: Refused a Hero hit of ", StringComparison.Ordinal));
        // A hit of exactly the full health has to kill, which shows that the refused hits left the
        // health sound.
        enemy.InflictDamage(full, EnumDamage.Adventurer, false, 0, 0);
        Assert.True(enemy.IsDying);
        Assert.True(f.Run.Until(() => enemy.IsDestroyed, 5));
        Assert.Equal(1, f.Stage.Stage);
    }

    [Fact]
    public void AHitOfZeroIsAHitThatTakesNothing()
    {
        using var f = new BattleFixture();
        var enemy = f.NextEnemy();
        var full = enemy.GetHealth();
        var events = 0;
        enemy.HealthBarEvent += (_, _) => events++;
        enemy.InflictDamage(0, EnumDamage.Adventurer, false, 0, 0);
        Assert.Equal(full, enemy.GetHealth());
        // The event is what tells a hit of zero from a refused one: it fires here, though the
        // health stays the same.
        Assert.Equal(1, events);
        Assert.DoesNotContain(f.Log.Lines, l => l.Contains("Refused", StringComparison.Ordinal));
    }

    /// <summary>The count steps by a float a hair off 0.02, so its last step lands just below zero; the bar shows 0.00.</summary>
    [Fact]
    public void TheBossTimerEndsOnZeroNeverOnMinusZero()
    {
        using var f = new BattleFixture();
        while (f.Stage.Stage < Const.MAX_STAGE) f.Kill();
        var boss = f.NextEnemy();
        var timer = boss.HealthBar!._timerText!;
        var shown = new List<string>();
        // The text is read only while the boss is there, so the last entry is what the player saw
        // last.
        while (!boss.IsDestroyed)
        {
            f.Frames(1);
            if (!boss.IsDestroyed) shown.Add(timer.Text);
        }
        Assert.True(boss.Timer <= 0);
        Assert.Equal(string.Format("{0:N2}", 0f), shown[^1]);
        Assert.DoesNotContain(shown, t => t.StartsWith('-'));
    }

    /// <summary>When the boss's thirty seconds run out the player is told, and the fled boss's numbers go with it.</summary>
    [Fact]
    public void ABossWhoseTimeRunsOutSaysSoAndTakesItsNumbersAlong()
    {
        // With sounds on, the fixture keeps the names of the sounds played, which the checks below
        // count.
        using var f = new BattleFixture(sounds: true);
        while (f.Stage.Stage < Const.MAX_STAGE) f.Kill();
        var boss = f.NextEnemy();
        var banner = f.Controller._timeUp!;
        var numbers = f.Controller._damageBar!.SceneObject;
        Assert.True(f.Run.Until(() => boss.Timer < 0.5f, 31));
        Assert.False(banner.ActiveSelf);
        // Numbers stay up for a second and less than half a second is left, so these two would
        // still be showing when the boss goes unless they were cleared with it.
        boss.InflictDamage(1, EnumDamage.Adventurer, false, 0, 0);
        boss.InflictDamage(2, EnumDamage.Hero, false, 0, 4);
        Assert.True(f.Run.Until(() => boss.IsDestroyed, 1));

        Assert.True(banner.ActiveSelf);
        Assert.Equal("TimeUp", banner.GetComponentInChildren<LocalizedText>()!.Key);
        // Counted, not merely looked for, so a sound repeated on each frame after zero would fail.
        Assert.Equal(1, f.Sounds.Count(s => s == "_timeUp"));
        Assert.Empty(numbers.Children);

        f.Seconds(EnemyController.TimeUpTime + 0.1);
        Assert.False(banner.ActiveSelf);
        // The ordinary foe that follows gets numbers of its own.
        var foe = f.NextEnemy();
        Assert.False(foe.IsBoss);
        foe.InflictDamage(1, EnumDamage.Adventurer, false, 0, 0);
        // The count skips objects already destroyed and leaves just the new foe's number.
        Assert.Single(numbers.Children, c => !c.IsDestroyed);
    }

    /// <summary>Leaving by the button is the player's own choice: no "time's up", but the numbers go all the same.</summary>
    [Fact]
    public void LeavingABossByTheButtonSaysNothingOfTime()
    {
        using var f = new BattleFixture(sounds: true);
        while (f.Stage.Stage < Const.MAX_STAGE) f.Kill();
        var boss = f.NextEnemy();
        boss.InflictDamage(1, EnumDamage.Adventurer, false, 0, 0);
        f.Controller.LeaveBoss();
        // One frame is enough: a boss that is left goes at once, without the 0.75 s a fallen one
        // lies there.
        f.Frames(1);
        Assert.True(boss.IsDestroyed);
        Assert.False(f.Controller._timeUp!.ActiveSelf);
        Assert.DoesNotContain("_timeUp", f.Sounds);
        Assert.Contains("_leaveBoss", f.Sounds);
        Assert.Empty(f.Controller._damageBar!.SceneObject.Children);
    }

    /// <summary>Taking the boss fight up again sends the ordinary foe away at once, and the boss comes next.</summary>
    [Fact]
    public void TakingTheBossFightUpAgainSendsTheOrdinaryFoeAway()
    {
        using var f = new BattleFixture();
        while (f.Stage.Stage < Const.MAX_STAGE) f.Kill();
        f.NextEnemy();
        f.Controller.LeaveBoss();
        // Asks for an ordinary foe by kind, so the boss just left cannot be taken for it.
        var foe = f.NextEnemyOfKind(boss: false);
        f.Controller.FightBoss();
        f.Frames(1);
        Assert.True(foe.IsDestroyed);
        Assert.True(f.NextEnemy().IsBoss);
    }

    /// <summary>A beaten boss can no longer be left: the button goes at the kill, before the boss has fallen.</summary>
    [Fact]
    public void TheLeaveButtonGoesTheMomentTheBossDies()
    {
        using var f = new BattleFixture();
        while (f.Stage.Stage < Const.MAX_STAGE) f.Kill();
        var boss = f.NextEnemy();
        Assert.True(f.Controller._leaveBoss!.ActiveSelf);
        boss.InflictDamage(boss.GetHealth(), EnumDamage.Adventurer, false, 0, 0);
        // No frame has run since the hit, so the button must go inside InflictDamage itself and
        // not at the removal.
        Assert.False(boss.IsDestroyed);
        Assert.False(f.Controller._leaveBoss.ActiveSelf);
    }
}
