using Strikora.Engine.Core;
using Strikora.Engine.Input;
using Strikora.Engine.Ui;
using Strikora.Game.Battle;
using Strikora.Game.Growth;
using Strikora.Game.Rewards;
using Strikora.Game.Shops;
using Strikora.Game.Ui;

namespace Strikora.Game.Hotkeys;

/// <summary>
/// The keyboard's way to the buttons a player would press: each key clicks the button it stands
/// for (so a hidden or greyed button ignores its key as it ignores a finger), or calls what that
/// button calls. Keys that act on the main screen do nothing while a popup or a full-screen panel
/// (the skill tree, the free gems) covers it, as a finger could not reach it either. Esc backs out of
/// one thing a press: the topmost popup, by pressing its own way out (its cross), so a popup that
/// demands a choice stays until it is made; with no popup, the full-screen panel; with neither, the bottom
/// bar's open panel; so a player can always get back to the bare battle with a few presses and never
/// closes two things at once. The store's dialog keeps every key away while it is open: a purchase is
/// answered there and nowhere else.
/// </summary>
public sealed class Hotkeys : Component
{
    /// <summary>A held Space taps like an ordinary fast tapper, eight times a second, and never faster.</summary>
    public const float HeldTapInterval = 0.125f;

    private static readonly Key[] SpellKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6];
    private static readonly (Key Key, int Multiplier)[] MultiplierKeys = [(Key.Q, 1), (Key.W, 10), (Key.E, 100), (Key.R, 1000)];
    private static readonly (Key Key, string Button)[] BarKeys =
        [(Key.M, "MasteryButton"), (Key.H, "HeroesButton"), (Key.I, "InventoryButton")];

    // Set by the feature.
    internal ClickZoneManager? _clickZone;
    internal BuyMultiplierBar? _multiplier;
    internal EnemyController? _enemies;
    internal SceneObject? _canvas;

    private float _heldFor;
    private readonly Dictionary<string, Button?> _barButtons = [];
    private PanelsController? _panels;
    private FreeGems? _freeGems;
    private bool _freeGemsLooked;

    protected override void Update()
    {
        var keys = World.Keyboard;
        var popups = PopupController.Instance;
        var top = popups?.Topmost;
        if (top is PopupSandboxStore) return;

        if (keys.WasPressed(Key.F11)) World.Application.Fullscreen = !World.Application.Fullscreen;
        if (keys.WasPressed(Key.Escape))
        {
            Escape(top);
            return;
        }
        if (keys.WasPressed(Key.F1) || keys.WasPressed(Key.Question))
        {
            if (top is PopupHotkeys help) help.ClosePopup();
            else popups?.Open<PopupHotkeys>();
            return;
        }
        if (top != null || OpenOverlay() != null)
        {
            _heldFor = 0;
            return;
        }

        HeldTap(keys);
        for (var i = 0; i < SpellKeys.Length; i++)
            if (keys.WasPressed(SpellKeys[i])) CastButton(i)?.Click();
        foreach (var (key, multiplier) in MultiplierKeys)
            if (keys.WasPressed(key)) _multiplier?.Pick(multiplier);
        foreach (var (key, name) in BarKeys)
            if (keys.WasPressed(key)) BarButton(name)?.Click();
        if (keys.WasPressed(Key.S)) AdventurerManager.Instance?.Adventurer?._adventurerButton?._skillTreeButton?.Click();
        if (keys.WasPressed(Key.B)) BossButton();
    }

    /// <summary>The press taps at once; holding on, one more tap each interval, at most one a frame, so a slow frame never bursts.</summary>
    private void HeldTap(Keyboard keys)
    {
        if (keys.WasPressed(Key.Space))
        {
            _heldFor = 0;
            _clickZone?.Tap();
            return;
        }
        if (!keys.IsDown(Key.Space))
        {
            _heldFor = 0;
            return;
        }
        _heldFor += Time.UnscaledDeltaTime;
        if (_heldFor < HeldTapInterval) return;
        _heldFor -= HeldTapInterval;
        if (_heldFor >= HeldTapInterval) _heldFor = 0;
        _clickZone?.Tap();
    }

    /// <summary>Closes the one thing on top: the popup (through its <see cref="EscapeKey"/>, if it has one), else the full-screen panel, else the bottom bar's panel (as a second press of its button).</summary>
    private void Escape(PopupBase? top)
    {
        if (top != null)
        {
            // Only a popup's own way out: one that demands a choice keeps Esc away, and hides nothing under it either.
            EscapeKey.Of(top)?.Click();
            return;
        }
        if (OpenOverlay() is { } close)
        {
            close();
            return;
        }
        _panels ??= World.FindComponent<PanelsController>();
        _panels?.CloseOpenPanel();
    }

    /// <summary>How to close the full-screen panel that covers the main screen, if one is open: the skill tree lies over the free gems.</summary>
    private Action? OpenOverlay()
    {
        if (SkillTree.Instance is { IsOpen: true } tree) return tree.ClosePanel;
        // Looked for once: a scene without the free gems must not search the world every frame.
        if (!_freeGemsLooked)
        {
            _freeGems = World.FindComponent<FreeGems>();
            _freeGemsLooked = true;
        }
        return _freeGems is { IsOpen: true } free ? free.ClosePanel : null;
    }

    private static Button? CastButton(int index) =>
        SpellsManager.Instance?.Spells.ElementAtOrDefault(index)?.SceneObject.GetComponent<Button>();

    /// <summary>Fights the boss when its fight button shows, or leaves the fight when the leave button does.</summary>
    private void BossButton()
    {
        var fight = _enemies?._fightBoss?.GetComponent<Button>();
        if (fight is { IsActiveAndEnabled: true }) fight.Click();
        else _enemies?._leaveBoss?.GetComponent<Button>()?.Click();
    }

    private Button? BarButton(string name)
    {
        if (!_barButtons.TryGetValue(name, out var button) || button is { SceneObject.IsDestroyed: true })
            _barButtons[name] = button = Named(_canvas, name)?.GetComponent<Button>();
        return button;
    }

    private static SceneObject? Named(SceneObject? parent, string name)
    {
        if (parent == null) return null;
        foreach (var child in parent.Children)
        {
            if (child.Name == name) return child;
            if (Named(child, name) is { } found) return found;
        }
        return null;
    }
}
