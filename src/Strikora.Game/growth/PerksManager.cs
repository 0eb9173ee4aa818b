using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>
/// The five perks: their timers from the save, less the time away; one second off each on every tick
/// of the game clock; the clock's corrections; their rows refreshed on every bonus change; and the
/// questions the battle and the bonus calculation ask (is it active, what is its bonus).
/// </summary>
public sealed class PerksManager : Component
{
    // Scene data.
    internal string _timeIcon = CurrencyIcons.PerkTime.Sprite;
    [Required] internal Perk? _sharpTalons;
    [Required] internal Perk? _teamSpirit;
    [Required] internal Perk? _luck;
    [Required] internal Perk? _manaPotion;
    [Required] internal Perk? _poisonCloud;

    private BonusManager? _subscribedBonus;
    private ServerManager? _clock;

    public static PerksManager? Instance { get; private set; }

    public string TimeIcon => _timeIcon;
    public Perk? SharpTalons => _sharpTalons;
    public Perk? TeamSpirit => _teamSpirit;
    public Perk? Luck => _luck;
    public Perk? ManaPotion => _manaPotion;
    public Perk? PoisonCloud => _poisonCloud;

    /// <summary>The five in their order: Sharp Talons, Team Spirit, Luck, Mana Potion, Poison Cloud.</summary>
    public IEnumerable<Perk> Perks
    {
        get
        {
            foreach (var p in (Perk?[])[_sharpTalons, _teamSpirit, _luck, _manaPotion, _poisonCloud])
                if (p != null) yield return p;
        }
    }

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
        foreach (var p in Perks) p.Set(0);
    }

    protected override void OnEnable()
    {
        _subscribedBonus = BonusManager.Instance;
        if (_subscribedBonus != null) _subscribedBonus.BonusEvent += OnUpdateManager;
        _clock = ServerManager.Instance;
        if (_clock == null) return;
        _clock.UpdateTimeEvent += OnUpdatePerkTimes;
        _clock.DeltaTimeEvent += OnSynchronizeTime;
    }

    protected override void OnDisable()
    {
        if (_subscribedBonus != null) _subscribedBonus.BonusEvent -= OnUpdateManager;
        _subscribedBonus = null;
        if (_clock != null)
        {
            _clock.UpdateTimeEvent -= OnUpdatePerkTimes;
            _clock.DeltaTimeEvent -= OnSynchronizeTime;
        }
        _clock = null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public Perk? Get(EnumPerk type) => type switch
    {
        EnumPerk.SharpTalons => _sharpTalons,
        EnumPerk.TeamSpirit => _teamSpirit,
        EnumPerk.Luck => _luck,
        EnumPerk.ManaPotion => _manaPotion,
        EnumPerk.PoisonCloud => _poisonCloud,
        _ => null,
    };

    /// <summary>
    /// Restores the five timers less the <paramref name="deltaTime"/> seconds the player was away, never
    /// below 0. A negative saved timer cannot come from play: it loads as none, with one log line.
    /// </summary>
    public void Load(PerkSaveStruct load, long deltaTime)
    {
        long[] timers = [load.SharpTalons, load.TeamSpirit, load.Luck, load.ManaPotion, load.PoisonCloud];
        var away = Math.Max(0, deltaTime);
        var i = 0;
        foreach (var perk in (Perk?[])[_sharpTalons, _teamSpirit, _luck, _manaPotion, _poisonCloud])
        {
            var saved = timers[i++];
            if (saved < 0)
            {
                AppLog.Log(EnumLog.Warning, Name, string.Format(CultureInfo.InvariantCulture,
                    "The save holds {0} s of {1}; a timer below zero loads as 0", saved, (EnumPerk)(i - 1)));
                saved = 0;
            }
            perk?.Set(Math.Max(0, saved - away));
        }
    }

    /// <summary>What a snapshot stores: the seconds left on each (a rebirth keeps them).</summary>
    public PerkSaveStructFB Write() => new()
    {
        SharpTalons = _sharpTalons?.Timer ?? 0, TeamSpirit = _teamSpirit?.Timer ?? 0, Luck = _luck?.Timer ?? 0,
        ManaPotion = _manaPotion?.Timer ?? 0, PoisonCloud = _poisonCloud?.Timer ?? 0,
    };

    public void OnUpdatePerkTimes()
    {
        foreach (var p in Perks) p.OnUpdatePerkTime();
    }

    public void OnSynchronizeTime(long deltaTime)
    {
        foreach (var p in Perks) p.Synchronize(deltaTime);
        BonusManager.Instance?.OnUpdate();
    }

    // Called at every bonus change: the five by name, without the enumerator and array a walk of Perks makes.
    public void OnUpdateManager()
    {
        Show(_sharpTalons);
        Show(_teamSpirit);
        Show(_luck);
        Show(_manaPotion);
        Show(_poisonCloud);
    }

    private static void Show(Perk? perk)
    {
        if (perk != null) perk.PerkButton?.ButtonUpdate(perk);
    }

    /// <summary>Whole seconds left.</summary>
    public long Timer(EnumPerk type) => Get(type)?.Timer ?? 0;

    public bool IsActive(EnumPerk type) => Timer(type) >= 1;

    /// <summary>The perk's <c>Bonus</c>.</summary>
    public float GetBonus(EnumPerk type) => Get(type)?.Bonus ?? Perk.BonusOf(type);
}
