using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Rewards;

/// <summary>The spins held, in the short number form.</summary>
public sealed class SpinBar : ValueFollower<SpinManager>
{
    // Scene data.
    [Required] internal Label? _bar;

    protected override SpinManager? Find() => SpinManager.Instance;

    protected override void Show(SpinManager spins)
    {
        if (_bar != null) _bar.Text = FormateBigNums.GetFormate(spins.Value);
    }
}
