using Strikora.Engine.Core;

namespace Strikora.Game.Ui;

/// <summary>
/// The ground of the panel area: shows the things the panels share (the buy-multiplier selector)
/// exactly while one of them is open, so an empty area under the battle stays quiet.
/// </summary>
public sealed class PanelDock : Component
{
    // Set by the scene.
    internal SceneObject[] _panels = [];
    internal SceneObject[] _whileOpen = [];

    public bool AnyOpen
    {
        get
        {
            foreach (var p in _panels)
                if (p.ActiveSelf) return true;
            return false;
        }
    }

    protected override void OnEnable() => Refresh();

    // Panels are switched from many places (the bar, the tutorial, a rebirth); looking each frame is cheaper than wiring them all.
    protected override void Update() => Refresh();

    private void Refresh()
    {
        var open = AnyOpen;
        foreach (var o in _whileOpen)
            if (o.ActiveSelf != open) o.SetActive(open);
    }
}
