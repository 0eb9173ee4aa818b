/*
 * Writes the held relics into a label through the big-number formatter; the base class gets the
 * manager from Find and the display from Show.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Growth;

/// <summary>The relics held.</summary>
public sealed class RelicBar : ValueFollower<RelicManager>
{
    // Scene data.
    [Required] internal Label? _relicBar;

    protected override RelicManager? Find() => RelicManager.Instance;

    protected override void Show(RelicManager relics)
    {
        if (_relicBar != null) _relicBar.Text = FormateBigNums.GetFormate(relics.Value);
    }
}
