/*
 * Writes the hourglass count into a chip's label: Find supplies the manager to follow, Show
 * formats its value.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Items;

/// <summary>The hourglasses held.</summary>
public sealed class HourglassBar : ValueFollower<HourglassManager>
{
    // Scene data.
    [Required] internal Label? _bar;

    /// <summary>
    /// Null until the manager's Initialize has run, and again once that instance is destroyed.
    /// </summary>
    protected override HourglassManager? Find() => HourglassManager.Instance;

    protected override void Show(HourglassManager hourglasses)
    {
        if (_bar != null) _bar.Text = FormateBigNums.GetFormate(hourglasses.Value);
    }
}
