using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Battle;

/// <summary>
/// A fighter's row in its panel. The adventurer's and the heroes' rows buy levels and show their price
/// and badge the same way; only the figures on the labels differ, so each row writes those itself.
/// </summary>
public abstract class CharacterButton<T> : Component, IGold where T : BaseCharacter
{
    // Scene data.
    [Required]
    internal Label? _name;
    [Required]
    internal Label? _level;
    [Required]
    internal Label? _damage;
    [Required]
    internal Label? _cost;
    [Required]
    internal Label? _nextDamage;
    [Required]
    internal GoldButton? _goldButton;
    [Required]
    internal SceneObject? _notify;
    [Required]
    internal Label? _notifyText;
    [Required]
    internal Button? _buyButton;
    /// <summary>The portrait, which opens the character's skill tree; the skill tree's feature wires what it does.</summary>
    [Required]
    internal Button? _skillTreeButton;

    private GoldManager? _gold;
    private RowTexts? _texts;

    /// <summary>The fighter the row shows, set by <see cref="UpdateButton"/>.</summary>
    protected T? Shown { get; set; }

    /// <summary>
    /// Shows <paramref name="character"/>: whether its price can be paid and its badge at once; its name,
    /// figures and price as soon as the row is seen (<see cref="RowTexts"/>).
    /// </summary>
    public void UpdateButton(T character)
    {
        Shown = character;
        _goldButton?.UpdateAffordable(character.Cost);
        // Points to spend are shown where the portrait opens the tree, which it does only for a hired character.
        _notify?.SetActive(character.SkillPoint > 0 && character.Level > 0);
        Texts.Changed();
    }

    /// <summary>True while the row holds a change it has not written, because it is not seen.</summary>
    internal bool TextsStale => _texts?.IsStale ?? false;

    private RowTexts Texts => _texts ??= new RowTexts(SceneObject, WriteTexts, _name, _level, _damage, _cost, _nextDamage, _notifyText,
        _goldButton?._cost, _goldButton?._next);

    private void WriteTexts()
    {
        if (Shown is not { } character) return;
        if (_name != null) _name.Text = LocalizationManager.Localize(character.Name);
        UpdateFigures(character);
        // The row's price is the gold button's own label in every row built so far, and the button writes it.
        if (_cost != null && _cost != _goldButton?._cost) _cost.Text = FormateBigNums.GetFormate(character.Cost);
        _goldButton?.WritePrice(character.Cost);
        if (_notifyText != null) _notifyText.Text = character.SkillPoint.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Writes the level, the damage and the gain of the next purchase.</summary>
    protected abstract void UpdateFigures(T character);

    /// <summary>Buys <paramref name="levels"/> levels; the gold is already paid.</summary>
    protected abstract void Buy(T character, int levels);

    protected override void OnEnable()
    {
        _gold = GoldManager.Instance;
        if (_gold != null) _gold.ChangedEvent += OnGoldChanged;
        if (_buyButton != null) _buyButton.OnClick += GoldClick;
        if (Shown != null) UpdateButton(Shown);
    }

    protected override void OnDisable()
    {
        if (_gold != null) _gold.ChangedEvent -= OnGoldChanged;
        if (_buyButton != null) _buyButton.OnClick -= GoldClick;
        _gold = null;
    }

    // Gold moving changes whether the price is affordable, and may change how the price reads beside the balance.
    private void OnGoldChanged()
    {
        if (Shown == null) return;
        _goldButton?.UpdateAffordable(Shown.Cost);
        if (Texts.SeenElsePutOff()) _goldButton?.WritePrice(Shown.Cost);
    }

    public void GoldClick()
    {
        if (Shown != null) GoldManager.Instance?.SubWrapper(Shown.Cost, this);
    }

    public void GoldReward()
    {
        if (Shown != null) Buy(Shown, Shown.BuyMultiplierBar?.Multiplier ?? 1);
        SoundManager.Instance?.SuccessfulBuy();
    }

    public void GoldInvalid() => SoundManager.Instance?.UnsuccessfulBuy();
}
