using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Growth;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Battle;

/// <summary>A hero's row in the heroes panel: hire it, or buy its next levels.</summary>
public sealed class HeroButton : Component, IGold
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

    public Hero? Hero { get; internal set; }

    protected override void OnEnable()
    {
        _gold = GoldManager.Instance;
        if (_gold != null) _gold.ChangedEvent += OnGoldChanged;
        if (_buyButton != null) _buyButton.OnClick += GoldClick;
        if (Hero != null) UpdateButton(Hero);
    }

    protected override void OnDisable()
    {
        if (_gold != null) _gold.ChangedEvent -= OnGoldChanged;
        if (_buyButton != null) _buyButton.OnClick -= GoldClick;
        _gold = null;
    }

    private void OnGoldChanged()
    {
        if (Hero != null) _goldButton?.UpdateButton(Hero.Cost);
    }

    public void UpdateButton(Hero hero)
    {
        Hero = hero;
        var manager = HeroesManager.Instance;
        var bonus = BonusManager.Instance;
        var baseDamage = manager?.GetBaseDamage(hero.ID) ?? 0;
        var damageWord = LocalizationManager.Localize("Damage");
        if (_name != null) _name.Text = LocalizationManager.Localize(hero.Name);
        if (hero.Level <= 0)
        {
            if (_level != null) _level.Text = LocalizationManager.Localize("Level") + ": 1";
            if (_damage != null) _damage.Text = damageWord + ": " + FormateBigNums.GetFormate(BaseCharacter.GetNextDamage(baseDamage, 0, 1));
            if (_nextDamage != null) _nextDamage.Text = LocalizationManager.Localize("Hire");
        }
        else
        {
            var multiplier = hero.BuyMultiplierBar?.Multiplier ?? 1;
            if (_level != null) _level.Text = LocalizationManager.Localize("Level") + ": " + FormateBigNums.GetFormate(hero.Level);
            if (_damage != null) _damage.Text = damageWord + ": " + FormateBigNums.GetFormate(bonus?.GetHeroDamage(hero.ID, false) ?? hero.Damage);
            if (_nextDamage != null)
                _nextDamage.Text = damageWord + " +" + FormateBigNums.GetFormate(BaseCharacter.GetNextDamage(baseDamage, hero.Level, multiplier));
        }
        if (_cost != null) _cost.Text = FormateBigNums.GetFormate(hero.Cost);
        _goldButton?.UpdateButton(hero.Cost);
        _notify?.SetActive(hero.SkillPoint > 0);
        if (_notifyText != null) _notifyText.Text = hero.SkillPoint.ToString(CultureInfo.InvariantCulture);
    }

    public void GoldClick()
    {
        if (Hero != null) GoldManager.Instance?.SubWrapper(Hero.Cost, this);
    }

    public void GoldReward()
    {
        Hero?.Add(Hero.BuyMultiplierBar?.Multiplier ?? 1);
        SoundManager.Instance?.SuccessfulBuy();
    }

    public void GoldInvalid() => SoundManager.Instance?.UnsuccessfulBuy();
}
