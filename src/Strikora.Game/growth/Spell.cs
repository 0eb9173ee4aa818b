using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>
/// One spell and its cast button over the battlefield: bought and levelled with gold (through its
/// shop entry), cast with mana. A cast runs the effect for <see cref="Duration"/> seconds of fixed
/// steps; the cooldown starts only when the effect ends, so a cast blocks the spell for duration and
/// cooldown together. While the effect runs, the bonus calculation and the strikes read
/// <see cref="Bonus"/>. Timers are not saved: after a load every spell is ready.
/// </summary>
public sealed class Spell : Component, IMana
{
    private static readonly Color ManaText = Color.FromHtml(Const.MANA_SPELL_TEXT_COLOR);
    private static readonly Color ManaShort = Color.FromHtml(Const.UNAVAILABLE_TEXT_COLOR);
    private static readonly Color ActiveText = Color.FromHtml(Const.ACTIVATE_SPELL_TEXT_COLOR);
    private static readonly Color ActiveIcon = Color.FromHtml(Const.ACTIVATE_SPELL_ICON_COLOR);
    private static readonly Color CoolingIcon = Color.FromHtml(Const.COOLDOWN_SPELL_ICON_COLOR);
    private static readonly Color CoolingText = Color.FromHtml(Const.COOLDOWN_SPELL_TEXT_COLOR);

    // Scene data.
    internal EnumSpell _type;
    [Required] internal SpellButton? _spellButton;
    [Required] internal Image? _colldownIcon;
    [Required] internal Label? _timerText;
    [Required] internal Label? _manaText;
    /// <summary>The padlock on the cast button while the mana bar cannot pay a cast.</summary>
    [Required] internal SceneObject? _short;

    private Color _color;
    private bool _duration;
    private bool _cooldown;
    private float _timerDuration;
    private float _timerCooldown;
    private ManaManager? _subscribed;

    public EnumSpell Type => _type;
    public SpellButton? SpellButton => _spellButton;

    /// <summary>Levels bought; 0 is not learned yet.</summary>
    public int Level { get; private set; }
    /// <summary>The gold price of the next level.</summary>
    public double Cost { get; private set; }
    public double Bonus { get; private set; }
    /// <summary>Mana per cast.</summary>
    public float Mana { get; private set; }
    public int Cooldown { get; private set; }
    public int Duration { get; private set; }

    /// <summary>Seconds of effect left; the effect applies while this is above 0.</summary>
    public float TimerDuration => _timerDuration;
    public float TimerCooldown => _timerCooldown;
    public bool IsRunning => _duration;
    public bool IsCooling => _cooldown;
    /// <summary>Learned, and neither running nor cooling down.</summary>
    public bool IsReady => Level >= 1 && !_duration && !_cooldown;

    /// <summary>The spell's base figures, by type: gold to learn, bonus, mana, cooldown and duration.</summary>
    public static (double Cost, double Bonus, float Mana, int Cooldown, int Duration) BaseOf(EnumSpell type) => type switch
    {
        EnumSpell.LethalStrike => (Const.SPELL_COST_GOLD_LETHAL_STRIKE, Const.SPELL_BONUS_LETHAL_STRIKE, Const.SPELL_MANA_LETHAL_STRIKE,
            Const.SPELL_COOLDOWN_LETHAL_STRIKE, Const.SPELL_DURATION_LETHAL_STRIKE),
        EnumSpell.BladeHoning => (Const.SPELL_COST_GOLD_BLADE_HONING, Const.SPELL_BONUS_BLADE_HONING, Const.SPELL_MANA_BLADE_HONING,
            Const.SPELL_COOLDOWN_BLADE_HONING, Const.SPELL_DURATION_BLADE_HONING),
        EnumSpell.HandOfMidas => (Const.SPELL_COST_GOLD_HAND_OF_MIDAS, Const.SPELL_BONUS_HAND_OF_MIDAS, Const.SPELL_MANA_HAND_OF_MIDAS,
            Const.SPELL_COOLDOWN_HAND_OF_MIDAS, Const.SPELL_DURATION_HAND_OF_MIDAS),
        EnumSpell.Onslaught => (Const.SPELL_COST_GOLD_ONSLAUGHT, Const.SPELL_BONUS_ONSLAUGHT, Const.SPELL_MANA_ONSLAUGHT,
            Const.SPELL_COOLDOWN_ONSLAUGHT, Const.SPELL_DURATION_ONSLAUGHT),
        EnumSpell.BattleStandard => (Const.SPELL_COST_GOLD_BATTLE_STANDARD, Const.SPELL_BONUS_BATTLE_STANDARD, Const.SPELL_MANA_BATTLE_STANDARD,
            Const.SPELL_COOLDOWN_BATTLE_STANDARD, Const.SPELL_DURATION_BATTLE_STANDARD),
        EnumSpell.Adrenaline => (Const.SPELL_COST_GOLD_ADRENALINE, Const.SPELL_BONUS_ADRENALINE, Const.SPELL_MANA_ADRENALINE,
            Const.SPELL_COOLDOWN_ADRENALINE, Const.SPELL_DURATION_ADRENALINE),
        _ => (0, 0, 0, 0, 0),
    };

    /// <summary>
    /// Takes <paramref name="level"/> and derives the figures from the base row: the price grows ten
    /// thousand times a level, the bonus half again, the mana cost by five percent (level 0 shows the
    /// price to learn). A learned spell's button shows; a level of 0 leaves it as authored.
    /// </summary>
    public void Set(int level)
    {
        Level = level;
        var b = BaseOf(_type);
        Cost = b.Cost * Math.Pow(Const.SPELL_COST_MULTIPLIER, level);
        Bonus = level >= 1 ? (float)(b.Bonus * Math.Pow(Const.SPELL_BONUS_MULTIPLIER, level - 1)) : (float)b.Bonus;
        Mana = (float)(b.Mana * Math.Pow(Const.SPELL_MANA_MULTIPLIER, level - 1));
        Cooldown = b.Cooldown;
        Duration = b.Duration;
        if (level < 1) return;
        SceneObject.SetActive(true);
        if (_manaText != null) _manaText.Text = Mana.ToString("N0", CultureInfo.CurrentCulture);
    }

    /// <summary>Buys <paramref name="level"/> levels (the price is paid already).</summary>
    public void Add(int level)
    {
        Set(Level + level);
        SpellsManager.Instance?.RaiseSpellEvent();
        BonusManager.Instance?.OnUpdate();
    }

    protected override void OnEnable()
    {
        _subscribed = ManaManager.Instance;
        if (_subscribed != null) _subscribed.ChangedEvent += OnManaBar;
        OnManaBar();
    }

    protected override void OnDisable()
    {
        if (_subscribed != null) _subscribed.ChangedEvent -= OnManaBar;
        _subscribed = null;
    }

    /// <summary>The mana cost is blue while the bar pays it, red and with a padlock while it does not.</summary>
    public void OnManaBar()
    {
        if (_manaText == null) return;
        var held = ManaManager.Instance?.Value ?? 0f;
        _manaText.Color = Mana <= held ? ManaText : ManaShort;
        PriceTints.Short(_short, Mana <= held);
    }

    /// <summary>The cast button: pays the mana when the spell is ready, else the refusal sound.</summary>
    public void ManaClick()
    {
        if (!_duration && !_cooldown && Level >= 1 && ManaManager.Instance is { } mana) mana.Sub(Mana, this);
        else SoundManager.Instance?.UnsuccessfulBuy();
    }

    /// <summary>The mana was taken: the effect starts.</summary>
    public void ManaReward()
    {
        Statistics.StatisticsManager.Instance?.SpellCast();
        _duration = true;
        _timerDuration = Duration;
        _timerCooldown = Cooldown;
        ShowTimer(ActiveText, ActiveIcon);
        if (_type == EnumSpell.LethalStrike) AdventurerManager.Instance?.Adventurer?.LethalStrike();
        SoundManager.Instance?.Spell(_type);
        BonusManager.Instance?.OnUpdate();
    }

    /// <summary>Not enough mana: the shop that sells it opens.</summary>
    public void ManaInvalid()
    {
        ManaManager.Instance?.OpenPopupManaRestore();
        SoundManager.Instance?.UnsuccessfulBuy();
    }

    private void ShowTimer(Color text, Color icon)
    {
        _color = icon;
        if (_timerText != null)
        {
            _timerText.Color = text;
            _timerText.SceneObject.SetActive(true);
        }
        if (_colldownIcon != null)
        {
            _colldownIcon.FillAmount = 1f;
            _colldownIcon.Color = _color.WithAlpha(0.6f);
            _colldownIcon.SceneObject.SetActive(true);
        }
    }

    protected override void FixedUpdate() => UpdateSpell();

    /// <summary>One fixed step of 0.02 s: the effect counts down, then the cooldown; the step that ends the effect starts the cooldown.</summary>
    public void UpdateSpell()
    {
        if (_duration)
        {
            if (_timerDuration > 0)
            {
                _timerDuration -= Const.SUBTRACT_TIME;
                if (_colldownIcon != null) _colldownIcon.FillAmount = Duration > 0 ? _timerDuration / Duration : 0f;
            }
            else
            {
                _duration = false;
                _cooldown = true;
                _color = CoolingIcon;
                if (_colldownIcon != null) _colldownIcon.Color = _color.WithAlpha(0.65f);
                if (_timerText != null) _timerText.Color = CoolingText;
                BonusManager.Instance?.OnUpdate();
            }
            SetTimerText(_timerDuration);
        }
        if (_cooldown)
        {
            if (_timerCooldown > 0)
            {
                _timerCooldown -= Const.SUBTRACT_TIME;
                if (_colldownIcon != null) _colldownIcon.FillAmount = Cooldown > 0 ? _timerCooldown / Cooldown : 0f;
            }
            else
            {
                _cooldown = false;
                _colldownIcon?.SceneObject.SetActive(false);
                _timerText?.SceneObject.SetActive(false);
            }
            SetTimerText(_timerCooldown);
        }
    }

    private void SetTimerText(float seconds)
    {
        if (_timerText != null) _timerText.Text = Math.Max(0f, seconds).ToString("N1", CultureInfo.CurrentCulture);
    }

    /// <summary>For tests of what reads a running spell: the effect runs for <paramref name="seconds"/> without a cast, or stops at 0.</summary>
    internal void RunFor(float seconds)
    {
        _timerDuration = seconds;
        _duration = seconds > 0;
        if (!_duration) _cooldown = false;
    }
}
