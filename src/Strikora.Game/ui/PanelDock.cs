using Strikora.Engine.Core;

namespace Strikora.Game.Ui;

/// <summary>
/// The ground of the panel area: shows the things the panels share (the buy-multiplier selector)
/// exactly while one of them is open, so the empty area under the battle stays quiet.
/// </summary>
public sealed class PanelDock : Component
{
    // Set by the scene.
    [Required]
    internal PanelsController? _panels;
    [Required]
    internal SceneObject[] _whileOpen = [];

    public bool AnyOpen => _panels?.OpenPanel != null;

    protected override void OnEnable() => Refresh();

    // Panels are switched from several places (the bar, the tutorial, a reload); looking each frame is cheaper than wiring them all.
    protected override void Update() => Refresh();

    private void Refresh()
    {
        var open = AnyOpen;
        foreach (var o in _whileOpen)
            if (o.ActiveSelf != open) o.SetActive(open);
    }
}
