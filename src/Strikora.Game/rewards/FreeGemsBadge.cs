using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Rewards;

/// <summary>
/// The free-gems button's badge: how many offers are still to be claimed, hidden once every one has
/// paid, so the button says there are gems behind it until there are none.
/// </summary>
public sealed class FreeGemsBadge : Component
{
    // Scene data.
    [Required] internal SceneObject? _notify;
    [Required] internal Label? _text;

    private FreeGemsManager? _manager;

    public bool IsShown => _notify is { ActiveSelf: true };
    public string Text => _text?.Text ?? "";

    protected override void OnEnable()
    {
        _manager = FreeGemsManager.Instance;
        if (_manager != null) _manager.ChangedEvent += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_manager != null) _manager.ChangedEvent -= Refresh;
        _manager = null;
    }

    public void Refresh()
    {
        var left = _manager?.Unclaimed ?? 0;
        if (_notify != null && _notify.ActiveSelf != left > 0) _notify.SetActive(left > 0);
        if (_text != null) _text.Text = FormateBigNums.GetFormate(left);
    }
}
