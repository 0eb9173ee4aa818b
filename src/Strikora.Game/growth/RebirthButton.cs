using Strikora.Engine.Core;
using Strikora.Game.Battle;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>
/// The way to the rebirth popup: hidden until the chapter passes the available one, then shown for the
/// rest of the run. Its badge marks the offer as new until the player opens the popup once this run:
/// a rebirth is the run's biggest choice, so it should not go unnoticed, but nagging after a "not yet"
/// would push a choice the player has already looked at.
/// </summary>
public sealed class RebirthButton : Component
{
    // Scene data.
    [Required] internal SceneObject? _rebirthButton;
    internal SceneObject? _badge;

    private ChapterManager? _chapter;

    private bool _seen;

    public bool IsShown => _rebirthButton?.ActiveSelf ?? false;

    /// <summary>Whether the badge invites a tap now: the offer stands and its popup has not been opened this run.</summary>
    public bool IsBadgeShown => IsShown && (_badge?.ActiveSelf ?? false);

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
        if (RebirthManager.Instance is not { IsAvailable: true }) return;
        _rebirthButton?.SetActive(true);
        _badge?.SetActive(!_seen);
    }

    public void OnClickBeReborn()
    {
        _seen = true;
        _badge?.SetActive(false);
        PopupController.Instance?.OpenPopupRebirth();
    }
}
