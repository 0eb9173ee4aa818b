using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Battle;

/// <summary>The adventurer's row in the adventurer panel: level, damage, the gain of the next purchase and its price.</summary>
public sealed class AdventurerButton : Component, IGold
{
    // Scene data.
    internal Label? _name;
    internal Label? _level;
    internal Label? _damage;
    internal Label? _cost;
    internal Label? _nextDamage;
    internal GoldButton? _goldButton;
    internal SceneObject? _notify;
    internal Label? _notifyText;
    internal Button? _buyButton;

    private GoldManager? _gold;

    public Adventurer? Adventurer { get; internal set; }

    protected override void OnEnable()
    {
        _gold = GoldManager.Instance;
        if (_gold != null) _gold.ChangedEvent += OnGoldChanged;
        if (_buyButton != null) _buyButton.OnClick += GoldClick;
        if (Adventurer != null) UpdateButton(Adventurer);
    }

    protected override void OnDisable()
    {
        if (_gold != null) _gold.ChangedEvent -= OnGoldChanged;
        if (_buyButton != null) _buyButton.OnClick -= GoldClick;
        _gold = null;
    }

    private void OnGoldChanged()
    {
        if (Adventurer != null) _goldButton?.UpdateButton(Adventurer.Cost);
    }

    public void UpdateButton(Adventurer adventurer)
    {
        Adventurer = adventurer;
        var bonus = BonusManager.Instance;
        if (_name != null) _name.Text = LocalizationManager.Localize(adventurer.Name);
        if (_level != null) _level.Text = LocalizationManager.Localize("Level") + ": " + FormateBigNums.GetFormate(adventurer.Level);
        if (_damage != null)
            _damage.Text = LocalizationManager.Localize("Damage") + ": " + FormateBigNums.GetFormate(bonus?.GetAdventurerDamage(false) ?? adventurer.Damage);
        if (_cost != null) _cost.Text = FormateBigNums.GetFormate(adventurer.Cost);
        if (_nextDamage != null)
        {
            var multiplier = adventurer.BuyMultiplierBar?.Multiplier ?? 1;
            _nextDamage.Text = LocalizationManager.Localize("Damage") + " +"
                + FormateBigNums.GetFormate(BaseCharacter.GetNextDamage(Const.ADVENTURER_DAMAGE_BASE, adventurer.Level, multiplier));
        }
        _goldButton?.UpdateButton(adventurer.Cost);
        _notify?.SetActive(adventurer.SkillPoint > 0);
        if (_notifyText != null) _notifyText.Text = adventurer.SkillPoint.ToString(CultureInfo.InvariantCulture);
    }

    public void GoldClick()
    {
        if (Adventurer != null) GoldManager.Instance?.SubWrapper(Adventurer.Cost, this);
    }

    public void GoldReward()
    {
        Adventurer?.Add(Adventurer.BuyMultiplierBar?.Multiplier ?? 1);
        SoundManager.Instance?.SuccessfulBuy();
    }

    public void GoldInvalid() => SoundManager.Instance?.UnsuccessfulBuy();
}
