using Strikora.Engine.Core;
using Strikora.Game.Battle;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>The way to the rebirth popup: hidden until the chapter passes the available one, then shown for the rest of the run.</summary>
public sealed class RebirthButton : Component
{
    // Scene data.
    [Required] internal SceneObject? _rebirthButton;

    private ChapterManager? _chapter;

    public bool IsShown => _rebirthButton?.ActiveSelf ?? false;

    protected override void OnEnable()
    {
        _chapter = ChapterManager.Instance;
        if (_chapter != null) _chapter.ChangedEvent += OnRebirthButton;
        OnRebirthButton();
    }

    protected override void OnDisable()
    {
        if (_chapter != null) _chapter.ChangedEvent -= OnRebirthButton;
        _chapter = null;
    }

    public void OnRebirthButton()
    {
        if (RebirthManager.Instance is { IsAvailable: true }) _rebirthButton?.SetActive(true);
    }

    public void OnClickBeReborn() => PopupController.Instance?.OpenPopupRebirth();
}
