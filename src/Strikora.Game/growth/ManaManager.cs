using System.Globalization;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Rewards;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Growth;

/// <summary>
/// Mana, the currency of spells: regenerates once a second of the game clock and across absences,
/// comes now and then from a kill, is bought in the restore popup and paid for casts. The maximum,
/// the regeneration and the kill chance come from the bonus calculation.
/// </summary>
public sealed class ManaManager : ValueFloat
{
    // Scene data.
    internal float _defaultMaxMana;
    internal string _manaIcon = CurrencyIcons.Mana.Sprite;
    internal ManaBar? _manaBar;

    private BonusManager? _subscribedBonus;
    private ServerManager? _clock;
    /// <summary>What the save held, until the first recomputation knows the full maximum to hold it against.</summary>
    private float? _loaded;

    public static ManaManager? Instance { get; private set; }

    public float DefaultMaxMana => _defaultMaxMana;

    /// <summary>The current maximum, refreshed from the bonus calculation.</summary>
    public float MaxValue { get; private set; }

    public ManaBar? ManaBar => _manaBar;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
        MaxValue = _defaultMaxMana;
    }

    protected override void OnEnable()
    {
        _subscribedBonus = BonusManager.Instance;
        if (_subscribedBonus != null) _subscribedBonus.BonusEvent += UpdateManager;
        _clock = ServerManager.Instance;
        if (_clock != null)
        {
            _clock.UpdateTimeEvent += OnUpdateMana;
            _clock.DeltaTimeEvent += OnSynchronizeTime;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribedBonus != null) _subscribedBonus.BonusEvent -= UpdateManager;
        _subscribedBonus = null;
        if (_clock != null)
        {
            _clock.UpdateTimeEvent -= OnUpdateMana;
            _clock.DeltaTimeEvent -= OnSynchronizeTime;
        }
        _clock = null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private static BonusManager? Bonus => BonusManager.Instance;
    private static float Regen => Bonus?.GetManaRegen() ?? 0.008333334f;
    private float MaxMana => Bonus?.GetMaxMana() ?? _defaultMaxMana;

    /// <summary>
    /// Restores the saved mana and adds what regenerated while the player was away. The bonus sums are
    /// not on yet, so the maximum here is the default one; mana the Surge points allowed above it would
    /// be lost on every start if it were capped now, so the saved value (and the time away) is held
    /// until the first recomputation, which caps it against the full maximum. Mana below zero or not a
    /// number cannot come from play and loads as empty, with one log line.
    /// </summary>
    public void Load(float value, long deltaTime)
    {
        if (!(value >= 0f))
        {
            AppLog.Log(EnumLog.Warning, Name, string.Format(CultureInfo.InvariantCulture, "The save holds {0} mana; it loads as 0", value));
            value = 0f;
        }
        Load(value);
        MaxValue = MaxMana;
        var held = value + Regen * deltaTime;
        if (float.IsNaN(held) || held < 0f) held = 0f;
        if (float.IsPositiveInfinity(held)) held = float.MaxValue;
        Value = held;
        _loaded = value;
        // Without a bonus calculation to wait for (a battle on its own), the default maximum is the maximum.
        if (Bonus is not { IsBonusUpdate: false }) ClampLoaded();
    }

    /// <summary>One second of the game clock.</summary>
    public void OnUpdateMana()
    {
        if (Value < MaxValue) Add(Regen, MaxValue);
    }

    /// <summary>The clock jumped by <paramref name="deltaTime"/> seconds: regenerate (or take back) that much, within [0, max], silently.</summary>
    public void OnSynchronizeTime(long deltaTime)
    {
        var value = Value + Regen * deltaTime;
        Value = float.IsNaN(value) ? MaxValue : Math.Clamp(value, 0f, MaxValue);
    }

    /// <summary>Every recomputation: the maximum follows the bonus sums and the mana stays within it.</summary>
    public void UpdateManager()
    {
        MaxValue = MaxMana;
        if (_loaded != null) ClampLoaded();
        Value = float.IsNaN(Value) ? MaxValue : Math.Clamp(Value, 0f, MaxValue);
        EventTrigger();
    }

    private void ClampLoaded()
    {
        if (_loaded is { } saved && saved > MaxValue)
            AppLog.Log(EnumLog.Warning, Name, string.Format(CultureInfo.InvariantCulture,
                "The save holds {0} mana, more than the maximum of {1}; it loads as {1}", saved, MaxValue));
        _loaded = null;
        Value = Math.Clamp(Value, 0f, MaxValue);
    }

    public void AddCheckMax(float value) => Add(value, MaxValue);

    /// <summary>Adds mana (up to the maximum) and shows it in a reward popup; <paramref name="sound"/> is false for a video's reward.</summary>
    public void AddWrapper(float value, bool sound)
    {
        Add(value, MaxValue);
        PopupController.Instance?.OpenPopupReward(EnumPopupReward.Mana, _manaIcon, string.Format(CultureInfo.InvariantCulture, "{0}", value), sound);
        SaveLoadManager.MarkProgress();
    }

    /// <summary>Takes <paramref name="value"/> mana for a cast when it is held (exactly the mana left will do); the payer hears before the displays.</summary>
    public void Sub(float value, IMana mana)
    {
        if (!HasKey(value))
        {
            mana.ManaInvalid();
            return;
        }
        Value -= value;
        mana.ManaReward();
        EventTrigger();
    }

    /// <summary>A kill, of any kind: by the SoulCatcher chance it gives one mana, and the caption says so even on a full bar.</summary>
    public void RegenFromKill()
    {
        KillOffers++;
        if (Random.Range(0f, 100f) >= (Bonus?.GetManaRegenFromKill() ?? 0f)) return;
        Add(1f, MaxValue);
        _manaBar?.SoulCatcher();
    }

    /// <summary>Kills that offered mana since the scene opened.</summary>
    public int KillOffers { get; private set; }

    public PopupManaRestore? OpenPopupManaRestore() => PopupController.Instance?.Open<PopupManaRestore>(p => p.Load());
}
