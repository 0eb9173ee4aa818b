/*
 * Fills a hero's buy row through the hooks of CharacterButton: UpdateFigures writes the level and
 * damage texts, and Buy hands the purchased levels to Hero.Add, which recomputes the hero and
 * refreshes the row.
 */
using Strikora.Game.Growth;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Battle;

/// <summary>A hero's row in the heroes panel: hire it, or buy its next levels.</summary>
public sealed class HeroButton : CharacterButton<Hero>
{
    public Hero? Hero
    {
        get => Shown;
        internal set => Shown = value;
    }

    protected override void UpdateFigures(Hero hero)
    {
        var manager = HeroesManager.Instance;
        var bonus = BonusManager.Instance;
        var baseDamage = manager?.GetBaseDamage(hero.ID) ?? 0;
        var damageWord = LocalizationManager.Localize("Damage");
        if (hero.Level <= 0)
        {
            if (_level != null) _level.Text = LocalizationManager.Localize("Level") + ": 1";
            // Previews level 1: the damage gained from level 0 over the one level that hiring
            // grants.
            if (_damage != null) _damage.Text = damageWord + ": " + FormateBigNums.GetFormate(hero.NextDamageOf(baseDamage, 0, 1));
            if (_nextDamage != null) _nextDamage.Text = LocalizationManager.Localize("Hire");
        }
        else
        {
            var multiplier = hero.BuyMultiplierBar?.Multiplier ?? 1;
            if (_level != null) _level.Text = LocalizationManager.Localize("Level") + ": " + FormateBigNums.GetFormate(hero.Level);
            // Includes bonuses, for an enemy that is no boss; without a BonusManager the hero's
            // own damage is shown.
            if (_damage != null) _damage.Text = damageWord + ": " + FormateBigNums.GetFormate(bonus?.GetHeroDamage(hero.ID, false) ?? hero.Damage);
            if (_nextDamage != null)
                _nextDamage.Text = damageWord + " +" + FormateBigNums.GetFormate(hero.NextDamageOf(baseDamage, hero.Level, multiplier));
        }
    }

    /// <summary>
    /// For an unhired hero, Add grants one level whatever number is passed.
    /// </summary>
    protected override void Buy(Hero hero, int levels) => hero.Add(levels);
}
