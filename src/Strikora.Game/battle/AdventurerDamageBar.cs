using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Growth;
using Strikora.Game.Platform;

namespace Strikora.Game.Battle;

/// <summary>The adventurer's damage per tap, with every bonus.</summary>
public sealed class AdventurerDamageBar : BonusFigureBar
{
    // Scene data.
    [Required]
    internal Label? _playerDamageBar;

    protected override Label? Readout => _playerDamageBar;

    protected override BigDouble Figure(BonusManager bonus) => bonus.GetAdventurerDamage(false);
}
