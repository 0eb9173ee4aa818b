using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Growth;
using Strikora.Game.Platform;

namespace Strikora.Game.Battle;

/// <summary>The heroes' damage per hit added together, with every bonus.</summary>
public sealed class HeroesDamageBar : BonusFigureBar
{
    // Scene data.
    [Required]
    internal Label? _heroesDamageBar;

    protected override Label? Readout => _heroesDamageBar;

    protected override BigDouble Figure(BonusManager bonus) => bonus.GetAllHeroDamage();
}
