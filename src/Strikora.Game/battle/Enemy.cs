using System.Globalization;
using Strikora.Engine.Animation;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Game.Battle.Rig;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Battle;

/// <summary>
/// The foe on the battlefield. Humanoids are dressed at random from their template's sprite sets when
/// they are made; the treasure chest is its own figure. Health depends on the chapter only. Every hit
/// goes through <see cref="InflictDamage"/>; the kill drops the loot as coins and, 0.75 seconds later,
/// the enemy removes itself and the stage moves on.
/// </summary>
public sealed class Enemy : Component
{
    public const float BossTime = 30f;
    public const float DeathDelay = 0.75f;

    // Template data.
    internal CharacterRig? _character;
    internal Animator? _animator;
    internal EnumEnemy _type;
    internal bool _isChest;
    internal bool _isBoss;
    internal bool _isRandomArmorPart;
    internal RigPart[] _heads = [];
    internal RigPart[] _hairs = [];
    internal RigPart[] _beards = [];
    internal RigPart[] _eyes = [];
    internal RigPart[] _eyebrows = [];
    internal RigPart[] _mouth = [];
    internal RigPart[] _weapons1H = [];
    internal RigPart[] _weapons2H = [];
    internal RigPart[] _shields = [];
    internal RigPart[] _arrowQuivers = [];
    internal RigPart[] _hats = [];
    internal ListStruct[] _bodies = [];
    internal ListStruct[] _bows = [];
    internal ListStruct[] _armors = [];
    internal Color[] _colorsBody = [];
    internal Color[] _colorsHair = [];
    internal Color[] _colorsEyes = [];

    private EnemyHealth? _enemyHealth;
    private DamageBar? _damageBar;
    private LootBar? _lootBar;
    private EnemyController? _enemyController;
    private BigDouble _health;
    private BigDouble _maxHealth;
    private BigDouble _lootGold;
    private float _timer = BossTime;
    private float _passiveDamageTimer;
    private bool _removalScheduled;
    private bool _refusalLogged;

    /// <summary>Raised on spawn and on every hit, with the health left and the starting health.</summary>
    public event Action<BigDouble, BigDouble>? HealthBarEvent;

    public bool IsBoss => _isBoss;
    public bool IsChest => _isChest;
    public EnumEnemy Type => _type;
    public BigDouble MaxHealth => _maxHealth;
    public BigDouble LootGold => _lootGold;
    public float Timer => _timer;
    public bool IsDying => _health <= 0;
    public CharacterRig? Character => _character;
    public EnemyHealth? HealthBar => _enemyHealth;

    public BigDouble GetHealth() => _health;

    protected override void Initialize()
    {
        if (!_isChest) Dress();
    }

    protected override void OnDestroy()
    {
        if (_enemyHealth != null) Destroy(_enemyHealth.SceneObject);
    }

    // ---- dressing -------------------------------------------------------------------------------

    private T? Pick<T>(T[] choices) where T : class => choices.Length == 0 ? null : choices[Random.Range(0, choices.Length)];

    private void Dress()
    {
        var rig = _character;
        if (rig == null) return;
        _animator = rig.Animator;

        if (Pick(_heads) is { } head) rig.Head = head;
        if (_bodies.Length > 0)
            for (var i = 0; i < rig.Body.Count; i++)
                rig.Body[i] = SlotOf(_bodies[Random.Range(0, _bodies.Length)], i);
        if (_colorsBody.Length > 0)
        {
            var skin = _colorsBody[Random.Range(0, _colorsBody.Length)];
            foreach (var r in rig.BodyRenderers) r.Color = skin;
            rig.HeadRenderer.Color = skin;
            rig.EarsRenderer.Color = skin;
        }
        if (Pick(_hairs) is { } hair) rig.Hair = hair;
        if (Pick(_beards) is { } beard) rig.Beard = beard;
        if (_colorsHair.Length > 0)
        {
            var hairColor = _colorsHair[Random.Range(0, _colorsHair.Length)];
            rig.HairRenderer.Color = hairColor;
            rig.BeardRenderer.Color = hairColor;
        }
        if (Pick(_eyes) is { } eyes) rig.Expressions[0].Eyes = eyes;
        if (_colorsEyes.Length > 0)
        {
            var eyeColor = _colorsEyes[Random.Range(0, _colorsEyes.Length)];
            rig.Expressions[0].EyesColor = eyeColor;
            rig.Expressions[1].EyesColor = eyeColor;
        }
        if (Pick(_eyebrows) is { } brows) rig.Expressions[0].Eyebrows = brows;
        if (Pick(_mouth) is { } mouth) rig.Expressions[0].Mouth = mouth;

        DressWeapon(rig);

        var setId = Random.Range(0, _armors.Length);
        if (_armors.Length > 0)
            for (var i = 0; i < Const.ENEMY_ARMOR_SLOTS; i++)
                rig.Armor[i] = SlotOf(_isRandomArmorPart ? _armors[Random.Range(0, _armors.Length)] : _armors[setId], i);
        if (_hats.Length > 0)
        {
            if (_isRandomArmorPart)
            {
                rig.Helmet = Pick(_hats);
                rig.ShowHelmet = true;
            }
            else if (setId < _hats.Length)
            {
                rig.Helmet = _hats[setId];
                rig.ShowHelmet = true;
            }
            else
            {
                rig.ShowHelmet = false;
            }
        }
        rig.Initialize();
    }

    private void DressWeapon(CharacterRig rig)
    {
        Span<WeaponType> candidates = stackalloc WeaponType[4];
        var n = 0;
        if (_weapons1H.Length > 0)
        {
            candidates[n++] = WeaponType.Melee1H;
            candidates[n++] = WeaponType.MeleePaired;
        }
        if (_weapons2H.Length > 0) candidates[n++] = WeaponType.Melee2H;
        if (_bows.Length > 0) candidates[n++] = WeaponType.Bow;
        if (n == 0) return;
        var weapon = candidates[Random.Range(0, n)];
        switch (weapon)
        {
            case WeaponType.Melee1H:
                rig.PrimaryMeleeWeapon = Pick(_weapons1H);
                if (_shields.Length > 0 && Random.Range(0, 2) == 0) rig.Shield = Pick(_shields);
                break;
            case WeaponType.Melee2H:
                rig.PrimaryMeleeWeapon = Pick(_weapons2H);
                break;
            case WeaponType.MeleePaired:
                rig.PrimaryMeleeWeapon = Pick(_weapons1H);
                rig.SecondaryMeleeWeapon = Pick(_weapons1H);
                break;
            case WeaponType.Bow:
                for (var i = 0; i < Const.ENEMY_BOW_SLOTS; i++)
                    rig.Bow[i] = SlotOf(_bows[Random.Range(0, _bows.Length)], i);
                if (Pick(_arrowQuivers) is { } quiver) rig.Back = quiver;
                break;
        }
        rig.WeaponType = weapon;
    }

    private static RigPart? SlotOf(ListStruct set, int slot) => slot < set.Sprite.Count ? set.Sprite[slot] : null;

    // ---- life ------------------------------------------------------------------------------------

    /// <summary>Starting health: 20 × 1.3^(c − 1) plus a random spread of ±3c, ten times that for a boss.</summary>
    public BigDouble GetStartHP()
    {
        var chapter = ChapterManager.Instance?.Value ?? 1;
        if (chapter < 1) chapter = 1;
        var spread = Const.ENEMY_HEALTH_RANDOM_MULTIPLIER * chapter;
        var r = Random.Range(-spread, spread + 1);
        var health = Const.ENEMY_HEALTH_BASE * BigDouble.Pow(Const.ENEMY_HEALTH_MULTIPLIER, (long)chapter - 1) + r;
        return _isBoss ? health * Const.ENEMY_HEALTH_BOSS_MULTIPLIER : health;
    }

    public void Load(Template healthPrefab, SceneObject healthBar, DamageBar? damageBar, LootBar? lootBar, EnemyController enemyController)
    {
        _enemyHealth = Instantiate(healthPrefab, healthBar).GetComponent<EnemyHealth>();
        _damageBar = damageBar;
        _lootBar = lootBar;
        _enemyController = enemyController;
        _health = _maxHealth = GetStartHP();
        _lootGold = BonusManager.Instance?.GetGold(_health, _isChest, _isBoss) ?? BigDouble.Zero;
        HealthBarEvent?.Invoke(_health, _maxHealth);
        AppLog.Log(EnumLog.Info, Name, string.Format(CultureInfo.InvariantCulture,
            (_isBoss ? "BOSS" : "ENEMY") + " Spawn. HP = {0}, Money = {1}", _health, _lootGold));
        StartupTimeline.Finish("first enemy");
    }

    /// <summary>
    /// The only way to hurt an enemy. A dying enemy ignores every hit. Damage that is not a finite
    /// number of zero or more is refused: NaN would leave the enemy unkillable (no comparison with it
    /// holds) and stall the battle, and a negative hit would heal past full.
    /// </summary>
    public void InflictDamage(BigDouble damage, EnumDamage damageType, bool spawnGold, BigDouble goldBonus, int id)
    {
        if (_health <= 0) return;
        if (!damage.IsFinite || damage.IsNegative)
        {
            // One line per enemy: a broken source refuses every strike, and the first says it all.
            if (!_refusalLogged)
                AppLog.Log(EnumLog.Warning, Name, string.Format(CultureInfo.InvariantCulture,
                    "Refused a {0} hit of {1} from attacker {2}: damage must be a finite number of zero or more", damageType, damage, id));
            _refusalLogged = true;
            return;
        }
        _health -= damage;
        _damageBar?.SpwanText(damage, damageType, id);
        if (spawnGold) _lootBar?.SpawnGold(_lootGold * goldBonus / 100, _isBoss);
        if (_health <= 0)
        {
            _health = BigDouble.Zero;
            SoundManager.Instance?.Death(_type);
            if (_isBoss) _enemyController?.DisableLeaveButton();
            _animator?.SetInteger("State", _isChest ? 9 : Time.FrameCount % 2 == 0 ? 6 : 7);
            if (!_removalScheduled)
            {
                _removalScheduled = true;
                Invoke(Remove, DeathDelay);
            }
            _enemyHealth?.SceneObject.SetActive(false);
            _lootBar?.SpawnGold(_lootGold, _isBoss);
            ManaManager.Instance?.RegenFromKill();
            Killed?.Invoke(this);
        }
        else if (_isChest)
        {
            _animator?.SetInteger("State", 10);
        }
        else
        {
            _animator?.SetTrigger("Hit");
        }
        HealthBarEvent?.Invoke(_health, _maxHealth);
    }

    /// <summary>Raised once, at the moment of the kill.</summary>
    public event Action<Enemy>? Killed;

    /// <summary>The end of the death animation: the stage moves on (while progress is automatic) and the enemy goes.</summary>
    private void Remove()
    {
        if (StageManager.Instance is { AutoTransition: true } stage) stage.Add(1);
        Destroy(SceneObject);
    }

    /// <summary>For animation hooks: sets the chest's state.</summary>
    public void SetAnimationTreasureChest(int state) => _animator?.SetInteger("State", state);

    protected override void FixedUpdate()
    {
        // The boss's clock stops at the kill: a boss beaten in time is never taken back by its own timer.
        if (_isBoss && _health > 0)
        {
            if (_timer > 0)
            {
                _timer -= Const.SUBTRACT_TIME;
                _enemyHealth?.UpdateTimer(_timer);
            }
            else
            {
                _enemyController?.BossTimeUp();
                return;
            }
        }
        if (PerksManager.Instance?.IsActive(EnumPerk.PoisonCloud) == true)
        {
            _passiveDamageTimer += Time.DeltaTime;
            if (_passiveDamageTimer > 1f)
            {
                _passiveDamageTimer = 0f;
                if (BonusManager.Instance is { } bonus)
                    InflictDamage(bonus.GetPoisonCloud(_isBoss), EnumDamage.PoisonCloud, false, BigDouble.Zero, 0);
            }
        }
    }
}
