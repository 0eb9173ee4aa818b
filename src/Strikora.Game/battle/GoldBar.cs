/*
 * Rewrites a label from the gold manager's balance on enabling and at each change event until
 * disabled.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Battle;

/// <summary>The gold held, shown at the top of the screen.</summary>
public sealed class GoldBar : Component
{
    // Scene data.
    [Required]
    internal Label? _goldBar;

    /// <summary>
    /// The instance subscribed to, kept so OnDisable unhooks from that same object even if
    /// GoldManager.Instance has changed.
    /// </summary>
    private GoldManager? _gold;

    protected override void OnEnable()
    {
        _gold = GoldManager.Instance;
        if (_gold != null) _gold.ChangedEvent += Refresh;
        // Shows the present balance at once, without waiting for the next change.
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_gold != null) _gold.ChangedEvent -= Refresh;
        _gold = null;
    }

    private void Refresh()
    {
        if (_goldBar != null && _gold != null) _goldBar.Text = FormateBigNums.GetFormate(_gold.Value);
    }
}
