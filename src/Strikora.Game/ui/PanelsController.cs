using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Platform;
using Strikora.Game.Values;

namespace Strikora.Game.Ui;

/// <summary>
/// Switches the bottom-bar panels — at most one open at a time — lights the button of the open
/// one, and keeps the five notification badges up to date with every bonus recomputation.
/// </summary>
public sealed class PanelsController : Component
{
    // Set by the scene.
    internal Button[] _buttons = [];
    internal SceneObject[] _miniPanels = [];
    /// <summary>The face colours of a lit and of a dim bottom-bar button.</summary>
    internal Color _activeIcon = UiTheme.TabLit;
    internal Color _inactiveIcon = UiTheme.TabIdle;
    internal SceneObject? _notifyAdventurer;
    internal SceneObject? _notifyHero;
    internal SceneObject? _notifyInventory;
    internal SceneObject? _notifyPets;
    internal SceneObject? _notifyArtifacts;

    /// <summary>
    /// The pet chest timer, the relic balance and the relic price of the next artifact. The scene
    /// sets them from the pets' and the relics' managers; while it has none the two badges stay hidden.
    /// </summary>
    internal ValueLong? _petTimer;
    internal ValueBigDouble? _relics;
    internal Func<BigDouble>? _costFind;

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

    /// <summary>The panel shown now, if any.</summary>
    public SceneObject? OpenPanel => Array.Find(_miniPanels, p => p.ActiveSelf);

    /// <summary>Whether a bottom-bar button shows the lit face.</summary>
    public bool IsLit(Button button) => Face(button)?.Color == _activeIcon;

    /// <summary>Recomputes the five badges, in the order the game has always shown them.</summary>
    public void UpdateNotify()
    {
        var adventurer = AdventurerManager.Instance?.Adventurer;
        Show(_notifyAdventurer, PanelBadges.Adventurer(adventurer?.SkillPoint ?? 0));
        var heroes = HeroesManager.Instance;
        Show(_notifyHero, heroes == null
            ? BadgeState.Hidden
            : PanelBadges.Heroes(heroes.Heroes.Select(h => h.SkillPoint), heroes.GetSkillPoints()));
        Show(_notifyInventory, PanelBadges.Inventory(KeyManager.Instance?.Value ?? 0));
        Show(_notifyPets, PanelBadges.Pets(_petTimer?.Value));
        Show(_notifyArtifacts, PanelBadges.Artifacts(_relics?.Value, _costFind?.Invoke()));
    }

    private static void Show(SceneObject? badge, BadgeState state)
    {
        if (badge == null) return;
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
