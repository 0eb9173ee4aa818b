using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Rewards;

/// <summary>
/// The wheel button's badge: the spins held, or "!" while the free spins wait to be taken, so the
/// player knows a turn is to be had before opening the wheel.
/// </summary>
public sealed class WheelBadge : Component
{
    // Scene data.
    [Required] internal SceneObject? _notify;
    [Required] internal Label? _text;

    private SpinManager? _spins;
    private SpinTimerManager? _timer;

    public bool IsShown => _notify is { ActiveSelf: true };
    public string Text => _text?.Text ?? "";

    protected override void OnEnable()
    {
        _spins = SpinManager.Instance;
        _timer = SpinTimerManager.Instance;
        if (_spins != null) _spins.ChangedEvent += Refresh;
        if (_timer != null) _timer.ChangedEvent += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_spins != null) _spins.ChangedEvent -= Refresh;
        if (_timer != null) _timer.ChangedEvent -= Refresh;
        _spins = null;
        _timer = null;
    }

    public void Refresh()
    {
        var spins = _spins?.Value ?? 0;
        var free = _timer?.HasKey() ?? false;
        var shown = spins > 0 || free;
        if (_notify != null && _notify.ActiveSelf != shown) _notify.SetActive(shown);
        if (_text != null) _text.Text = spins > 0 ? FormateBigNums.GetFormate(spins) : "!";
    }
}
