using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Ui;

namespace Strikora.Game.Battle;

/// <summary>
/// Keeps one enemy on the battlefield. Once it is gone, the next fixed step brings the next: the boss
/// at the last stage of a chapter, now and then a treasure chest, otherwise a foe of the location's
/// roster. It also runs the leave and fight buttons of the boss fight.
/// </summary>
public sealed class EnemyController : Component
{
    public const float BossWarningTime = 1.5f;
    /// <summary>How long the "Time's up!" banner shows after a boss's time has run out.</summary>
    public const float TimeUpTime = 1.5f;

    // Scene data.
    [Required]
    internal SceneObject? _healthBar;
    [Required]
    internal DamageBar? _damageBar;
    [Required]
    internal LootBar? _lootBar;
    [Required]
    internal List<EnemyStruct> _enemyLocPrefabs = new();
    [Required]
    internal Template? _treasureChestPrefab;
    [Required]
    internal SceneObject? _bossWarning;
    [Required]
    internal SceneObject? _timeUp;
    internal Template? _beeGoldPrefab;
    [Required]
    internal SceneObject? _beesTransform;
    internal int _beeSpawnChance;
    internal int _beeSpawnMinChapter;
    [Required]
    internal Template? _enemyHealthPrefab;
    [Required]
    internal Template? _bossHealthPrefab;
    [Required]
    internal SceneObject? _leaveBoss;
    [Required]
    internal SceneObject? _fightBoss;

    private bool _isSpawn;
    private Enemy? _enemy;

    public event Action<Enemy>? EnemySpawnEvent;

    /// <summary>The live enemy, dying ones included, or none.</summary>
    public Enemy? Enemy => _enemy is { IsDestroyed: false } e ? e : null;

    public bool IsSpawn => _isSpawn;

    /// <summary>Enemies spawned and killed since the scene opened.</summary>
    public int Spawns { get; private set; }
    public int Kills { get; private set; }

    /// <summary>Called once by start-up: from now on enemies come.</summary>
    public void SpawnEnabled() => _isSpawn = true;

    private static StageManager? Stage => StageManager.Instance;

    protected override void FixedUpdate()
    {
        if (!_isSpawn || Enemy != null) return;
        var stage = Stage;
        if (stage == null) return;
        var roster = Roster();
        if (stage.Stage == Const.MAX_STAGE && stage.AutoTransition)
        {
            _leaveBoss?.SetActive(true);
            if (roster == null || roster.Bosses.Count == 0) return;
            SetEnemy(roster.Bosses[Random.Range(0, roster.Bosses.Count)], _bossHealthPrefab);
            SoundManager.Instance?.SpawnBoss();
            if (_bossWarning != null)
            {
                _bossWarning.SetActive(true);
                Invoke(() => _bossWarning.SetActive(false), BossWarningTime);
            }
        }
        else
        {
            _leaveBoss?.SetActive(false);
            Template? template;
            if (stage.AutoTransition && Random.Range(0, 100) <= Const.TREASURE_CHEST_SPAWN_CHANCE - 1 && _treasureChestPrefab != null)
                template = _treasureChestPrefab;
            else
                template = roster is { Enemies.Count: > 0 } ? roster.Enemies[Random.Range(0, roster.Enemies.Count)] : null;
            if (template == null) return;
            SetEnemy(template, _enemyHealthPrefab);
            SoundManager.Instance?.SpawnEnemy();
        }
        SpawnBee(stage);
    }

    private EnemyStruct? Roster()
    {
        var location = LocationManager.Instance?.Location ?? 0;
        return location >= 0 && location < _enemyLocPrefabs.Count ? _enemyLocPrefabs[location] : null;
    }

    private void SpawnBee(StageManager stage)
    {
        if (_beeGoldPrefab == null || _beesTransform == null || !stage.AutoTransition) return;
        if ((ChapterManager.Instance?.Value ?? 1) <= _beeSpawnMinChapter) return;
        if (BeeInFlight) return;
        if (Random.Range(0, 100) < _beeSpawnChance) ReleaseBee();
    }

    private bool BeeInFlight => _beesTransform != null && _beesTransform.Children.Any(b => !b.IsDestroyed);

    /// <summary>Sends a golden bee across the sky now, unless one is already flying; the bee sent, or null.</summary>
    public Rewards.Bee? ReleaseBee()
    {
        if (_beeGoldPrefab == null || _beesTransform == null || BeeInFlight) return null;
        return Instantiate(_beeGoldPrefab, _beesTransform).GetComponent<Rewards.Bee>();
    }

    private void SetEnemy(Template template, Template? healthPrefab)
    {
        var enemy = Instantiate(template, SceneObject).GetRequiredComponent<Enemy>();
        _enemy = enemy;
        enemy.Killed += OnKilled;
        if (healthPrefab != null && _healthBar != null) enemy.Load(healthPrefab, _healthBar, _damageBar, _lootBar, this);
        Spawns++;
        EnemySpawnEvent?.Invoke(enemy);
    }

    private void OnKilled(Enemy enemy)
    {
        enemy.Killed -= OnKilled;
        Kills++;
        Statistics.StatisticsManager.Instance?.Killed();
    }

    /// <summary>
    /// The boss's time has run out: the player is told so, by a banner and a sound, before the fight is
    /// given up as the leave button gives it up.
    /// </summary>
    public void BossTimeUp()
    {
        SoundManager.Instance?.TimeUp();
        if (_timeUp != null)
        {
            _bossWarning?.SetActive(false);
            _timeUp.SetActive(true);
            Invoke(() => _timeUp.SetActive(false), TimeUpTime);
        }
        LeaveBoss();
    }

    /// <summary>Gives up the boss fight: back one stage, ordinary foes until the player fights again.</summary>
    public void LeaveBoss()
    {
        // Left by the button or by the time running out, the boss got away unbeaten either way.
        Statistics.StatisticsManager.Instance?.BossFled();
        SoundManager.Instance?.LeaveBoss();
        // The fled boss's numbers go with it: nothing in the air belongs to the foe that comes next.
        _damageBar?.Clear();
        if (Stage is { } stage)
        {
            stage.AutoTransition = false;
            stage.Subtract(1);
        }
        _leaveBoss?.SetActive(false);
        _fightBoss?.SetActive(true);
        RemoveCurrent();
    }

    /// <summary>Takes the boss fight up again: the next spawn is the boss.</summary>
    public void FightBoss()
    {
        if (Stage is { } stage)
        {
            stage.AutoTransition = true;
            stage.Add(1);
        }
        _leaveBoss?.SetActive(true);
        _fightBoss?.SetActive(false);
        RemoveCurrent();
    }

    public void DisableLeaveButton() => _leaveBoss?.SetActive(false);

    /// <summary>
    /// A new run starts in this scene (a headless rebirth, applied in place): the old run's foe and its
    /// numbers go, a left boss fight is forgotten, and the next foe comes at the stage and chapter now set.
    /// </summary>
    public void StartOver()
    {
        _damageBar?.Clear();
        if (Stage is { } stage) stage.AutoTransition = true;
        _leaveBoss?.SetActive(false);
        _fightBoss?.SetActive(false);
        RemoveCurrent();
    }

    private void RemoveCurrent()
    {
        if (Enemy is { } enemy) Destroy(enemy.SceneObject);
    }
}
