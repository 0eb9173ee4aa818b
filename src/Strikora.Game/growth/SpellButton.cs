using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Growth;

/// <summary>A spell's row in the spells panel: its name with the level reached, what it does at this level, and the gold to learn or level it.</summary>
public sealed class SpellButton : Component, IGold
{
    // Scene data.
    [Required] internal Label? _nameSpell;
    [Required] internal Label? _descriptionSpell;
    [Required] internal Label? _costSpell;
    [Required] internal Label? _nextLevel;
    [Required] internal GoldButton? _goldButton;
    internal Spell? _spell;

    private GoldManager? _subscribed;
    private RowTexts? _texts;
    private readonly DescriptionKey _descriptionKey = new();

    public Spell? Spell => _spell;

    protected override void OnEnable()
    {
        _subscribed = GoldManager.Instance;
        if (_subscribed != null) _subscribed.ChangedEvent += OnGoldEvent;
        OnGoldEvent();
    }

    protected override void OnDisable()
    {
        if (_subscribed != null) _subscribed.ChangedEvent -= OnGoldEvent;
        _subscribed = null;
    }

    public void OnGoldEvent()
    {
        if (_spell == null || _spell.Level > Const.SPELL_MAX_LEVEL - 1) return;
        _goldButton?.UpdateAffordable(_spell.Cost);
        if (Texts.SeenElsePutOff()) _goldButton?.WritePrice(_spell.Cost);
    }

    /// <summary>
    /// Shows <paramref name="spell"/>: whether its price is shown and can be paid at once; its name, level,
    /// description and price as soon as the row is seen (<see cref="RowTexts"/>).
    /// </summary>
    public void ButtonUpdate(Spell spell)
    {
        _spell = spell;
        var maxed = spell.Level > Const.SPELL_MAX_LEVEL - 1;
        _goldButton?.SceneObject.SetActive(!maxed);
        if (!maxed) _goldButton?.UpdateAffordable(spell.Cost);
        Texts.Changed();
    }

    /// <summary>True while the row holds a change it has not written, because it is not seen.</summary>
    internal bool TextsStale => _texts?.IsStale ?? false;

    private RowTexts Texts => _texts ??= new RowTexts(SceneObject, WriteTexts, _nameSpell, _descriptionSpell, _costSpell, _nextLevel,
        _goldButton?._cost);

    private void WriteTexts()
    {
        if (_spell is not { } spell) return;
        var key = spell.SceneObject.Name;
        if (_nameSpell != null)
            _nameSpell.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0} ({1}/{2})",
                LocalizationManager.Localize(key), spell.Level, Const.SPELL_MAX_LEVEL);
        if (_descriptionSpell != null)
        {
            var bonus = BonusManager.Instance?.GetSpellMultiplier(spell.Type, spell.Bonus) ?? spell.Bonus;
            _descriptionSpell.Text = GrowthTexts.Fill(_descriptionKey.Of(key), FormateBigNums.GetFormate(bonus));
        }
        // The row's price is the gold button's own label, which the button writes while the spell has a next level.
        var maxed = spell.Level > Const.SPELL_MAX_LEVEL - 1;
        if (_costSpell != null && (maxed || _costSpell != _goldButton?._cost)) _costSpell.Text = FormateBigNums.GetFormate(spell.Cost);
        if (_nextLevel != null)
            _nextLevel.Text = spell.Level != 0 ? "+1 " + LocalizationManager.Localize("Level") : LocalizationManager.Localize("Explore");
        if (!maxed) _goldButton?.WritePrice(spell.Cost);
    }

    public void GoldClick()
    {
        if (_spell == null || _spell.Level > Const.SPELL_MAX_LEVEL - 1) return;
        GoldManager.Instance?.SubWrapper(_spell.Cost, this);
    }

    public void GoldReward()
    {
        _spell?.Add(1);
        SoundManager.Instance?.SuccessfulBuy();
    }

    public void GoldInvalid() => SoundManager.Instance?.UnsuccessfulBuy();
}
