/*
 * Puts the formatted key count in a label, reading it from the manager that Find supplies.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Items;

/// <summary>The keys held.</summary>
public sealed class KeyBar : ValueFollower<KeyManager>
{
    // Scene data.
    [Required] internal Label? _keyBar;

    /// <summary>
    /// Null before a KeyManager initializes and after the current one is destroyed.
    /// </summary>
    protected override KeyManager? Find() => KeyManager.Instance;

    protected override void Show(KeyManager keys)
    {
        if (_keyBar != null) _keyBar.Text = FormateBigNums.GetFormate(keys.Value);
    }
}
