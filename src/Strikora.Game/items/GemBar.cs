using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Items;

/// <summary>The gems held, in the top bar under the gold.</summary>
public sealed class GemBar : ValueFollower<GemManager>
{
    // Scene data.
    [Required] internal Label? _gemBar;

    protected override GemManager? Find() => GemManager.Instance;

    protected override void Show(GemManager gems)
    {
        if (_gemBar != null) _gemBar.Text = FormateBigNums.GetFormate(gems.Value);
    }
}
