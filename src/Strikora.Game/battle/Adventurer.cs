using Strikora.Engine.Core;
using Strikora.Game.Battle.Rig;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Battle;

/// <summary>
/// The player's own fighter: strikes the current enemy on every tap, and by itself every fifth fixed
/// step while auto attack is on or Adrenaline runs. Each strike asks the bonus calculation afresh,
/// rolls for a critical and, while that spell runs, for Blade Honing.
/// </summary>
public sealed class Adventurer : BaseCharacter
{
    // Scene data.
    [Required]
    internal ItemsSO? _itemsSO;
    [Required]
    internal ClickZoneManager? _clickZone;
    [Required]
    internal CharacterRig? _character;
    [Required]
    internal AdventurerButton? _adventurerButton;

    private BigDouble _damage;
    private int _adrenalineCounter;
    private int _autoDamageCounter;

    private EnemyController? _subscribedController;
    private ClickZoneManager? _subscribedZone;
    private BuyMultiplierBar? _subscribedBar;

    public CharacterRig? Character => _character;

    /// <summary>Strikes made since the scene opened, taps and automatic ones alike.</summary>
    public long Strikes { get; private set; }

    protected override void OnEnable()
    {
        _subscribedController = _enemyController;
        if (_subscribedController != null) _subscribedController.EnemySpawnEvent += SetEnemy;
        _subscribedZone = _clickZone;
        if (_subscribedZone != null) _subscribedZone.ClickEvent += OnClick;
        _subscribedBar = _buyMultiplierBar;
        if (_subscribedBar != null) _subscribedBar.ChangeEvent += OnChange;
    }

    protected override void OnDisable()
    {
        if (_subscribedController != null) _subscribedController.EnemySpawnEvent -= SetEnemy;
        if (_subscribedZone != null) _subscribedZone.ClickEvent -= OnClick;
        if (_subscribedBar != null) _subscribedBar.ChangeEvent -= OnChange;
        _subscribedController = null;
        _subscribedZone = null;
        _subscribedBar = null;
    }

    // The support log says how many strikes a session made: "my taps do nothing" reads off it at once.
    protected override void OnApplicationQuit() =>
        AppLog.Log(EnumLog.Info, Name, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Strikes} strikes this session"));

    private static BonusManager? Bonus => BonusManager.Instance;

    protected override SkillsSO? SkillData => Bonus?.Skills;
    private static bool IsSpellActive(EnumSpell spell) => SpellsManager.Instance?.IsActive(spell) ?? false;

    /// <summary>One strike: the swing, then the damage.</summary>
    public void OnClick()
    {
        Strikes++;
        PlayStrikeAnimation();
        ToDamage();
    }

    private void PlayStrikeAnimation()
    {
        if (_character == null) return;
        var odd = Time.FrameCount % 2 == 1;
        switch (_character.WeaponType)
        {
            case WeaponType.Melee1H:
            case WeaponType.Melee2H:
            case WeaponType.MeleePaired:
                _character.Animator.SetTrigger(odd ? "Jab" : "Slash");
                break;
            case WeaponType.Supplies:
                _character.Animator.Play(odd ? "ThrowSupply" : "UseSupply", 0);
                break;
        }
    }

    private void ToDamage()
    {
        var enemy = _enemy;
        if (enemy == null || enemy.IsDestroyed) return;
        if (enemy.GetHealth() <= 0)
        {
            SoundManager.Instance?.AdventurerAttack(Random.Range(0.95f, 1.05f));
            return;
        }
        var bonus = Bonus;
        if (bonus == null) return;
        var isBoss = enemy.IsBoss;
        _damage = bonus.GetAdventurerDamage(isBoss);
        var type = EnumDamage.Adventurer;
        if (IsSpellActive(EnumSpell.Adrenaline)) _damage = bonus.GetAdrenaline(isBoss);
        if (Random.Range(0f, 100f) < bonus.GetAdventurerCriticalChance())
        {
            _damage = bonus.GetAdventurerCriticalDamage(isBoss);
            type = EnumDamage.Critical;
        }
        // Blade Honing replaces a critical: its own number and colour win.
        if (IsSpellActive(EnumSpell.BladeHoning) && Random.Range(0f, 100f) < Const.SPELL_CHANCE_BLADE_HONING)
        {
            _damage = bonus.GetBladeHoning(isBoss);
            type = EnumDamage.BladeHoning;
        }
        enemy.InflictDamage(_damage, type, IsSpellActive(EnumSpell.HandOfMidas), bonus.GetHandOfMidas(), 0);
    }

    protected override void FixedUpdate()
    {
        if (IsSpellActive(EnumSpell.Adrenaline))
        {
            var before = _adrenalineCounter++;
            if (before == Const.SPELL_COUNTER_ADRENALINE - 1)
            {
                _adrenalineCounter = 0;
                OnClick();
            }
        }
        if (GameManager.Instance?.IsAutoAttack == true)
        {
            var before = _autoDamageCounter++;
            if (before == Const.AUTO_DAMAGE_COUNTER - 1)
            {
                _autoDamageCounter = 0;
                OnClick();
            }
        }
    }

    /// <summary>The Lethal Strike spell's blow: no critical or Blade Honing roll.</summary>
    public void LethalStrike()
    {
        PlayStrikeAnimation();
        var enemy = _enemy;
        if (enemy == null || enemy.IsDestroyed || Bonus == null) return;
        enemy.InflictDamage(Bonus.GetLethalStrike(enemy.IsBoss), EnumDamage.LethalStrike, false, 0, 0);
    }

    /// <summary>Buys <paramref name="level"/> levels; the price has been paid already.</summary>
    public void Add(int level)
    {
        for (var i = 0; i < level; i++) GainLevel();
        Recompute();
        _adventurerButton?.UpdateButton(this);
        Bonus?.OnUpdate();
    }

    /// <summary>
    /// Restores the adventurer from a saved record: a level below 1 gives the default level, so a new
    /// player starts with a fighter; <paramref name="skills"/> holds the counters by skill. Neither
    /// refreshes the button nor recomputes bonuses.
    /// </summary>
    public void Set(int level, int skillPoint, IReadOnlyList<int> skills)
    {
        Level = level < 1 ? AdventurerManager.Instance?.DefaultLevel ?? 1 : level;
        SetSkillPoint(skillPoint);
        SetSkills(skills);
        Recompute();
        if (Level > 0) SceneObject.SetActive(true);
    }

    /// <summary>The same, with the ten skills the adventurer learns named one by one.</summary>
    public void Set(int level, int skillPoint, int might, int coupDeGrace, int greed, int soulbind, int bloodRage,
        int insatiability, int surge, int warcry, int ghostWalk, int soulCatcher) =>
        Set(level, skillPoint, SkillTable.Of((EnumSkill.Might, might), (EnumSkill.CoupDeGrace, coupDeGrace), (EnumSkill.Greed, greed),
            (EnumSkill.Soulbind, soulbind), (EnumSkill.BloodRage, bloodRage), (EnumSkill.Insatiability, insatiability),
            (EnumSkill.Surge, surge), (EnumSkill.Warcry, warcry), (EnumSkill.GhostWalk, ghostWalk), (EnumSkill.SoulCatcher, soulCatcher)));

    private void Recompute()
    {
        Cost = CostOf(Const.ADVENTURER_COST_BASE, Level, Multiplier);
        Damage = DamageAt(Const.ADVENTURER_DAMAGE_BASE, Level);
    }

    private void OnChange()
    {
        Cost = CostOf(Const.ADVENTURER_COST_BASE, Level, Multiplier);
        _adventurerButton?.UpdateButton(this);
    }

    /// <summary>
    /// Dresses the figure in an equipped item. An id the catalogue does not have (a damaged record, an
    /// item withdrawn since, or −1) leaves the figure as it is dressed, with one line in the log.
    /// </summary>
    public void LoadEquipment(EnumItem type, int id)
    {
        if (_character == null || _itemsSO == null) return;
        var item = _itemsSO.GetItem(type, id);
        if (item == null)
        {
            AppLog.Log(EnumLog.Warning, Name, $"The catalogue has no {type} {id} to dress the adventurer in; the figure keeps what it wears");
            return;
        }
        var first = item.Elements.Length > 0 ? RigSprites.Find(item.Elements[0]) : null;
        switch (type)
        {
            case EnumItem.Weapon:
                _character.PrimaryMeleeWeapon = first;
                _character.PrimaryMeleeWeaponRenderer.Color = item.Color;
                break;
            case EnumItem.Armor:
                _character.Armor = item.Elements.Select(RigSprites.Find).ToList();
                break;
            case EnumItem.Shield:
                _character.Shield = first;
                _character.ShieldRenderer.Color = item.Color;
                break;
            case EnumItem.Hat:
                _character.Helmet = first;
                _character.HelmetRenderer.Color = item.Color;
                // The figure's own look may have gone bare-headed; a worn hat always shows.
                _character.ShowHelmet = first != null;
                break;
            case EnumItem.Cloak:
                _character.Cape = first;
                _character.CapeRenderer.Color = item.Color;
                break;
            default:
                return;
        }
        _character.Initialize();
    }
}
