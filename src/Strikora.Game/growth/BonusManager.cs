using Strikora.Engine.Core;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Items;
using Strikora.Game.Platform;

namespace Strikora.Game.Growth;

/// <summary>
/// The one place where every bonus source is summed. Each kind of bonus has an accumulator that is
/// rebuilt from scratch whenever any source changes; the getters combine them with the caller's base
/// value at the moment of asking, so a strike never uses a stale figure. Percentages raise a value V
/// to V + (V × P) ÷ 100, in that order. Nothing here is saved: it is all derived.
/// </summary>
public sealed class BonusManager : Component
{
    public static BonusManager? Instance { get; private set; }

    public event Action? BonusEvent;

    // Authored data.
    internal SkillsSO _skillsSO = new();
    internal ItemsSO _items = new();

    private BigDouble _weaponMuliplier;
    private BigDouble _armorMuliplier;
    private BigDouble _hatMuliplier;
    private BigDouble _cloakMuliplier;
    private BigDouble _petMuliplier;
    private BigDouble _adventurerDamageMultiplier;
    private BigDouble[] _heroDamageMultiplier = [];
    private BigDouble _allDamagerMultiplier;
    private BigDouble _meleeDamageMultiplier;
    private BigDouble _archerDamageMultiplier;
    private BigDouble _mageDamageMultiplier;
    private BigDouble _bossDamageMultiplier;
    private BigDouble _enrageMultiplier;
    private BigDouble _adventurerCriticalDamageMultiplier = Const.CRITICAL_DAMAGE_BASE;
    private BigDouble _adventurerCriticalChance = Const.CRITICAL_CHANCE_BASE;
    private BigDouble[] _heroCriticalDamageMultiplier = [];
    private BigDouble[] _heroCriticalChance = [];
    private float[] _heroAttackSpeedMultiplier = [];
    private BigDouble _goldMultiplier;
    private BigDouble _goldBossMultiplier;
    private BigDouble _goldShopMultiplier;
    private BigDouble _goldBeeMultiplier;
    private BigDouble _goldGoldenFeverMultiplier;
    private BigDouble _goldTreasureChestMultiplier;
    private BigDouble _goldOfflineEarningsMultiplier;
    private float _manaMultiplier;
    private float _manaRegenMultiplier;
    private float _manaRegenFromKillMultiplier;
    private double _ghostWalkMultiplier;
    private BigDouble _sharpTalonsMultiplier;
    private BigDouble _teamSpiritMultiplier;
    private BigDouble _luckMultiplier;
    private float _manaPotionMultiplier;
    private BigDouble _poisonCloudMultiplier;
    private BigDouble _lethalStrikeMultiplier;
    private BigDouble _bladeHoningMultiplier;
    private BigDouble _handOfMidasMultiplier;
    private BigDouble _onslaughtMultiplier;
    private BigDouble _battleStandardMultiplier;
    private BigDouble _adrenalineMultiplier;
    private bool isBonusUpdate;

    private GameManager? _subscribedGame;

    /// <summary>The item catalogue the equipment sums resolve inventory entries in.</summary>
    public ItemsSO Items => _items;

    /// <summary>The skills' multipliers; every hero reads the same asset.</summary>
    public SkillsSO Skills => _skillsSO;

    /// <summary>True once the game has loaded and recomputation runs.</summary>
    public bool IsBonusUpdate => isBonusUpdate;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    protected override void OnEnable()
    {
        _subscribedGame = GameManager.Instance;
        if (_subscribedGame != null) _subscribedGame.GameLoadEvent += OnUpdateEnable;
    }

    protected override void OnDisable()
    {
        if (_subscribedGame != null) _subscribedGame.GameLoadEvent -= OnUpdateEnable;
        _subscribedGame = null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>All saved state is in place: from now on every change of a source recomputes.</summary>
    internal void OnUpdateEnable()
    {
        AppLog.Log(EnumLog.Info, Name, "Bonus updater enabled");
        isBonusUpdate = true;
        OnUpdate();
    }

    /// <summary>Rebuilds every accumulator and tells the displays. Ignored until the game has loaded.</summary>
    public void OnUpdate()
    {
        if (!isBonusUpdate) return;
        AppLog.Log(EnumLog.Info, Name, "Update bonuses");
        UpdateDefault();
        UpdateEqiup();
        UpdateSkills();
        UpdateMana();
        BonusEvent?.Invoke();
    }

    // ---- recomputation ------------------------------------------------------------------------

    private static Adventurer? AdventurerOrNull => AdventurerManager.Instance?.Adventurer;
    private static Hero[] HeroList => HeroesManager.Instance?.Heroes ?? [];

    private void UpdateDefault()
    {
        _weaponMuliplier = _armorMuliplier = _hatMuliplier = _cloakMuliplier = _petMuliplier = BigDouble.Zero;
        _adventurerDamageMultiplier = _allDamagerMultiplier = BigDouble.Zero;
        _meleeDamageMultiplier = _archerDamageMultiplier = _mageDamageMultiplier = BigDouble.Zero;
        _bossDamageMultiplier = _enrageMultiplier = BigDouble.Zero;
        _adventurerCriticalDamageMultiplier = Const.CRITICAL_DAMAGE_BASE;
        _adventurerCriticalChance = Const.CRITICAL_CHANCE_BASE;
        _goldMultiplier = _goldBossMultiplier = _goldShopMultiplier = _goldBeeMultiplier = BigDouble.Zero;
        _goldGoldenFeverMultiplier = _goldTreasureChestMultiplier = _goldOfflineEarningsMultiplier = BigDouble.Zero;
        _manaMultiplier = _manaRegenMultiplier = _manaRegenFromKillMultiplier = 0f;
        _ghostWalkMultiplier = 0;
        _sharpTalonsMultiplier = _teamSpiritMultiplier = _luckMultiplier = _poisonCloudMultiplier = BigDouble.Zero;
        _manaPotionMultiplier = 0f;
        _lethalStrikeMultiplier = _bladeHoningMultiplier = _handOfMidasMultiplier = BigDouble.Zero;
        _onslaughtMultiplier = _battleStandardMultiplier = _adrenalineMultiplier = BigDouble.Zero;

        var count = HeroList.Length;
        _heroDamageMultiplier = new BigDouble[count];
        _heroCriticalDamageMultiplier = new BigDouble[count];
        _heroCriticalChance = new BigDouble[count];
        _heroAttackSpeedMultiplier = new float[count];
        for (var i = 0; i < count; i++)
        {
            _heroCriticalDamageMultiplier[i] = Const.CRITICAL_DAMAGE_BASE;
            _heroCriticalChance[i] = Const.CRITICAL_CHANCE_BASE;
        }
    }

    private void UpdateEqiup()
    {
        // The slot raises come first: every later line reads them through GetBonus.
        _weaponMuliplier += GetEquippedBonus(EnumBonus.WeaponBonus, false);
        _armorMuliplier += GetEquippedBonus(EnumBonus.ArmorBonus, false);
        _hatMuliplier += GetEquippedBonus(EnumBonus.HatBonus, false);
        _cloakMuliplier += GetEquippedBonus(EnumBonus.CloakBonus, false);
        _petMuliplier += GetEquippedBonus(EnumBonus.PetBonus, false);

        _adventurerDamageMultiplier += GetEquippedBonus(EnumBonus.AdventurerDamage, true);
        _goldMultiplier += GetEquippedBonus(EnumBonus.GoldBonus, true);
        _goldBossMultiplier += GetEquippedBonus(EnumBonus.GoldBossBonus, true);
        _goldShopMultiplier += GetEquippedBonus(EnumBonus.GoldShopBonus, true);
        _goldBeeMultiplier += GetEquippedBonus(EnumBonus.GoldBeeBonus, true);
        _goldGoldenFeverMultiplier += GetEquippedBonus(EnumBonus.GoldenFeverBonus, true);
        _goldTreasureChestMultiplier += GetEquippedBonus(EnumBonus.TreasureChestGold, true);
        _goldOfflineEarningsMultiplier += GetEquippedBonus(EnumBonus.OfflineEarningsBonus, true);
        _adventurerCriticalDamageMultiplier += GetEquippedBonus(EnumBonus.AdventurerCritDamage, true);
        _adventurerCriticalChance += GetEquippedBonus(EnumBonus.CritChance, true);
        _lethalStrikeMultiplier += GetEquippedBonus(EnumBonus.LethalStrikeDamage, true);
        _bladeHoningMultiplier += GetEquippedBonus(EnumBonus.BladeHoningDamage, true);
        _handOfMidasMultiplier += GetEquippedBonus(EnumBonus.HandOfMidasGold, true);
        _onslaughtMultiplier += GetEquippedBonus(EnumBonus.OnslaughtDamage, true);
        _battleStandardMultiplier += GetEquippedBonus(EnumBonus.BattleStandardDamage, true);
        _adrenalineMultiplier += GetEquippedBonus(EnumBonus.AdrenalineDamage, true);
        _sharpTalonsMultiplier += GetEquippedBonus(EnumBonus.SharpTalonsDamage, true);
        _teamSpiritMultiplier += GetEquippedBonus(EnumBonus.TeamSpiritDamage, true);
        _luckMultiplier += GetEquippedBonus(EnumBonus.LuckGold, true);
        _poisonCloudMultiplier += GetEquippedBonus(EnumBonus.PoisonCloudDamage, true);
        _allDamagerMultiplier += GetEquippedBonus(EnumBonus.AllDamage, true);
        _meleeDamageMultiplier += GetEquippedBonus(EnumBonus.MeleeDamage, true);
        _archerDamageMultiplier += GetEquippedBonus(EnumBonus.ArcherDamage, true);
        _mageDamageMultiplier += GetEquippedBonus(EnumBonus.MageDamage, true);
        _bossDamageMultiplier += GetEquippedBonus(EnumBonus.BossDamage, true);
        _enrageMultiplier += GetEquippedBonus(EnumBonus.EnrageDamage, true);

        for (var i = 0; i < _heroDamageMultiplier.Length; i++)
        {
            _heroDamageMultiplier[i] += GetEquippedBonus(EnumBonus.HeroesDamage, true);
            _heroCriticalDamageMultiplier[i] += GetEquippedBonus(EnumBonus.HeroesCritDamage, true);
        }
    }

    /// <summary>A skill term: the 32-bit multiplier times the points, multiplied in single precision.</summary>
    private float Term(EnumSkill skill, int points) => _skillsSO.Get(skill).Multiplier * (float)points;

    private void UpdateSkills()
    {
        var heroes = HeroList;
        if (AdventurerOrNull is { } a)
        {
            _adventurerDamageMultiplier += (double)Term(EnumSkill.Might, a.Might);
            _adventurerCriticalDamageMultiplier += (double)Term(EnumSkill.CoupDeGrace, a.CoupDeGrace);
            _adventurerCriticalChance += (double)Term(EnumSkill.BloodRage, a.BloodRage);
            _goldMultiplier += (double)Term(EnumSkill.Greed, a.Greed);
            _goldBossMultiplier += (double)Term(EnumSkill.Insatiability, a.Insatiability);
        }
        foreach (var h in heroes)
        {
            if (h.Level < 1) continue;
            _goldMultiplier += (double)Term(EnumSkill.Greed, h.Greed);
            _goldBossMultiplier += (double)Term(EnumSkill.Insatiability, h.Insatiability);
        }
        if (AdventurerOrNull is { } b)
        {
            _manaMultiplier += Term(EnumSkill.Surge, b.Surge);
            _manaRegenMultiplier += Term(EnumSkill.Soulbind, b.Soulbind);
            _manaRegenFromKillMultiplier += Term(EnumSkill.SoulCatcher, b.SoulCatcher);
            _allDamagerMultiplier += (double)Term(EnumSkill.Warcry, b.Warcry);
            _ghostWalkMultiplier += Term(EnumSkill.GhostWalk, b.GhostWalk);
        }
        foreach (var h in heroes)
        {
            if (h.Level < 1) continue;
            _allDamagerMultiplier += (double)Term(EnumSkill.Warcry, h.Warcry);
        }
        for (var i = 0; i < heroes.Length && i < _heroDamageMultiplier.Length; i++)
        {
            var h = heroes[i];
            _heroDamageMultiplier[i] += (double)Term(EnumSkill.Might, h.Might);
            _heroCriticalDamageMultiplier[i] += (double)Term(EnumSkill.CoupDeGrace, h.CoupDeGrace);
            _heroCriticalChance[i] += (double)Term(EnumSkill.BloodRage, h.BloodRage);
            _heroAttackSpeedMultiplier[i] += Term(EnumSkill.FurySwipes, h.FurySwipes);
            _heroDamageMultiplier[i] += h.AttackType switch
            {
                EnumAttack.Melee1H or EnumAttack.Melee2H => _meleeDamageMultiplier,
                EnumAttack.Mage1H or EnumAttack.Mage2H => _mageDamageMultiplier,
                EnumAttack.Bow => _archerDamageMultiplier,
                _ => BigDouble.Zero,
            };
        }
    }

    private void UpdateMana()
    {
        if (IsPerkActive(EnumPerk.ManaPotion)) _manaRegenMultiplier += GetManaPotion();
    }

    // ---- sources that later parts of the game fill in ---------------------------------------

    private static bool IsSpellActive(EnumSpell type) => SpellsManager.Instance?.IsActive(type) ?? false;
    private static BigDouble SpellBonus(EnumSpell type) => SpellsManager.Instance?.GetBonus(type) ?? 0.0;
    private static bool IsPerkActive(EnumPerk type) => PerksManager.Instance?.IsActive(type) ?? false;
    private static float PerkBonus(EnumPerk type) => PerksManager.Instance?.GetBonus(type) ?? 0f;

    private static BigDouble Raise(BigDouble value, BigDouble percent) => value + value * percent / 100;

    // ---- getters --------------------------------------------------------------------------------

    public BigDouble GetAdventurerDamageMultiplier(bool isBoss)
    {
        var m = _adventurerDamageMultiplier + _allDamagerMultiplier;
        return isBoss ? m + _bossDamageMultiplier : m;
    }

    public BigDouble GetAdventurerDamageMultiplierX()
    {
        BigDouble sum = BigDouble.Zero;
        if (IsPerkActive(EnumPerk.SharpTalons)) sum += GetSharpTalons();
        if (IsSpellActive(EnumSpell.Onslaught)) sum += GetOnslaught();
        return sum == BigDouble.Zero ? BigDouble.One : sum;
    }

    public BigDouble GetAdventurerDamage(bool isBoss)
    {
        var damage = AdventurerOrNull?.Damage ?? BigDouble.Zero;
        return Raise(damage, GetAdventurerDamageMultiplier(isBoss)) * GetAdventurerDamageMultiplierX();
    }

    public BigDouble GetHeroDamageMultiplier(int id, bool isBoss)
    {
        var m = At(_heroDamageMultiplier, id, BigDouble.Zero) + _allDamagerMultiplier;
        return isBoss ? m + _bossDamageMultiplier : m;
    }

    public BigDouble GetHeroDamageMultiplierX()
    {
        BigDouble sum = BigDouble.One;
        if (IsPerkActive(EnumPerk.TeamSpirit)) sum += GetTeamSpirit();
        if (IsSpellActive(EnumSpell.BattleStandard)) sum += GetBattleStandard();
        return sum == BigDouble.Zero ? BigDouble.One : sum;
    }

    public BigDouble GetHeroDamage(int id, bool isBoss)
    {
        var heroes = HeroList;
        var damage = id >= 0 && id < heroes.Length ? heroes[id].Damage : BigDouble.Zero;
        return Raise(damage, GetHeroDamageMultiplier(id, isBoss)) * GetHeroDamageMultiplierX();
    }

    /// <summary>Every hero in the roster counts, hired or not; an unhired hero's damage is 0.</summary>
    public BigDouble GetAllHeroDamage()
    {
        BigDouble sum = BigDouble.Zero;
        var count = HeroList.Length;
        for (var id = 0; id < count; id++) sum += GetHeroDamage(id, false);
        return sum;
    }

    public BigDouble GetAdventurerCriticalChance() => _adventurerCriticalChance;

    public BigDouble GetAdventurerCriticalDamage(bool isBoss) =>
        Raise(GetAdventurerDamage(isBoss), _adventurerCriticalDamageMultiplier);

    public BigDouble GetHeroCriticalChance(int id) => At(_heroCriticalChance, id, Const.CRITICAL_CHANCE_BASE);

    public BigDouble GetHeroCriticalDamage(int id, bool isBoss) =>
        Raise(GetHeroDamage(id, isBoss), At(_heroCriticalDamageMultiplier, id, Const.CRITICAL_DAMAGE_BASE));

    public float GetHeroAttackSpeedMultiplier(int id) =>
        id >= 0 && id < _heroAttackSpeedMultiplier.Length ? _heroAttackSpeedMultiplier[id] : 0f;

    public BigDouble GetHeroEnrageMultiplier() =>
        (BigDouble)(double)Const.SKILL_ENRAGE + (double)Const.SKILL_ENRAGE * _enrageMultiplier / 100;

    /// <summary>Enrage never takes the boss bonus, even against a boss.</summary>
    public BigDouble GetHeroEnrage(int id) => GetHeroDamage(id, false) * GetHeroEnrageMultiplier();

    public double GetGhostWalkMultiplier() => _ghostWalkMultiplier;

    public BigDouble GetShopGold(BigDouble gold) => Raise(gold, _goldShopMultiplier);

    public BigDouble GetBeeGold(BigDouble gold) => Raise(gold, _goldBeeMultiplier);

    /// <summary>The percentage of an enemy's kill gold that each golden-fever strike drops. Not divided by 100.</summary>
    public BigDouble GetGoldenFever() =>
        (BigDouble)(double)Const.SKILL_GOLDEN_FEVER + (double)Const.SKILL_GOLDEN_FEVER * _goldGoldenFeverMultiplier;

    public BigDouble GetSpellMultiplier(EnumSpell type, BigDouble bonus) => type switch
    {
        EnumSpell.LethalStrike => Raise(bonus, _lethalStrikeMultiplier),
        EnumSpell.BladeHoning => Raise(bonus, _bladeHoningMultiplier),
        EnumSpell.HandOfMidas => Raise(bonus, _handOfMidasMultiplier),
        EnumSpell.Onslaught => Raise(bonus, _onslaughtMultiplier),
        EnumSpell.BattleStandard => Raise(bonus, _battleStandardMultiplier),
        EnumSpell.Adrenaline => Raise(bonus, _adrenalineMultiplier),
        _ => BigDouble.Zero,
    };

    public BigDouble GetLethalStrike(bool isBoss) =>
        GetAdventurerDamage(isBoss) * GetSpellMultiplier(EnumSpell.LethalStrike, SpellBonus(EnumSpell.LethalStrike));

    public BigDouble GetBladeHoning(bool isBoss) =>
        GetAdventurerDamage(isBoss) * GetSpellMultiplier(EnumSpell.BladeHoning, SpellBonus(EnumSpell.BladeHoning));

    public BigDouble GetHandOfMidas() => GetSpellMultiplier(EnumSpell.HandOfMidas, SpellBonus(EnumSpell.HandOfMidas));

    public BigDouble GetOnslaught() => GetSpellMultiplier(EnumSpell.Onslaught, SpellBonus(EnumSpell.Onslaught));

    public BigDouble GetBattleStandard() => GetSpellMultiplier(EnumSpell.BattleStandard, SpellBonus(EnumSpell.BattleStandard));

    public BigDouble GetAdrenaline(bool isBoss) =>
        GetAdventurerDamage(isBoss) * GetSpellMultiplier(EnumSpell.Adrenaline, SpellBonus(EnumSpell.Adrenaline));

    public BigDouble GetPerkMultiplier(EnumPerk perk, BigDouble bonus) => perk switch
    {
        EnumPerk.SharpTalons => Raise(bonus, _sharpTalonsMultiplier),
        EnumPerk.TeamSpirit => Raise(bonus, _teamSpiritMultiplier),
        EnumPerk.Luck => Raise(bonus, _luckMultiplier),
        EnumPerk.PoisonCloud => Raise(bonus, _poisonCloudMultiplier),
        EnumPerk.ManaPotion => bonus,
        _ => BigDouble.Zero,
    };

    public BigDouble GetSharpTalons() => GetPerkMultiplier(EnumPerk.SharpTalons, (double)PerkBonus(EnumPerk.SharpTalons));

    public BigDouble GetTeamSpirit() => GetPerkMultiplier(EnumPerk.TeamSpirit, (double)PerkBonus(EnumPerk.TeamSpirit));

    public BigDouble GetLuck() => GetPerkMultiplier(EnumPerk.Luck, (double)PerkBonus(EnumPerk.Luck));

    public float GetManaPotion() => PerkBonus(EnumPerk.ManaPotion) + _manaPotionMultiplier;

    public BigDouble GetPoisonCloud(bool isBoss) =>
        GetPerkMultiplier(EnumPerk.PoisonCloud, GetAdventurerDamage(isBoss) + GetAllHeroDamage())
        / (double)PerkBonus(EnumPerk.PoisonCloud);

    public float GetMaxMana() => (ManaManager.Instance?.DefaultMaxMana ?? 0f) + _manaMultiplier;

    /// <summary>Mana per second: the skill's mana per minute plus one mana every two minutes.</summary>
    public float GetManaRegen() => _manaRegenMultiplier / 60f + 0.008333334f;

    public float GetManaRegenFromKill() => _manaRegenFromKillMultiplier;

    /// <summary>The gold an enemy of the given starting health drops. Tiny amounts become 3 or 4 so a kill always pays.</summary>
    public BigDouble GetGold(BigDouble health, bool isChest, bool isBoss)
    {
        var g = Raise(health / Const.ENEMY_LOOT_GOLD, _goldMultiplier);
        if (isChest) g = Raise(health / Const.TREASURE_CHEST_LOOT_GOLD, _goldTreasureChestMultiplier);
        if (isBoss) g = Raise(g, _goldBossMultiplier);
        if (IsPerkActive(EnumPerk.Luck)) g *= GetLuck();
        return g < 2 ? World.Random.Range(3, 5) : g;
    }

    public BigDouble GetOfflineEarningsGold(BigDouble offlineEarnings) => Raise(offlineEarnings, _goldOfflineEarningsMultiplier);

    /// <summary>Sum of one bonus kind over the six worn slots and every owned artifact.</summary>
    public BigDouble GetEquippedBonus(EnumBonus type, bool forItem)
    {
        BigDouble sum = BigDouble.Zero;
        var inventory = InventoryManager.Instance;
        if (inventory == null) return sum;
        if (inventory.WeaponSlotEquipped != InventoryManager._emptySlotId)
            sum += GetBonus(EnumItem.Weapon, type, inventory.WeaponSlotEquipped, inventory.WeaponsInventory, forItem);
        if (inventory.ArmorSlotEquipped != InventoryManager._emptySlotId)
            sum += GetBonus(EnumItem.Armor, type, inventory.ArmorSlotEquipped, inventory.ArmorsInventory, forItem);
        if (inventory.ShieldSlotEquipped != InventoryManager._emptySlotId)
            sum += GetBonus(EnumItem.Shield, type, inventory.ShieldSlotEquipped, inventory.ShieldsInventory, forItem);
        if (inventory.HatSlotEquipped != InventoryManager._emptySlotId)
            sum += GetBonus(EnumItem.Hat, type, inventory.HatSlotEquipped, inventory.HatsInventory, forItem);
        if (inventory.CloakSlotEquipped != InventoryManager._emptySlotId)
            sum += GetBonus(EnumItem.Cloak, type, inventory.CloakSlotEquipped, inventory.CloaksInventory, forItem);
        if (inventory.PetSlotEquipped != InventoryManager._emptySlotId)
            sum += GetBonus(EnumItem.Pet, type, inventory.PetSlotEquipped, inventory.PetsInventory, forItem);
        var artifacts = inventory.ArtifactsInventory;
        for (var slot = 0; slot < artifacts.Length; slot++)
            sum += GetBonus(EnumItem.Artifact, type, slot, artifacts, forItem);
        return sum;
    }

    private BigDouble GetBonus(EnumItem itemType, EnumBonus type, int slotId, InventoryItems[] inventory, bool forItem)
    {
        BigDouble total = BigDouble.Zero;
        var item = _items.GetItem(itemType, inventory[slotId].Id);
        if (item == null) return total;
        foreach (var line in item.Bonuses)
        {
            if (line.Bonus != type) continue;
            var level = InventoryManager.Instance?.GetLevel(itemType, slotId) ?? 1;
            total += line.Value * BigDouble.Pow(Const.EQUIP_BONUS_MULTIPLIER, (long)level - 1);
            // The raise applies to the running total, so an item listing the same kind twice has its
            // first line raised twice. That is how the figures have always added up.
            if (forItem) total = SlotRaise(itemType, total);
        }
        return total;
    }

    private BigDouble SlotRaise(EnumItem type, BigDouble bonus) => type switch
    {
        EnumItem.Weapon => Raise(bonus, _weaponMuliplier),
        EnumItem.Armor => Raise(bonus, _armorMuliplier),
        EnumItem.Hat => Raise(bonus, _hatMuliplier),
        EnumItem.Cloak => Raise(bonus, _cloakMuliplier),
        EnumItem.Pet => Raise(bonus, _petMuliplier),
        _ => bonus,
    };

    /// <summary>One bonus value with its slot's raise, for the item description.</summary>
    public BigDouble GetEquipmetMultiplier(EnumItem type, BigDouble bonus) =>
        type > EnumItem.Artifact || type < EnumItem.Weapon ? BigDouble.Zero : SlotRaise(type, bonus);

    private static BigDouble At(BigDouble[] array, int id, BigDouble fallback) =>
        id >= 0 && id < array.Length ? array[id] : fallback;
}
