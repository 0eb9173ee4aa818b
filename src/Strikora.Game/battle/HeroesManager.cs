using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;

namespace Strikora.Game.Battle;

/// <summary>
/// The hero roster, hired in order. Each hero's base price and damage step up by a fixed percentage
/// from the one before. Past a set number of hired heroes the earliest stop being drawn, but they keep
/// fighting, so a long roster does not crowd the battlefield.
/// </summary>
public sealed class HeroesManager : Component
{
    // Scene data.
    internal int _baseCost;
    internal int _baseDamage;
    internal int _multiplier;
    internal int _renderHeroesCount;
    internal int _defaultLevel;
    internal int _defaultSkillpoint;
    [Required]
    internal Hero[] _heroes = [];

    private static readonly int[] NoSkills = new int[SkillTable.Count];

    private BonusManager? _bonus;

    public static HeroesManager? Instance { get; private set; }

    public int DefaultLevel => _defaultLevel;
    public int DefaultSkillpoint => _defaultSkillpoint;
    public Hero[] Heroes => _heroes;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
        // A new game until the save says otherwise: every hero unhired, the first one's button showing.
        Load<object>(null, (_, _, _) => { });
    }

    protected override void OnEnable()
    {
        _bonus = BonusManager.Instance;
        if (_bonus != null) _bonus.BonusEvent += OnUpdateManager;
    }

    protected override void OnDisable()
    {
        if (_bonus != null) _bonus.BonusEvent -= OnUpdateManager;
        _bonus = null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Restores the roster from local or cloud records (the cloud's have the same keys).</summary>
    public void Load(IReadOnlyList<HeroSaveStruct>? load) =>
        Load(load, static (hero, h, id) => hero.Set(id, h.Level, h.SkillPoint, SkillFields<HeroSaveStruct>.Read(h)));

    /// <summary>
    /// Restores the roster: hero i gets record i; a missing array, or one shorter than the roster,
    /// leaves the remaining heroes unhired. <paramref name="set"/> copies one record into a hero.
    /// </summary>
    public void Load<T>(IReadOnlyList<T>? load, Action<Hero, T, int> set)
    {
        for (var i = 0; i < _heroes.Length; i++)
        {
            if (load != null && i < load.Count && load[i] is { } record) set(_heroes[i], record, i);
            else _heroes[i].Set(i, 0, 0, NoSkills);
        }
        UpdateVisible();
    }

    /// <summary>Each hired hero shows the buy button of the next one; the first button is always shown.</summary>
    public void UpdateVisible()
    {
        if (_heroes.Length > 0) _heroes[0].HeroButton?.SceneObject.SetActive(true);
        for (var i = 0; i < _heroes.Length - 1; i++)
            if (_heroes[i].Level > 0) _heroes[i + 1].HeroButton?.SceneObject.SetActive(true);
    }

    public void OnUpdateManager()
    {
        foreach (var hero in _heroes) hero.HeroButton?.UpdateButton(hero);
    }

    /// <summary>Hides the figures of the earliest heroes beyond the drawn count; they stay hidden for the session.</summary>
    public void DisableDublicateRender()
    {
        var hired = CountHired();
        if (hired <= _renderHeroesCount) return;
        for (var i = 0; i < hired - _renderHeroesCount && i < _heroes.Length; i++)
            _heroes[i].Character?.Animator.SceneObject.SetActive(false);
    }

    public BigDouble GetBaseCost(int id) => StepUp(_baseCost, id);

    public BigDouble GetBaseDamage(int id) => StepUp(_baseDamage, id);

    private BigDouble StepUp(BigDouble x, int id)
    {
        for (var i = 0; i < id; i++) x += x * _multiplier / 100;
        return x;
    }

    /// <summary>Unspent points over the whole roster, hired or not (the heroes tab counts the hired only).</summary>
    public int GetSkillPoints()
    {
        var sum = 0;
        foreach (var hero in _heroes) sum += hero.SkillPoint;
        return sum;
    }

    /// <summary>The number of hired heroes.</summary>
    public int GetRelicBonus() => CountHired();

    private int CountHired()
    {
        var hired = 0;
        foreach (var hero in _heroes)
            if (hero.Level > 0) hired++;
        return hired;
    }

    public int GetAllLevels()
    {
        var sum = 0;
        foreach (var hero in _heroes) sum += hero.Level;
        return sum;
    }
}
