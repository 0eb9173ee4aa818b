using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Growth;
using Strikora.Game.Platform;
using Strikora.Game.Values;

namespace Strikora.Game.Battle;

/// <summary>
/// A readout of one figure of the bonus calculation. It is written when it is enabled and again after
/// every recomputation, since no figure is cached anywhere else.
/// </summary>
public abstract class BonusFigureBar : Component
{
    private BonusManager? _bonus;

    /// <summary>The label the figure is written to.</summary>
    protected abstract Label? Readout { get; }

    /// <summary>The figure to show, asked afresh on every refresh.</summary>
    protected abstract BigDouble Figure(BonusManager bonus);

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
        if (Readout is { } label && BonusManager.Instance is { } bonus)
            label.Text = FormateBigNums.GetFormate(Figure(bonus));
    }
}
