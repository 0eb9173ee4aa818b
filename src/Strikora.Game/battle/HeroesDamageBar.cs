using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Growth;
using Strikora.Game.Values;

namespace Strikora.Game.Battle;

/// <summary>The heroes' damage per hit added together, with every bonus.</summary>
public sealed class HeroesDamageBar : Component
{
    // Scene data.
    internal Label? _heroesDamageBar;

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
        if (_heroesDamageBar != null && BonusManager.Instance is { } bonus)
            _heroesDamageBar.Text = FormateBigNums.GetFormate(bonus.GetAllHeroDamage());
    }
}
