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

    private static readonly int BonusCount = Enum.GetValues<EnumBonus>().Length;

    /// <summary>Every accumulator's value after a reset: 0, but the adventurer's critical damage and chance start from their bases.</summary>
    private static readonly BigDouble[] ResetValues = CreateResetValues();

    /// <summary>The slot raises, first in every recomputation because every later sum reads them.</summary>
    private static readonly EnumBonus[] SlotRaises =
        [EnumBonus.WeaponBonus, EnumBonus.ArmorBonus, EnumBonus.HatBonus, EnumBonus.CloakBonus, EnumBonus.PetBonus];

    /// <summary>The slot raise of each item kind, by <see cref="EnumItem"/>; shields and artifacts are never raised.</summary>
    private static readonly EnumBonus?[] SlotRaiseOf =
        [EnumBonus.WeaponBonus, EnumBonus.ArmorBonus, null, EnumBonus.HatBonus, EnumBonus.CloakBonus, EnumBonus.PetBonus, null];

    /// <summary>The item kinds worn in a slot, in the order their bonuses are summed; every owned artifact follows.</summary>
    private static readonly EnumItem[] WornSlots =
        [EnumItem.Weapon, EnumItem.Armor, EnumItem.Shield, EnumItem.Hat, EnumItem.Cloak, EnumItem.Pet];

    private static BigDouble[] CreateResetValues()
    {
        var values = new BigDouble[BonusCount];
        values[(int)EnumBonus.AdventurerCritDamage] = Const.CRITICAL_DAMAGE_BASE;
        values[(int)EnumBonus.CritChance] = Const.CRITICAL_CHANCE_BASE;
        return values;
    }

    public event Action? BonusEvent;

    // Authored data.
    internal SkillsSO _skillsSO = new();
    internal ItemsSO _items = new();

    /// <summary>
    /// The accumulators of the item bonus kinds, one per <see cref="EnumBonus"/>: the five slot raises
    /// (<c>WeaponBonus</c> … <c>PetBonus</c>, the percent by which every bonus of that slot's item is
    /// raised), the adventurer's damage, critical damage and critical chance, the all-damage, class,
    /// boss and enrage percents, the six gold percents, the spell and perk raises, and the part of the
    /// heroes' damage and critical damage that equipment gives every hero alike. The skills add to the
    /// same entries where they feed the same figure.
    /// </summary>
    private readonly BigDouble[] _bonus = new BigDouble[BonusCount];
    private BigDouble[] _heroDamageMultiplier = [];
    private BigDouble[] _heroCriticalDamageMultiplier = [];
    private BigDouble[] _heroCriticalChance = [];
    private float[] _heroAttackSpeedMultiplier = [];
    // Mana and ghost walk are summed in the precision the rest of the game reads them in; no item feeds them.
    private float _manaMultiplier;
    private float _manaRegenMultiplier;
    private float _manaRegenFromKillMultiplier;
    private double _ghostWalkMultiplier;
    private float _manaPotionMultiplier;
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

    /// <summary>The summed bonus of one kind, items, skills and defaults together, as the figures read it.</summary>
    public BigDouble GetBonus(EnumBonus kind) => this[kind];

    private BigDouble this[EnumBonus kind]
    {
        get => _bonus[(int)kind];
        set => _bonus[(int)kind] = value;
    }

    private void UpdateDefault()
    {
        Array.Copy(ResetValues, _bonus, BonusCount);
        _manaMultiplier = _manaRegenMultiplier = _manaRegenFromKillMultiplier = _manaPotionMultiplier = 0f;
        _ghostWalkMultiplier = 0;

        // Every purchase recomputes: the per-hero sums start again from zero in the arrays they had, made anew only when the roster changes.
        var count = HeroList.Length;
        if (_heroDamageMultiplier.Length != count)
        {
            _heroDamageMultiplier = new BigDouble[count];
            _heroCriticalDamageMultiplier = new BigDouble[count];
            _heroCriticalChance = new BigDouble[count];
            _heroAttackSpeedMultiplier = new float[count];
        }
        Array.Clear(_heroDamageMultiplier);
        Array.Clear(_heroAttackSpeedMultiplier);
        for (var i = 0; i < count; i++)
        {
            _heroCriticalDamageMultiplier[i] = Const.CRITICAL_DAMAGE_BASE;
            _heroCriticalChance[i] = Const.CRITICAL_CHANCE_BASE;
        }
    }

    private void UpdateEqiup()
    {
        // The slot raises come first and are summed without any raise; every later sum reads them through GetBonus.
        foreach (var raise in SlotRaises) this[raise] += GetEquippedBonus(raise, false);
        for (var kind = (EnumBonus)0; (int)kind < BonusCount; kind++)
            if (!IsSlotRaise(kind)) this[kind] += GetEquippedBonus(kind, true);

        // Equipment gives every hero the same amount.
        for (var i = 0; i < _heroDamageMultiplier.Length; i++)
        {
            _heroDamageMultiplier[i] += this[EnumBonus.HeroesDamage];
            _heroCriticalDamageMultiplier[i] += this[EnumBonus.HeroesCritDamage];
        }
    }

    /// <summary>True for the five kinds that raise a slot's other bonuses; they are summed unraised themselves.</summary>
    public static bool IsSlotRaise(EnumBonus kind) => Array.IndexOf(SlotRaises, kind) >= 0;

    /// <summary>A skill term: the 32-bit multiplier times the points, multiplied in single precision.</summary>
    private float Term(EnumSkill skill, int points) => _skillsSO.Get(skill).Multiplier * (float)points;

    private void UpdateSkills()
    {
        var heroes = HeroList;
        if (AdventurerOrNull is { } a)
        {
            this[EnumBonus.AdventurerDamage] += (double)Term(EnumSkill.Might, a.Might);
            this[EnumBonus.AdventurerCritDamage] += (double)Term(EnumSkill.CoupDeGrace, a.CoupDeGrace);
            this[EnumBonus.CritChance] += (double)Term(EnumSkill.BloodRage, a.BloodRage);
            this[EnumBonus.GoldBonus] += (double)Term(EnumSkill.Greed, a.Greed);
            this[EnumBonus.GoldBossBonus] += (double)Term(EnumSkill.Insatiability, a.Insatiability);
        }
        foreach (var h in heroes)
        {
            if (h.Level < 1) continue;
            this[EnumBonus.GoldBonus] += (double)Term(EnumSkill.Greed, h.Greed);
            this[EnumBonus.GoldBossBonus] += (double)Term(EnumSkill.Insatiability, h.Insatiability);
        }
        if (AdventurerOrNull is { } b)
        {
            _manaMultiplier += Term(EnumSkill.Surge, b.Surge);
            _manaRegenMultiplier += Term(EnumSkill.Soulbind, b.Soulbind);
            _manaRegenFromKillMultiplier += Term(EnumSkill.SoulCatcher, b.SoulCatcher);
            this[EnumBonus.AllDamage] += (double)Term(EnumSkill.Warcry, b.Warcry);
            _ghostWalkMultiplier += Term(EnumSkill.GhostWalk, b.GhostWalk);
        }
        foreach (var h in heroes)
        {
            if (h.Level < 1) continue;
            this[EnumBonus.AllDamage] += (double)Term(EnumSkill.Warcry, h.Warcry);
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
                EnumAttack.Melee1H or EnumAttack.Melee2H => this[EnumBonus.MeleeDamage],
                EnumAttack.Mage1H or EnumAttack.Mage2H => this[EnumBonus.MageDamage],
                EnumAttack.Bow => this[EnumBonus.ArcherDamage],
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
        var m = this[EnumBonus.AdventurerDamage] + this[EnumBonus.AllDamage];
        return isBoss ? m + this[EnumBonus.BossDamage] : m;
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
        var m = At(_heroDamageMultiplier, id, BigDouble.Zero) + this[EnumBonus.AllDamage];
        return isBoss ? m + this[EnumBonus.BossDamage] : m;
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

    public BigDouble GetAdventurerCriticalChance() => this[EnumBonus.CritChance];

    public BigDouble GetAdventurerCriticalDamage(bool isBoss) =>
        Raise(GetAdventurerDamage(isBoss), this[EnumBonus.AdventurerCritDamage]);

    public BigDouble GetHeroCriticalChance(int id) => At(_heroCriticalChance, id, Const.CRITICAL_CHANCE_BASE);

    public BigDouble GetHeroCriticalDamage(int id, bool isBoss) =>
        Raise(GetHeroDamage(id, isBoss), At(_heroCriticalDamageMultiplier, id, Const.CRITICAL_DAMAGE_BASE));

    public float GetHeroAttackSpeedMultiplier(int id) =>
        id >= 0 && id < _heroAttackSpeedMultiplier.Length ? _heroAttackSpeedMultiplier[id] : 0f;

    public BigDouble GetHeroEnrageMultiplier() =>
        (BigDouble)(double)Const.SKILL_ENRAGE + (double)Const.SKILL_ENRAGE * this[EnumBonus.EnrageDamage] / 100;

    /// <summary>Enrage never takes the boss bonus, even against a boss.</summary>
    public BigDouble GetHeroEnrage(int id) => GetHeroDamage(id, false) * GetHeroEnrageMultiplier();

    public double GetGhostWalkMultiplier() => _ghostWalkMultiplier;

    public BigDouble GetShopGold(BigDouble gold) => Raise(gold, this[EnumBonus.GoldShopBonus]);

    public BigDouble GetBeeGold(BigDouble gold) => Raise(gold, this[EnumBonus.GoldBeeBonus]);

    /// <summary>The percentage of an enemy's kill gold that each golden-fever strike drops. Not divided by 100.</summary>
    public BigDouble GetGoldenFever() =>
        (BigDouble)(double)Const.SKILL_GOLDEN_FEVER + (double)Const.SKILL_GOLDEN_FEVER * this[EnumBonus.GoldenFeverBonus];

    public BigDouble GetSpellMultiplier(EnumSpell type, BigDouble bonus) => type switch
    {
        EnumSpell.LethalStrike => Raise(bonus, this[EnumBonus.LethalStrikeDamage]),
        EnumSpell.BladeHoning => Raise(bonus, this[EnumBonus.BladeHoningDamage]),
        EnumSpell.HandOfMidas => Raise(bonus, this[EnumBonus.HandOfMidasGold]),
        EnumSpell.Onslaught => Raise(bonus, this[EnumBonus.OnslaughtDamage]),
        EnumSpell.BattleStandard => Raise(bonus, this[EnumBonus.BattleStandardDamage]),
        EnumSpell.Adrenaline => Raise(bonus, this[EnumBonus.AdrenalineDamage]),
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
        EnumPerk.SharpTalons => Raise(bonus, this[EnumBonus.SharpTalonsDamage]),
        EnumPerk.TeamSpirit => Raise(bonus, this[EnumBonus.TeamSpiritDamage]),
        EnumPerk.Luck => Raise(bonus, this[EnumBonus.LuckGold]),
        EnumPerk.PoisonCloud => Raise(bonus, this[EnumBonus.PoisonCloudDamage]),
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
        var g = Raise(health / Const.ENEMY_LOOT_GOLD, this[EnumBonus.GoldBonus]);
        if (isChest) g = Raise(health / Const.TREASURE_CHEST_LOOT_GOLD, this[EnumBonus.TreasureChestGold]);
        if (isBoss) g = Raise(g, this[EnumBonus.GoldBossBonus]);
        if (IsPerkActive(EnumPerk.Luck)) g *= GetLuck();
        return g < 2 ? World.Random.Range(3, 5) : g;
    }

    public BigDouble GetOfflineEarningsGold(BigDouble offlineEarnings) => Raise(offlineEarnings, this[EnumBonus.OfflineEarningsBonus]);

    /// <summary>Sum of one bonus kind over the six worn slots and every owned artifact.</summary>
    public BigDouble GetEquippedBonus(EnumBonus type, bool forItem)
    {
        BigDouble sum = BigDouble.Zero;
        var inventory = InventoryManager.Instance;
        if (inventory == null) return sum;
        foreach (var slot in WornSlots)
        {
            var equipped = inventory.GetSlotEquipped(slot);
            if (equipped != InventoryManager._emptySlotId) sum += GetBonus(slot, type, equipped, inventory.GetInventory(slot), forItem);
        }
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

    private BigDouble SlotRaise(EnumItem type, BigDouble bonus) =>
        (uint)type < (uint)SlotRaiseOf.Length && SlotRaiseOf[(int)type] is { } raise ? Raise(bonus, this[raise]) : bonus;

    /// <summary>One bonus value with its slot's raise, for the item description.</summary>
    public BigDouble GetEquipmetMultiplier(EnumItem type, BigDouble bonus) =>
        type > EnumItem.Artifact || type < EnumItem.Weapon ? BigDouble.Zero : SlotRaise(type, bonus);

    private static BigDouble At(BigDouble[] array, int id, BigDouble fallback) =>
        id >= 0 && id < array.Length ? array[id] : fallback;
}
