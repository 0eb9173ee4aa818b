/*
 * Strikes the current enemy each time a pause runs out. FixedUpdate counts the pause and starts
 * Attack, which plays the animation for the attack type and schedules the projectile and ToDamage
 * through Invoke. ToDamage rolls the chance skills and the critical hit, then passes the damage to
 * the enemy. The skill timers it sets are counted down in FixedUpdate, and Berserk's also decides
 * NextPause. Levels arrive through Add after a purchase or Set on a restore, and both recompute
 * price and damage from HeroesManager's base figures, looked up by ID.
 */
using Strikora.Engine.Core;
using Strikora.Game.Battle.Rig;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Battle;

/// <summary>
/// A hired fighter that strikes the current enemy on its own timer, in one of five ways. Three
/// chance skills fire on its hits — Enrage, Berserk, Golden Fever — one at a time.
/// </summary>
public sealed class Hero : BaseCharacter
{
    /// <summary>
    /// Delays count from the start of the attack, not from one another. The mage's 0.7 − 0.25 and
    /// the bow's 1.0 − 0.55 both leave 0.45 s, which is HeroArrow.Lifetime, so the hit falls as the
    /// projectile vanishes; change them together.
    /// </summary>
    public const float MeleeHitDelay = 0.2f;
    public const float MageSpawnDelay = 0.25f;
    public const float MageHitDelay = 0.7f;
    public const float BowNockDelay = 0.2f;
    public const float BowSpawnDelay = 0.55f;
    public const float BowHitDelay = 1.0f;
    /// <summary>Entry of the bow renderers that is the nocked arrow.</summary>
    public const int NockedArrow = 6;

    // Scene data.
    [Required]
    internal CharacterRig? _character;
    [Required]
    internal HeroButton? _heroButton;
    [Required]
    internal SceneObject? _spawnPoint;
    internal SkillsSO _skillsSO = new();
    internal EnumAttack _attackType;
    [Required]
    internal Template? _enragePrefab;
    [Required]
    internal Template? _goldenFeverPrefab;
    [Required]
    internal Template? _berserkPrefab;
    [Required]
    internal SceneObject? _hitBoxEnemy;
    [Required]
    internal Template? _arrowPrefab;
    [Required]
    internal Template? _arrowNoRenderPrefab;
    [Required]
    internal SceneObject? _fireTransform;
    internal float _rotateZ;

    private BigDouble _damage;
    private float _attackSpeedTimer;
    /// <summary>
    /// The pause in seconds before the next attack, so a smaller value means faster strikes.
    /// </summary>
    private float _attackSpeed;
    private float _enrageTimer;
    private float _goldenFeverTimer;
    private float _berserkTimer;
    /// <summary>
    /// Set when a skill starts and cleared only by a later hit in ToDamage, so it can stay true for
    /// a while after the timer has run out.
    /// </summary>
    private bool _singleSkillActive;

    /// <summary>
    /// The very objects subscribed to are kept, so that OnDisable detaches from them even if the
    /// inherited fields point elsewhere by then.
    /// </summary>
    private EnemyController? _subscribedController;
    private BuyMultiplierBar? _subscribedBar;

    public HeroButton? HeroButton => _heroButton;
    public EnumAttack AttackType => _attackType;
    public CharacterRig? Character => _character;
    public int ID { get; private set; }

    public float AttackSpeed => _attackSpeed;
    public float EnrageTimer => _enrageTimer;
    public float GoldenFeverTimer => _goldenFeverTimer;
    public float BerserkTimer => _berserkTimer;
    public bool SingleSkillActive => _singleSkillActive;

    /// <summary>Attacks started since the scene opened.</summary>
    public int Attacks { get; private set; }

    /// <summary>Whether the figure is drawn; hidden surplus heroes still fight.</summary>
    public bool IsRendered => _character?.Animator.SceneObject is not { ActiveSelf: false };

    private static BonusManager? Bonus => BonusManager.Instance;

    protected override SkillsSO? SkillData => _skillsSO;
    private static HeroesManager? Manager => HeroesManager.Instance;

    protected override void OnEnable()
    {
        _subscribedController = _enemyController;
        if (_subscribedController != null) _subscribedController.EnemySpawnEvent += SetEnemy;
        _subscribedBar = _buyMultiplierBar;
        if (_subscribedBar != null) _subscribedBar.ChangeEvent += OnChange;
    }

    protected override void OnDisable()
    {
        if (_subscribedController != null) _subscribedController.EnemySpawnEvent -= SetEnemy;
        if (_subscribedBar != null) _subscribedBar.ChangeEvent -= OnChange;
        _subscribedController = null;
        _subscribedBar = null;
    }

    /// <summary>The first pause, before the first step: two or three whole seconds.</summary>
    protected override void Start() => _attackSpeed = Random.Range(Const.HERO_ATTAK_SPEED_MIN, Const.HERO_ATTAK_SPEED_MAX);

    private bool HasEnemy => _enemy is { IsDestroyed: false };

    protected override void FixedUpdate()
    {
        // The timer keeps running while there is no enemy, so a hero whose pause is over strikes
        // on the first step that finds one.
        _attackSpeedTimer += Time.DeltaTime;
        if (_attackSpeed < _attackSpeedTimer && HasEnemy)
        {
            _attackSpeedTimer = 0f;
            _attackSpeed = NextPause();
            Attack();
        }
        // A timer may end a little below zero, which is why the checks test for > 0 or <= 0 and
        // not for equality.
        if (_enrageTimer > 0) _enrageTimer -= Const.SUBTRACT_TIME;
        if (_goldenFeverTimer > 0) _goldenFeverTimer -= Const.SUBTRACT_TIME;
        if (_berserkTimer > 0) _berserkTimer -= Const.SUBTRACT_TIME;
    }

    /// <summary>Berserk attacks every 0.75 s; otherwise a random pause that Fury Swipes shortens.</summary>
    internal float NextPause()
    {
        if (_berserkTimer > 0) return Const.HERO_ATTAK_SPEED_BERSERK;
        var m = Bonus?.GetHeroAttackSpeedMultiplier(ID) ?? 0f;
        // Each unit of m lowers the upper end three times as far as the lower: m = 0.5 takes 0.5 s
        // off the shortest pause and 1.5 s off the longest.
        return Random.Range(Const.HERO_ATTAK_SPEED_MIN - m, Const.HERO_ATTAK_SPEED_MAX - 3 * m);
    }

    private void Attack()
    {
        Attacks++;
        var animator = _character?.Animator;
        switch (_attackType)
        {
            case EnumAttack.Melee1H:
            case EnumAttack.Melee2H:
                animator?.SetTrigger(Time.FrameCount % 2 == 1 ? "Jab" : "Slash");
                Invoke(ToDamage, MeleeHitDelay);
                break;
            case EnumAttack.Mage1H:
            case EnumAttack.Mage2H:
                animator?.SetTrigger("Cast");
                Invoke(SpawnArrow, MageSpawnDelay);
                Invoke(ToDamage, MageHitDelay);
                break;
            case EnumAttack.Bow:
                animator?.SetTrigger("SimpleBowShot");
                Invoke(EnableArrow, BowNockDelay);
                Invoke(SpawnArrow, BowSpawnDelay);
                Invoke(ToDamage, BowHitDelay);
                break;
        }
    }

    /// <summary>
    /// Null for a rig with six or fewer bow renderers, so the callers simply do nothing there.
    /// </summary>
    private RigRenderer? NockedArrowRenderer =>
        _character is { } rig && rig.BowRenderers.Count > NockedArrow ? rig.BowRenderers[NockedArrow] : null;

    private void EnableArrow()
    {
        if (NockedArrowRenderer is { } arrow) arrow.Enabled = true;
    }

    private void SpawnArrow()
    {
        var template = IsRendered ? _arrowPrefab : _arrowNoRenderPrefab;
        if (template != null && _fireTransform != null && _hitBoxEnemy != null)
            Instantiate(template, _fireTransform).GetComponent<HeroArrow>()?.Load(_rotateZ, _hitBoxEnemy, ID);
        // The flying arrow replaces the nocked one, which stays hidden until EnableArrow runs in
        // the next bow attack.
        if (NockedArrowRenderer is { } arrow) arrow.Enabled = false;
    }

    /// <summary>The hit itself; the projectile is only a picture.</summary>
    private void ToDamage()
    {
        // The enemy is read when the hit lands, so a strike begun against one enemy can fall on
        // its successor.
        var enemy = _enemy;
        if (enemy == null || enemy.IsDestroyed) return;
        // An enemy at zero health but not yet destroyed only gets the sound: no damage, and no
        // skill or critical roll.
        if (enemy.GetHealth() <= 0)
        {
            SoundManager.Instance?.HeroAttack(ID, Random.Range(0.95f, 1.05f));
            return;
        }
        var bonus = Bonus;
        if (bonus == null) return;
        // The figures replace one another and are not multiplied: plain damage, then Enrage's,
        // then the critical one, so the last that applies is dealt.
        _damage = bonus.GetHeroDamage(ID, enemy.IsBoss);
        if (_enrageTimer <= 0)
        {
            if (_berserkTimer <= 0 && _goldenFeverTimer <= 0) _singleSkillActive = false;
            // A percentage roll: a multiplier of 0.5 with a counter of 10 gives 5 in 100, and a
            // counter of 0 never succeeds. The draw is skipped while a skill is active, so
            // reordering these conditions shifts later draws from the random stream.
            if (!_singleSkillActive && Random.Range(0f, 100f) < _skillsSO.Enrage.Multiplier * Enrage)
            {
                ShowSkill(_enragePrefab);
                _enrageTimer = Const.HERO_SKILL_TIME;
                _singleSkillActive = true;
                SoundManager.Instance?.Enrage();
            }
        }
        if (_enrageTimer > 0) _damage = bonus.GetHeroEnrage(ID);

        var type = EnumDamage.Hero;
        if (Random.Range(0f, 100f) < bonus.GetHeroCriticalChance(ID))
        {
            _damage = bonus.GetHeroCriticalDamage(ID, enemy.IsBoss);
            type = EnumDamage.Critical;
        }

        // Skills are tried in a fixed order, each only if those before it failed. With 10% for
        // each, an idle hero gets Enrage on 10% of hits, Berserk on 9% and Golden Fever on 8.1%.
        if (!_singleSkillActive)
        {
            if (_berserkTimer <= 0 && Random.Range(0f, 100f) < _skillsSO.Berserk.Multiplier * Berserk)
            {
                ShowSkill(_berserkPrefab);
                _berserkTimer = Const.HERO_SKILL_TIME;
                // Overrides the pause drawn when this attack began, so Berserk speeds up the wait
                // already running and not just the ones after it.
                _attackSpeed = Const.HERO_ATTAK_SPEED_BERSERK;
                _singleSkillActive = true;
                SoundManager.Instance?.Berserk();
            }
            if (!_singleSkillActive && _goldenFeverTimer <= 0 && Random.Range(0f, 100f) < _skillsSO.GoldenFever.Multiplier * GoldenFever)
            {
                ShowSkill(_goldenFeverPrefab);
                _goldenFeverTimer = Const.HERO_SKILL_TIME;
                _singleSkillActive = true;
                SoundManager.Instance?.GoldenFever();
            }
        }
        // The timer is read after the rolls, so the hit that starts Golden Fever already counts as
        // a fever hit.
        enemy.InflictDamage(_damage, type, _goldenFeverTimer > 0, bonus.GetGoldenFever(), ID);
    }

    private void ShowSkill(Template? caption)
    {
        if (caption == null) return;
        var facing = _spawnPoint?.Transform.LocalScale.X ?? 1f;
        Instantiate(caption, SceneObject).GetComponent<SkillText>()?.Load(facing);
    }

    /// <summary>Buys levels after the price was paid; hiring always grants exactly one.</summary>
    public void Add(int level)
    {
        // Matches PurchaseSize, which priced a single level for an unhired hero: with a multiplier
        // of 10, hiring still adds 1.
        var count = Level == 0 ? 1 : level;
        for (var i = 0; i < count; i++) GainLevel();
        Recompute();
        if (Level > 0 && !SceneObject.ActiveSelf) SceneObject.SetActive(true);
        _heroButton?.UpdateButton(this);
        // These two read the levels of the whole roster, so they must follow the gain: the first
        // reveals the next hero's button, the second hides the earliest figures.
        Manager?.UpdateVisible();
        Manager?.DisableDublicateRender();
        Bonus?.OnUpdate();
    }

    /// <summary>Restores the hero at roster index <paramref name="id"/> from its saved record; <paramref name="skills"/> holds the counters by skill.</summary>
    public void Set(int id, int level, int skillPoint, IReadOnlyList<int> skills)
    {
        // The ID must be in place before Recompute, which looks up the base price and damage by
        // it.
        ID = id;
        Level = level;
        SetSkillPoint(skillPoint);
        SetSkills(skills);
        Recompute();
        if (Level > 0) SceneObject.SetActive(true);
    }

    /// <summary>The same, with the ten skills a hero learns named one by one.</summary>
    public void Set(int id, int level, int skillPoint, int might, int coupDeGrace, int greed, int furySwipes, int bloodRage,
        int insatiability, int warcry, int enrage, int goldenFever, int berserk) =>
        Set(id, level, skillPoint, SkillTable.Of((EnumSkill.Might, might), (EnumSkill.CoupDeGrace, coupDeGrace), (EnumSkill.Greed, greed),
            (EnumSkill.FurySwipes, furySwipes), (EnumSkill.BloodRage, bloodRage), (EnumSkill.Insatiability, insatiability),
            (EnumSkill.Warcry, warcry), (EnumSkill.Enrage, enrage), (EnumSkill.GoldenFever, goldenFever), (EnumSkill.Berserk, berserk)));

    /// <summary>An unhired hero's price is that of the one level hiring grants, whatever the multiplier.</summary>
    private int PurchaseSize => Level == 0 ? 1 : Multiplier;

    /// <summary>
    /// Prices the next PurchaseSize levels from the current one. Without a roster manager the
    /// earlier figures stay.
    /// </summary>
    private void Recompute()
    {
        var manager = Manager;
        if (manager == null) return;
        Cost = CostOf(manager.GetBaseCost(ID), Level, PurchaseSize);
        Damage = DamageAt(manager.GetBaseDamage(ID), Level);
    }

    /// <summary>
    /// Only the price depends on the buy multiplier, so Damage is left alone.
    /// </summary>
    private void OnChange()
    {
        if (Manager is { } manager) Cost = CostOf(manager.GetBaseCost(ID), Level, PurchaseSize);
        _heroButton?.UpdateButton(this);
    }
}
