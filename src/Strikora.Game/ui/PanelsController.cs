using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Core;
using Strikora.Game.Growth;

namespace Strikora.Game.Ui;

/// <summary>
/// Switches the bottom-bar panels — at most one open at a time — lights the button of the open
/// one, and keeps the notification badges up to date with every bonus recomputation. Each panel
/// brings its own badge rule when its feature adds it to the bar.
/// </summary>
public sealed class PanelsController : Component
{
    // Set by the scene.
    [Required]
    internal Button[] _buttons = [];
    [Required]
    internal SceneObject[] _miniPanels = [];
    /// <summary>The face colours of a lit and of a dim bottom-bar button.</summary>
    internal Color _activeIcon = UiTheme.TabLit;
    internal Color _inactiveIcon = UiTheme.TabIdle;

    private readonly List<(SceneObject Badge, Func<BadgeState> Rule)> _badges = new();
    private BonusManager? _bonus;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        // Lit exactly while its panel is open, from the first frame on (a panel may start open).
        for (var i = 0; i < _buttons.Length; i++)
            Tint(_buttons[i], i < _miniPanels.Length && _miniPanels[i].ActiveSelf ? _activeIcon : _inactiveIcon);
    }

    protected override void OnEnable()
    {
        _bonus = BonusManager.Instance;
        if (_bonus != null) _bonus.BonusEvent += UpdateNotify;
        // The first recomputation may have run before the bar came to life; show the badges as they are now.
        UpdateNotify();
    }

    protected override void OnDisable()
    {
        if (_bonus != null) _bonus.BonusEvent -= UpdateNotify;
        _bonus = null;
    }

    /// <summary>Bound to the bottom-bar buttons: toggles the given panel and hides every other.</summary>
    public void OnClickMiniPanels(SceneObject panel)
    {
        foreach (var p in _miniPanels)
        {
            if (p == panel)
            {
                var show = !p.ActiveSelf;
                p.SetActive(show);
                if (show) SoundManager.Instance?.OpenPanel();
                else SoundManager.Instance?.ClosePanel();
            }
            else
            {
                p.SetActive(false);
            }
        }
    }

    /// <summary>Bound likewise: lights the given button unless it is lit already, and dims every other.</summary>
    public void ButtonActive(Button button)
    {
        foreach (var b in _buttons)
        {
            if (b == button) Tint(b, IsLit(b) ? _inactiveIcon : _activeIcon);
            else Tint(b, _inactiveIcon);
        }
    }

    /// <summary>
    /// Closes the open panel as a second press of its button does (the button dims, the closing sound
    /// plays); false when no panel is open.
    /// </summary>
    public bool CloseOpenPanel()
    {
        for (var i = 0; i < _miniPanels.Length && i < _buttons.Length; i++)
        {
            if (!_miniPanels[i].ActiveSelf) continue;
            _buttons[i].Click();
            return true;
        }
        return false;
    }

    /// <summary>The panel shown now, if any.</summary>
    public SceneObject? OpenPanel => Array.Find(_miniPanels, p => p.ActiveSelf);

    /// <summary>Whether a bottom-bar button shows the lit face.</summary>
    public bool IsLit(Button button) => Face(button)?.Color == _activeIcon;

    /// <summary>
    /// Keeps <paramref name="badge"/> (an object with a text child) showing what <paramref name="rule"/>
    /// says, from the next recomputation on. Badges are recomputed in the order they were added.
    /// </summary>
    public void AddBadge(SceneObject badge, Func<BadgeState> rule)
    {
        ArgumentNullException.ThrowIfNull(badge);
        ArgumentNullException.ThrowIfNull(rule);
        _badges.Add((badge, rule));
    }

    /// <summary>Recomputes every badge.</summary>
    public void UpdateNotify()
    {
        foreach (var (badge, rule) in _badges) Show(badge, rule());
    }

    private static void Show(SceneObject badge, BadgeState state)
    {
        var text = badge.GetComponentInChildren<Label>(includeInactive: true);
        if (text != null) text.Text = state.Text;
        badge.SetActive(state.Shown);
    }

    private static ITintable? Face(Button button) => button.SceneObject.GetComponent<ITintable>();

    private static void Tint(Button button, Color color)
    {
        if (Face(button) is { } face) face.Color = color;
    }
}
