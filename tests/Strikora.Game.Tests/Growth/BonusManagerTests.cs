using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Platform;
using Strikora.Game.Tests.Battle;

namespace Strikora.Game.Tests.Growth;

public class BonusManagerTests
{
    private static void Same(double expected, BigDouble actual) =>
        Assert.True(Math.Abs(actual.ToDouble() - expected) <= 1e-9 * Math.Max(1, Math.Abs(expected)), $"expected {expected}, got {actual}");

    private static ItemSO Item(EnumItem type, params (EnumBonus Bonus, double Value)[] lines) =>
        new() { Name = type + "Test", Type = type, Elements = [], Bonuses = lines.Select(l => new Bonuses(l.Bonus, l.Value)).ToArray() };

    /// <summary>Puts one catalogue item of each listed kind into the stand-in inventory, equipped where it can be.</summary>
    private static void Own(BattleFixture f, ItemSO item, int level = 1, bool equip = true)
    {
        var catalogue = f.Bonus._items;
        ref var array = ref Pick(catalogue, item.Type);
        array = [.. array, item];
        f.Inventory.AddItem(item.Type, new InventoryItems(array.Length - 1, level), false);
        if (equip) f.Inventory.Equip(item.Type, f.Inventory.GetInventory(item.Type).Length - 1);
    }

    private static ref ItemSO[] Pick(ItemsSO c, EnumItem type)
    {
        switch (type)
        {
            case EnumItem.Weapon: return ref c.Weapons;
            case EnumItem.Armor: return ref c.Armors;
            case EnumItem.Shield: return ref c.Shields;
            case EnumItem.Hat: return ref c.Hats;
            case EnumItem.Cloak: return ref c.Cloaks;
            case EnumItem.Pet: return ref c.Pets;
            default: return ref c.Artifacts;
        }
    }

    [Fact]
    public void WithNothingInPlayEveryFigureIsItsBase()
    {
        using var f = new BattleFixture(spawn: false);
        var b = f.Bonus;
        f.Adventurer.Add(9);
        f.Heroes[0].Add(1);
        Same(f.Adventurer.Damage.ToDouble(), b.GetAdventurerDamage(false));
        Same(f.Adventurer.Damage.ToDouble(), b.GetAdventurerDamage(true));
        Same(2 * f.Adventurer.Damage.ToDouble(), b.GetAdventurerCriticalDamage(false));
        Same(1, b.GetAdventurerCriticalChance());
        Same(f.Heroes[0].Damage.ToDouble(), b.GetHeroDamage(0, true));
        Same(2 * f.Heroes[0].Damage.ToDouble(), b.GetHeroCriticalDamage(0, false));
        Same(1, b.GetHeroCriticalChance(0));
        Assert.Equal(0f, b.GetHeroAttackSpeedMultiplier(0));
        Same(f.Heroes[0].Damage.ToDouble(), b.GetAllHeroDamage());
        Same(3 * f.Heroes[0].Damage.ToDouble(), b.GetHeroEnrage(0));
        Same(3, b.GetHeroEnrageMultiplier());
        Same(10, b.GetGoldenFever());
        Same(1, b.GetAdventurerDamageMultiplierX());
        Same(1, b.GetHeroDamageMultiplierX());
        Same(300 / 15.0, b.GetGold(300, false, false));
        Same(300 / 1.5, b.GetGold(300, true, false));
        Same(500, b.GetShopGold(500));
        Same(500, b.GetBeeGold(500));
        Same(500, b.GetOfflineEarningsGold(500));
        Assert.Equal(0.0, b.GetGhostWalkMultiplier());
        Assert.Equal(0.008333334f, b.GetManaRegen());
        Assert.Equal(0f, b.GetManaRegenFromKill());
        Same(f.Adventurer.Damage.ToDouble() * 100, b.GetLethalStrike(false));
        Same(2, b.GetHandOfMidas());
        Same(3, b.GetOnslaught());
        Same(3, b.GetBattleStandard());
        Same(4, b.GetSharpTalons());
        Same(4, b.GetTeamSpirit());
        Same(2, b.GetLuck());
        Assert.Equal(1f, b.GetManaPotion());
    }

    [Theory]
    // Sharp Talons, Onslaught, Team Spirit, Battle Standard active; adventurer factor; hero factor
    [InlineData(false, false, false, false, 1, 1)]
    [InlineData(true, false, false, false, 4, 1)]
    [InlineData(false, true, false, false, 3, 1)]
    [InlineData(true, true, false, false, 7, 1)]
    [InlineData(false, false, true, false, 1, 5)]
    [InlineData(false, false, false, true, 1, 4)]
    [InlineData(false, false, true, true, 1, 8)]
    public void RunningPerksAndSpellsMultiplyTheDamage(bool talons, bool onslaught, bool spirit, bool standard, double adventurer, double heroes)
    {
        using var f = new BattleFixture(spawn: false);
        f.Heroes[0].Add(1);
        if (talons) f.Perks.Get(EnumPerk.SharpTalons)!.Set(60);
        if (spirit) f.Perks.Get(EnumPerk.TeamSpirit)!.Set(60);
        if (onslaught) f.Spells.SetTimerDuration(EnumSpell.Onslaught, 5);
        if (standard) f.Spells.SetTimerDuration(EnumSpell.BattleStandard, 5);
        var b = f.Bonus;
        Same(adventurer, b.GetAdventurerDamageMultiplierX());
        Same(heroes, b.GetHeroDamageMultiplierX());
        Same(f.Adventurer.Damage.ToDouble() * adventurer, b.GetAdventurerDamage(false));
        Same(f.Heroes[0].Damage.ToDouble() * heroes, b.GetHeroDamage(0, false));
    }

    [Theory]
    // health, chest, boss, Luck running: the rule gives 3 or 4 below 2
    [InlineData(29.9, false, false, false, true)]
    [InlineData(30.0, false, false, false, false)]
    [InlineData(2.9, true, false, false, true)]
    [InlineData(20.0, false, false, true, false)]
    [InlineData(10.0, false, false, true, true)]
    public void TinyLootBecomesThreeOrFour(double health, bool chest, bool boss, bool luck, bool floored)
    {
        using var f = new BattleFixture(seed: 4, spawn: false);
        if (luck) f.Perks.Get(EnumPerk.Luck)!.Set(10);
        var raw = (chest ? health / 1.5 : health / 15) * (luck ? 2 : 1);
        var seen = new HashSet<double>();
        for (var i = 0; i < 60; i++) seen.Add(f.Bonus.GetGold(health, chest, boss).ToDouble());
        if (floored) Assert.Equal(new[] { 3.0, 4.0 }, seen.OrderBy(x => x));
        else Assert.All(seen, x => Assert.Equal(raw, x, 9));
    }

    /// <summary>Every purchase recomputes; each hero's sums start again from its base, whatever the last recomputation left.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void EachRecomputationSumsAHerosPointsAfresh(int recomputations)
    {
        using var f = new BattleFixture(spawn: false);
        var s = f.Data.Skills;
        var hero = f.Heroes[0];
        hero.Add(1);
        hero.Invest(EnumSkill.Might, EnumSkill.Might, EnumSkill.FurySwipes, EnumSkill.BloodRage);
        for (var i = 0; i < recomputations; i++) f.Bonus.OnUpdate();
        var b = f.Bonus;

        Same(2 * s.Might.Multiplier, b.GetHeroDamageMultiplier(0, false));
        Assert.Equal(s.FurySwipes.Multiplier, b.GetHeroAttackSpeedMultiplier(0));
        Same(Const.CRITICAL_CHANCE_BASE + s.BloodRage.Multiplier, b.GetHeroCriticalChance(0));
    }

    [Fact]
    public void SkillPointsFeedTheirSums()
    {
        using var f = new BattleFixture(spawn: false);
        var s = f.Data.Skills;
        var a = f.Adventurer;
        a.Add(29);
        a.Invest(EnumSkill.Might, EnumSkill.Might, EnumSkill.CoupDeGrace, EnumSkill.BloodRage, EnumSkill.Greed,
            EnumSkill.Insatiability, EnumSkill.Warcry, EnumSkill.GhostWalk, EnumSkill.Soulbind, EnumSkill.Surge, EnumSkill.SoulCatcher);
        var hired = f.Heroes[0];
        hired.Add(1);
        hired.Invest(EnumSkill.Greed, EnumSkill.Warcry, EnumSkill.FurySwipes, EnumSkill.Might);
        var unhired = f.Heroes[1];
        unhired.Invest(EnumSkill.Greed, EnumSkill.Warcry, EnumSkill.Might);
        f.Bonus.OnUpdate();
        var b = f.Bonus;

        var all = s.Warcry.Multiplier * 2.0;
        Same(2 * s.Might.Multiplier + all, b.GetAdventurerDamageMultiplier(false));
        Same(100 + s.CoupDeGrace.Multiplier, (b.GetAdventurerCriticalDamage(false) / b.GetAdventurerDamage(false) - 1) * 100);
        Same(1 + s.BloodRage.Multiplier, b.GetAdventurerCriticalChance());
        Same(s.Might.Multiplier + all, b.GetHeroDamageMultiplier(0, false));
        // An unhired hero's own points still count for itself, not for the party.
        Same(s.Might.Multiplier + all, b.GetHeroDamageMultiplier(1, false));
        Assert.Equal(s.FurySwipes.Multiplier, b.GetHeroAttackSpeedMultiplier(0));
        Assert.Equal((double)s.GhostWalk.Multiplier, b.GetGhostWalkMultiplier(), 6);
        Assert.Equal(s.Soulbind.Multiplier / 60f + 0.008333334f, b.GetManaRegen(), 6);
        Assert.Equal(s.SoulCatcher.Multiplier, b.GetManaRegenFromKill());
        var gold = 600 / 15.0 * (1 + 2 * s.Greed.Multiplier / 100.0);
        Same(gold, b.GetGold(600, false, false));
        Same(gold * (1 + s.Insatiability.Multiplier / 100.0), b.GetGold(600, false, true));
        Same(600 / 1.5 * (1 + s.Insatiability.Multiplier / 100.0), b.GetGold(600, true, true));
    }

    [Fact]
    public void EquipmentRaisesItsOwnBonusesAndArtifactsAlwaysCount()
    {
        using var f = new BattleFixture(spawn: false);
        Own(f, Item(EnumItem.Artifact, (EnumBonus.WeaponBonus, 100), (EnumBonus.AllDamage, 10), (EnumBonus.BossDamage, 50)));
        Own(f, Item(EnumItem.Weapon, (EnumBonus.AdventurerDamage, 10), (EnumBonus.AdventurerDamage, 5)), level: 3);
        Own(f, Item(EnumItem.Shield, (EnumBonus.AdventurerDamage, 7), (EnumBonus.HeroesDamage, 20)));
        Own(f, Item(EnumItem.Weapon, (EnumBonus.AdventurerDamage, 1000)), equip: false);
        f.Heroes[0].Add(1);
        var b = f.Bonus;
        // The weapon: (10 × 1.21) raised 100 % twice over (the running total is raised at each line), then 5 × 1.21 on top and raised again.
        var weapon = ((10 * 1.21) * 2 + 5 * 1.21) * 2;
        // The second weapon is owned but not worn, so its 1000 % counts for nothing.
        Assert.Equal(0, f.Inventory.WeaponSlotEquipped);
        Same(weapon + 7 + 10, b.GetAdventurerDamageMultiplier(false));
        Same(weapon + 7 + 10 + 50, b.GetAdventurerDamageMultiplier(true));
        Same(20 + 10, b.GetHeroDamageMultiplier(0, false));
        Same(3 * f.Heroes[0].Damage.ToDouble() * 1.3, b.GetHeroEnrage(0));
        Same(f.Heroes[0].Damage.ToDouble() * 1.8, b.GetHeroDamage(0, true));
        Same(12 * 2, b.GetEquipmetMultiplier(EnumItem.Weapon, 12));
        Same(12, b.GetEquipmetMultiplier(EnumItem.Shield, 12));
        Same(12, b.GetEquipmetMultiplier(EnumItem.Artifact, 12));
        Same(0, b.GetEquipmetMultiplier((EnumItem)7, 12));
        Same(100, b.GetEquippedBonus(EnumBonus.WeaponBonus, false));
    }

    [Fact]
    public void GoldenFeverAndEnrageFollowTheirEquipment()
    {
        using var f = new BattleFixture(spawn: false);
        Own(f, Item(EnumItem.Artifact, (EnumBonus.GoldenFeverBonus, 2), (EnumBonus.EnrageDamage, 50)));
        Same(30, f.Bonus.GetGoldenFever());
        Same(4.5, f.Bonus.GetHeroEnrageMultiplier());
    }

    [Fact]
    public void NothingIsRecomputedBeforeTheGameHasLoaded()
    {
        using var f = new BattleFixture(spawn: false);
        var world = f.World;
        var probe = world.CreateObject("BonusProbe").AddComponent<BonusManager>();
        var events = 0;
        probe.BonusEvent += () => events++;
        var lines = f.Log.Lines.Count;
        probe.OnUpdate();
        probe.OnUpdate();
        Assert.Equal(0, events);
        Assert.Equal(lines, f.Log.Lines.Count);
        Assert.False(probe.IsBonusUpdate);
        probe.OnUpdateEnable();
        Assert.Equal(1, events);
        var after = f.Log.Lines.Skip(lines).Where(l => l.Contains("[BonusProbe]")).ToList();
        Assert.Equal(new[]
        {
            "[GameLog] [Info] [BonusProbe]: Bonus updater enabled",
            "[GameLog] [Info] [BonusProbe]: Update bonuses",
        }, after);
        probe.OnUpdate();
        Assert.Equal(2, events);
    }

    /// <summary>The figure a row of <see cref="EveryEquipmentBonusKindRaisesItsFigure"/> reads; heroes 0 to 2 are hired.</summary>
    private static BigDouble Figure(BonusManager b, string figure) => figure switch
    {
        "Adventurer" => b.GetAdventurerDamage(false),
        "AdventurerBoss" => b.GetAdventurerDamage(true),
        "AdventurerCritical" => b.GetAdventurerCriticalDamage(false),
        "CriticalChance" => b.GetAdventurerCriticalChance(),
        "Hero0" => b.GetHeroDamage(0, false),
        "Hero0Critical" => b.GetHeroCriticalDamage(0, false),
        "HeroCriticalChance" => b.GetHeroCriticalChance(0),
        "Gold" => b.GetGold(600, false, false),
        "BossGold" => b.GetGold(600, false, true),
        "ChestGold" => b.GetGold(600, true, false),
        "BeeGold" => b.GetBeeGold(500),
        "ShopGold" => b.GetShopGold(500),
        "OfflineGold" => b.GetOfflineEarningsGold(500),
        "GoldenFever" => b.GetGoldenFever(),
        "Enrage" => b.GetHeroEnrageMultiplier(),
        "LethalStrike" => b.GetLethalStrike(false),
        "BladeHoning" => b.GetBladeHoning(false),
        "HandOfMidas" => b.GetHandOfMidas(),
        "Onslaught" => b.GetOnslaught(),
        "BattleStandard" => b.GetBattleStandard(),
        "Adrenaline" => b.GetAdrenaline(false),
        "SharpTalons" => b.GetSharpTalons(),
        "TeamSpirit" => b.GetTeamSpirit(),
        "Luck" => b.GetLuck(),
        "PoisonCloud" => b.GetPoisonCloud(false),
        _ => throw new ArgumentException(figure),
    };

    /// <summary>
    /// An owned artifact with +50 of one kind (artifacts are never raised by a slot) changes the figure
    /// that kind feeds by the factor its rule gives: a percent raise V + V × 50 / 100 is × 1.5; the
    /// critical damage goes from +100 % to +150 % (× 1.25); the chances add 50 points to 1 (× 51);
    /// golden fever is 10 + 10 × 50 (× 51). A factor of 1 is a figure the kind must leave alone.
    /// </summary>
    [Theory]
    [InlineData(EnumBonus.AdventurerDamage, "Adventurer", 1.5)]
    [InlineData(EnumBonus.AdventurerDamage, "Hero0", 1.0)]
    [InlineData(EnumBonus.HeroesDamage, "Hero0", 1.5)]
    [InlineData(EnumBonus.HeroesDamage, "Adventurer", 1.0)]
    [InlineData(EnumBonus.AllDamage, "Adventurer", 1.5)]
    [InlineData(EnumBonus.AllDamage, "Hero0", 1.5)]
    [InlineData(EnumBonus.BossDamage, "AdventurerBoss", 1.5)]
    [InlineData(EnumBonus.BossDamage, "Adventurer", 1.0)]
    [InlineData(EnumBonus.CritChance, "CriticalChance", 51.0)]
    [InlineData(EnumBonus.CritChance, "HeroCriticalChance", 1.0)]
    [InlineData(EnumBonus.AdventurerCritDamage, "AdventurerCritical", 1.25)]
    [InlineData(EnumBonus.HeroesCritDamage, "Hero0Critical", 1.25)]
    [InlineData(EnumBonus.HeroesCritDamage, "AdventurerCritical", 1.0)]
    [InlineData(EnumBonus.GoldBonus, "Gold", 1.5)]
    [InlineData(EnumBonus.GoldBonus, "ChestGold", 1.0)]
    [InlineData(EnumBonus.GoldBossBonus, "BossGold", 1.5)]
    [InlineData(EnumBonus.GoldBossBonus, "Gold", 1.0)]
    [InlineData(EnumBonus.TreasureChestGold, "ChestGold", 1.5)]
    [InlineData(EnumBonus.TreasureChestGold, "Gold", 1.0)]
    [InlineData(EnumBonus.GoldBeeBonus, "BeeGold", 1.5)]
    [InlineData(EnumBonus.GoldShopBonus, "ShopGold", 1.5)]
    [InlineData(EnumBonus.OfflineEarningsBonus, "OfflineGold", 1.5)]
    [InlineData(EnumBonus.GoldenFeverBonus, "GoldenFever", 51.0)]
    [InlineData(EnumBonus.EnrageDamage, "Enrage", 1.5)]
    [InlineData(EnumBonus.LethalStrikeDamage, "LethalStrike", 1.5)]
    [InlineData(EnumBonus.BladeHoningDamage, "BladeHoning", 1.5)]
    [InlineData(EnumBonus.HandOfMidasGold, "HandOfMidas", 1.5)]
    [InlineData(EnumBonus.OnslaughtDamage, "Onslaught", 1.5)]
    [InlineData(EnumBonus.BattleStandardDamage, "BattleStandard", 1.5)]
    [InlineData(EnumBonus.AdrenalineDamage, "Adrenaline", 1.5)]
    [InlineData(EnumBonus.SharpTalonsDamage, "SharpTalons", 1.5)]
    [InlineData(EnumBonus.TeamSpiritDamage, "TeamSpirit", 1.5)]
    [InlineData(EnumBonus.LuckGold, "Luck", 1.5)]
    [InlineData(EnumBonus.PoisonCloudDamage, "PoisonCloud", 1.5)]
    public void EveryEquipmentBonusKindRaisesItsFigure(EnumBonus kind, string figure, double factor)
    {
        using var f = new BattleFixture(spawn: false);
        for (var i = 0; i < 3; i++) f.Heroes[i].Add(1);
        var before = Figure(f.Bonus, figure).ToDouble();
        Own(f, Item(EnumItem.Artifact, (kind, 50)));
        Same(before * factor, Figure(f.Bonus, figure));
    }

    /// <summary>
    /// A worn item of each slot counts, and the one raise that belongs to its slot raises it (+100 %
    /// doubles its +10 %); the other slots' raises leave it alone.
    /// </summary>
    [Theory]
    [InlineData(EnumItem.Weapon, EnumBonus.WeaponBonus)]
    [InlineData(EnumItem.Armor, EnumBonus.ArmorBonus)]
    [InlineData(EnumItem.Hat, EnumBonus.HatBonus)]
    [InlineData(EnumItem.Cloak, EnumBonus.CloakBonus)]
    [InlineData(EnumItem.Pet, EnumBonus.PetBonus)]
    public void AWornItemCountsAndOnlyItsOwnSlotsRaiseRaisesIt(EnumItem slot, EnumBonus raise)
    {
        using var f = new BattleFixture(spawn: false);
        Own(f, Item(slot, (EnumBonus.AdventurerDamage, 10)));
        Same(10, f.Bonus.GetAdventurerDamageMultiplier(false));
        EnumBonus[] raises = [EnumBonus.WeaponBonus, EnumBonus.ArmorBonus, EnumBonus.HatBonus, EnumBonus.CloakBonus, EnumBonus.PetBonus];
        foreach (var other in raises.Where(r => r != raise)) Own(f, Item(EnumItem.Artifact, (other, 100)));
        Same(10, f.Bonus.GetAdventurerDamageMultiplier(false));
        Own(f, Item(EnumItem.Artifact, (raise, 100)));
        Same(20, f.Bonus.GetAdventurerDamageMultiplier(false));
        Same(200, f.Bonus.GetEquipmetMultiplier(slot, 100));
    }

    /// <summary>A class percent raises every hired hero of that class by half, and no hero of another.</summary>
    [Theory]
    [InlineData(EnumBonus.MeleeDamage, EnumAttack.Melee1H, EnumAttack.Melee2H)]
    [InlineData(EnumBonus.ArcherDamage, EnumAttack.Bow, EnumAttack.Bow)]
    [InlineData(EnumBonus.MageDamage, EnumAttack.Mage1H, EnumAttack.Mage2H)]
    public void AClassBonusRaisesTheHeroesOfThatClassOnly(EnumBonus kind, EnumAttack one, EnumAttack other)
    {
        using var f = new BattleFixture(spawn: false);
        foreach (var hero in f.Heroes) hero.Add(1);
        var before = f.Heroes.Select(h => f.Bonus.GetHeroDamage(h.ID, false).ToDouble()).ToArray();
        Own(f, Item(EnumItem.Artifact, (kind, 50)));
        Assert.Contains(f.Heroes, h => h.AttackType == one || h.AttackType == other);
        foreach (var hero in f.Heroes)
            Same(before[hero.ID] * (hero.AttackType == one || hero.AttackType == other ? 1.5 : 1.0), f.Bonus.GetHeroDamage(hero.ID, false));
    }

    [Fact]
    public void AHerosCoupDeGraceRaisesItsOwnCriticalDamageOnly()
    {
        using var f = new BattleFixture(spawn: false);
        f.Heroes[0].Add(1);
        f.Heroes[1].Add(1);
        f.Heroes[0].Invest(EnumSkill.CoupDeGrace, EnumSkill.CoupDeGrace);
        f.Bonus.OnUpdate();
        var s = f.Data.Skills.CoupDeGrace.Multiplier;
        Same(f.Heroes[0].Damage.ToDouble() * (1 + (100 + 2 * s) / 100.0), f.Bonus.GetHeroCriticalDamage(0, false));
        Same(f.Heroes[1].Damage.ToDouble() * 2, f.Bonus.GetHeroCriticalDamage(1, false));
        Same(f.Adventurer.Damage.ToDouble() * 2, f.Bonus.GetAdventurerCriticalDamage(false));
    }

    /// <summary>The cloud strikes with the adventurer's damage and every hero's together, divided by the perk's bonus.</summary>
    [Fact]
    public void PoisonCloudStrikesWithTheAdventurerAndEveryHiredHero()
    {
        using var f = new BattleFixture(spawn: false);
        f.Heroes[0].Add(1);
        f.Heroes[1].Add(3);
        f.Heroes[2].Add(7);
        var all = f.Adventurer.Damage.ToDouble() + f.Heroes.Sum(h => h.Damage.ToDouble());
        Assert.True(f.Heroes[2].Damage.ToDouble() > 0);
        Same(all / Const.PERK_BONUS_POISON_CLOUD, f.Bonus.GetPoisonCloud(false));
    }

    /// <summary>While the Mana Potion runs, its bonus is mana per minute on top of the base; once it ends, only the base is left.</summary>
    [Fact]
    public void TheManaPotionRaisesTheRegenerationWhileItRuns()
    {
        using var f = new BattleFixture(spawn: false);
        f.Perks.Get(EnumPerk.ManaPotion)!.Set(30);
        f.Bonus.OnUpdate();
        Assert.Equal(Const.PERK_BONUS_MANA_POTION / 60f + 0.008333334f, f.Bonus.GetManaRegen(), 6);
        f.Perks.Get(EnumPerk.ManaPotion)!.Set(0);
        f.Bonus.OnUpdate();
        Assert.Equal(0.008333334f, f.Bonus.GetManaRegen(), 6);
    }

    [Fact]
    public void SurgeRaisesTheMaximumMana()
    {
        using var f = new BattleFixture(spawn: false);
        f.Mana._defaultMaxMana = 50;
        f.Adventurer.Invest(EnumSkill.Surge, EnumSkill.Surge, EnumSkill.Surge);
        f.Bonus.OnUpdate();
        Assert.Equal(50 + 3 * f.Data.Skills.Surge.Multiplier, f.Bonus.GetMaxMana(), 4);
    }

    /// <summary>A spell or perk value that is no spell or perk is worth nothing, whatever bonus it is given.</summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    [InlineData(99)]
    public void AnUnknownSpellOrPerkIsWorthNothing(int value)
    {
        using var f = new BattleFixture(spawn: false);
        Own(f, Item(EnumItem.Artifact, (EnumBonus.AdrenalineDamage, 50), (EnumBonus.PoisonCloudDamage, 50)));
        Same(0, f.Bonus.GetSpellMultiplier((EnumSpell)value, 7));
        Same(0, f.Bonus.GetPerkMultiplier((EnumPerk)value, 7));
    }
}
