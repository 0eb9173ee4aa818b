using Strikora.Engine.Core;

namespace Strikora.Game.Ui;

/// <summary>Something shown with the panels: <see cref="Shown"/> while one of <see cref="With"/> is open, or while any is when that is empty.</summary>
public sealed record PanelCompanion(SceneObject Shown, SceneObject[] With)
{
    public bool ShowsWith(SceneObject? open) => open != null && (With.Length == 0 || Array.IndexOf(With, open) >= 0);
}

/// <summary>
/// The ground of the panel area: shows the things some panels share (the buy-multiplier selector)
/// exactly while one of those panels is open, so the empty area under the battle stays quiet.
/// </summary>
public sealed class PanelDock : Component
{
    // Set by the scene.
    [Required]
    internal PanelsController? _panels;
    [Required]
    internal PanelCompanion[] _whileOpen = [];

    public bool AnyOpen => _panels?.OpenPanel != null;

    protected override void OnEnable() => Refresh();

    // Panels are switched from several places (the bar, the tutorial, a reload); looking each frame is cheaper than wiring them all.
    protected override void Update() => Refresh();

    private void Refresh()
    {
        var open = _panels?.OpenPanel;
        foreach (var companion in _whileOpen)
        {
            var show = companion.ShowsWith(open);
            if (companion.Shown.ActiveSelf != show) companion.Shown.SetActive(show);
        }
    }
}
