using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Growth;
using Strikora.Game.Values;

namespace Strikora.Game.Battle;

/// <summary>The adventurer's damage per tap, with every bonus.</summary>
public sealed class AdventurerDamageBar : Component
{
    // Scene data.
    internal Label? _playerDamageBar;

    private BonusManager? _bonus;

    protected override void OnEnable()
    {
        _bonus = BonusManager.Instance;
        if (_bonus != null) _bonus.BonusEvent += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_bonus != null) _bonus.BonusEvent -= Refresh;
        _bonus = null;
    }

    private void Refresh()
    {
        if (_playerDamageBar != null && BonusManager.Instance is { } bonus)
            _playerDamageBar.Text = FormateBigNums.GetFormate(bonus.GetAdventurerDamage(false));
    }
}
