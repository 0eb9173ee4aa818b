/*
 * Fills the adventurer row's labels and passes purchases on to the adventurer, which
 * BattleSection.Build assigns; AdventurerManager requests a refresh on BonusEvent.
 */
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Battle;

/// <summary>The adventurer's row in the adventurer panel: level, damage, the gain of the next purchase and its price.</summary>
public sealed class AdventurerButton : CharacterButton<Adventurer>
{
    public Adventurer? Adventurer
    {
        get => Shown;
        internal set => Shown = value;
    }

    protected override void UpdateFigures(Adventurer adventurer)
    {
        var bonus = BonusManager.Instance;
        if (_level != null) _level.Text = LocalizationManager.Localize("Level") + ": " + FormateBigNums.GetFormate(adventurer.Level);
        // Shows damage with bonuses, or the level's base damage while no BonusManager exists.
        if (_damage != null)
            _damage.Text = LocalizationManager.Localize("Damage") + ": " + FormateBigNums.GetFormate(bonus?.GetAdventurerDamage(false) ?? adventurer.Damage);
        if (_nextDamage != null)
        {
            // The gain comes from the base damage curve, before bonuses, over the levels one
            // purchase adds: 10 at level 5 with multiplier 10, or one level without a selector.
            var multiplier = adventurer.BuyMultiplierBar?.Multiplier ?? 1;
            _nextDamage.Text = LocalizationManager.Localize("Damage") + " +"
                + FormateBigNums.GetFormate(adventurer.NextDamageOf(Const.ADVENTURER_DAMAGE_BASE, adventurer.Level, multiplier));
        }
    }

    protected override void Buy(Adventurer adventurer, int levels) => adventurer.Add(levels);
}
