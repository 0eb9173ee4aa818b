using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Persistence;

namespace Strikora.Game.Growth;

/// <summary>
/// The six spells: their levels from the save, their shop rows refreshed on every bonus change, and
/// the questions the strikes and the bonus calculation ask (is it running, what is its bonus).
/// </summary>
public sealed class SpellsManager : Component
{
    // Scene data.
    internal int _defaultLevel;
    [Required] internal Spell? _lethalStrike;
    [Required] internal Spell? _bladeHoning;
    [Required] internal Spell? _handOfMidas;
    [Required] internal Spell? _onslaught;
    [Required] internal Spell? _battleStandard;
    [Required] internal Spell? _adrenaline;

    private BonusManager? _subscribed;

    public static SpellsManager? Instance { get; private set; }

    /// <summary>A spell was levelled (or the tutorial's control was pressed).</summary>
    public event Action? SpellEvent;

    public int DefaultLevel => _defaultLevel;
    public Spell? LethalStrike => _lethalStrike;
    public Spell? BladeHoning => _bladeHoning;
    public Spell? HandOfMidas => _handOfMidas;
    public Spell? Onslaught => _onslaught;
    public Spell? BattleStandard => _battleStandard;
    public Spell? Adrenaline => _adrenaline;

    /// <summary>The six in their order: Lethal Strike, Blade Honing, Hand of Midas, Onslaught, Battle Standard, Adrenaline.</summary>
    public IEnumerable<Spell> Spells
    {
        get
        {
            foreach (var s in (Spell?[])[_lethalStrike, _bladeHoning, _handOfMidas, _onslaught, _battleStandard, _adrenaline])
                if (s != null) yield return s;
        }
    }

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
        // Until a save says otherwise every spell has its figures for level 0: the price to learn it.
        foreach (var s in Spells) s.Set(0);
    }

    protected override void OnEnable()
    {
        _subscribed = BonusManager.Instance;
        if (_subscribed != null) _subscribed.BonusEvent += OnUpdateManager;
    }

    protected override void OnDisable()
    {
        if (_subscribed != null) _subscribed.BonusEvent -= OnUpdateManager;
        _subscribed = null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public Spell? Get(EnumSpell type) => type switch
    {
        EnumSpell.LethalStrike => _lethalStrike,
        EnumSpell.BladeHoning => _bladeHoning,
        EnumSpell.HandOfMidas => _handOfMidas,
        EnumSpell.Onslaught => _onslaught,
        EnumSpell.BattleStandard => _battleStandard,
        EnumSpell.Adrenaline => _adrenaline,
        _ => null,
    };

    /// <summary>
    /// Restores the six levels. No purchase takes a spell past its last level or below 0, so a saved
    /// level outside that range is damage: it loads clamped, with one log line, and the rest loads as saved.
    /// </summary>
    public void Load(SpellSaveStruct load)
    {
        int[] levels = [load.LethalStrike, load.BladeHoning, load.HandOfMidas, load.Onslaught, load.BattleStandard, load.Adrenaline];
        var i = 0;
        foreach (var spell in (Spell?[])[_lethalStrike, _bladeHoning, _handOfMidas, _onslaught, _battleStandard, _adrenaline])
        {
            var level = levels[i++];
            var sound = Math.Clamp(level, 0, Const.SPELL_MAX_LEVEL);
            if (sound != level)
                AppLog.Log(EnumLog.Warning, Name, string.Format(CultureInfo.InvariantCulture,
                    "The save holds {0} at level {1}; it loads at level {2}", (EnumSpell)(i - 1), level, sound));
            spell?.Set(sound);
        }
    }

    /// <summary>What a snapshot stores: the six levels, or every spell at the default level for a rebirth's next run.</summary>
    public SpellSaveStructFB Write(bool rebirth)
    {
        int Of(Spell? s) => rebirth ? _defaultLevel : s?.Level ?? 0;
        return new SpellSaveStructFB
        {
            LethalStrike = Of(_lethalStrike), BladeHoning = Of(_bladeHoning), HandOfMidas = Of(_handOfMidas),
            Onslaught = Of(_onslaught), BattleStandard = Of(_battleStandard), Adrenaline = Of(_adrenaline),
        };
    }

    // Called at every bonus change: the six by name, without the enumerator and array a walk of Spells makes.
    public void OnUpdateManager()
    {
        Show(_lethalStrike);
        Show(_bladeHoning);
        Show(_handOfMidas);
        Show(_onslaught);
        Show(_battleStandard);
        Show(_adrenaline);
    }

    private static void Show(Spell? spell)
    {
        if (spell != null) spell.SpellButton?.ButtonUpdate(spell);
    }

    /// <summary>The tutorial's control: tells whoever follows the spells, as a level purchase does.</summary>
    public void TutorialEvent() => RaiseSpellEvent();

    internal void RaiseSpellEvent() => SpellEvent?.Invoke();

    /// <summary>Seconds of effect left.</summary>
    public float TimerDuration(EnumSpell type) => Get(type)?.TimerDuration ?? 0f;

    /// <summary>A spell runs while its remaining duration is above 0.</summary>
    public bool IsActive(EnumSpell type) => TimerDuration(type) > 0f;

    /// <summary>The spell's <c>Bonus</c> at its current level.</summary>
    public double GetBonus(EnumSpell type) => Get(type)?.Bonus ?? 0;

    /// <summary>For tests of what reads a running spell: lets it run for <paramref name="seconds"/> without the cast and its mana.</summary>
    internal void SetTimerDuration(EnumSpell type, float seconds) => Get(type)?.RunFor(seconds);
}
