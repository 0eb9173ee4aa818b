/*
 * Drives the keyboard of a running main screen and checks what each key does, and above all when
 * it must do nothing. A test presses a key through the fixture's world, steps a frame and reads
 * the outcome from the popup controller, the panels, the buy bar, the sounds played or a count of
 * taps. Popups come before full-screen panels, and those before the main screen, both for Esc and
 * for the keys they hold back. A second class checks that the help's list of keys fits its layout
 * in two languages.
 */
using Strikora.Engine.Input;
using Strikora.Game.Battle;
using Strikora.Game.Hotkeys;
using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Shops;
using Strikora.Game.Tests.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Hotkeys;

/// <summary>
/// xUnit makes a new instance for each test case, so every case, each row of a theory included,
/// starts with a new main screen and a tap count of zero, and Dispose takes the screen down
/// afterwards.
/// </summary>
public sealed class HotkeysTests : IDisposable
{
    private readonly MainScreenFixture _f = new();
    private int _taps;

    /// <summary>
    /// Taps are counted at the click zone's own event, so the count shows what reached the battle,
    /// not which keys were pressed.
    /// </summary>
    public HotkeysTests() => _f.World.FindComponent<ClickZoneManager>()!.ClickEvent += () => _taps++;

    public void Dispose() => _f.Dispose();

    /// <summary>One frame with <paramref name="key"/> pressed down and let go again.</summary>
    private void Press(Key key)
    {
        // Press and release both come before the step, so a key let go within the same frame must
        // still count. Tests of a held key cannot use this helper.
        _f.World.Keyboard.Press(key);
        _f.World.Keyboard.Release(key);
        _f.World.Step(1 / 60f);
    }

    /// <summary>
    /// The popup on top, or null with none open. It is read anew at each use, so a popup to be
    /// checked after closing has to be kept in a variable first.
    /// </summary>
    private PopupBase? Top => PopupController.Instance!.Topmost;

    [Theory]
    [InlineData(Key.Q, 1)]
    [InlineData(Key.W, 10)]
    [InlineData(Key.E, 100)]
    [InlineData(Key.R, 1000)]
    public void Q_W_E_R_pick_the_buy_multiplier(Key key, int multiplier)
    {
        var bar = _f.World.FindComponent<BuyMultiplierBar>()!;
        // Another multiplier is picked first, so that the key under test has something to change.
        // A new game starts at 1, and Q pressed straight away would raise no change event; W
        // itself starts from E's 100.
        Press(key == Key.W ? Key.E : Key.W);
        var changes = 0;
        bar.ChangeEvent += () => changes++;

        Press(key);

        Assert.Equal((multiplier, 1), (bar.Multiplier, changes));
        Assert.Equal("x" + multiplier, bar._buyBar!.Text);
    }

    [Theory]
    [InlineData(Key.M, "MasteryButton")]
    [InlineData(Key.H, "HeroesButton")]
    public void M_and_H_open_their_panels_as_the_bar_buttons_do(Key key, string button)
    {
        var panels = _f.World.FindComponent<PanelsController>()!;
        // Coming from the other key keeps M from acting on the adventurer's panel while it is
        // open, as a new game shows it: a second press of a panel's button closes the panel.
        Press(key == Key.M ? Key.H : Key.M);
        var other = panels.OpenPanel;

        Press(key);

        Assert.True(panels.IsLit(_f.Button(button).GetComponent<Engine.Ui.Button>()!));
        Assert.NotNull(panels.OpenPanel);
        Assert.NotSame(other, panels.OpenPanel);
    }

    /// <summary>
    /// F1 and the question mark work the same toggle: the list opened by one is closed by the
    /// other, and the question mark opens it as well.
    /// </summary>
    [Fact]
    public void I_opens_the_inventory_and_F1_the_list_of_keys_which_F1_closes_again()
    {
        Press(Key.I);
        Assert.IsType<PopupInventory>(Top);
        Press(Key.Escape);
        Assert.Null(Top);

        Press(Key.F1);
        Assert.IsType<PopupHotkeys>(Top);
        Press(Key.Question);
        Assert.Null(Top);
        Press(Key.Question);
        Assert.IsType<PopupHotkeys>(Top);
    }

    /// <summary>
    /// The second popup lies over the first, so two presses are needed, and the first must leave
    /// the settings open and on top again.
    /// </summary>
    [Fact]
    public void Esc_closes_only_the_topmost_popup()
    {
        SettingsManager.Instance!.OpenSettings();
        var settings = Top!;
        PopupController.Instance!.Open<PopupHotkeys>();
        var help = Top!;

        Press(Key.Escape);
        Assert.Equal((true, false), (help.IsClosed, settings.IsClosed));
        Assert.Same(settings, Top);
        Press(Key.Escape);
        Assert.True(settings.IsClosed);
        Assert.Null(Top);
    }

    /// <summary>Opens one popup by name; the conflict's sides count what keeping them would have done in <paramref name="kept"/>.</summary>
    private PopupBase Open(string popup, List<string> kept)
    {
        var controller = PopupController.Instance!;
        var side = new ProgressSummary(3, default, default, 1, 0, null);
        // "conflict" and "import" open the same popup with the same two sides and differ only in
        // the variant passed, which is what decides whether Esc may close it. Any name not listed
        // opens the error popup.
        PopupBase? opened = popup switch
        {
            "conflict" or "import" => controller.Open<PopupSaveConflict>(p => p.Load("SaveConflictDescription",
                    new ConflictSide("ProgressHere", side, () => kept.Add("first")),
                    new ConflictSide("ProgressCloud", side, () => kept.Add("second"))),
                popup == "import" ? PopupSaveConflict.ImportVariant : null),
            "connection" => controller.OpenPopupServerConnectionError("NoConnection"),
            "update" => controller.OpenPopupUpdate(),
            "confirmation" => controller.OpenPopupConfirmation(new Confirmation(kept), "Sure?"),
            _ => controller.OpenPopupError("Oops"),
        };
        return opened!;
    }

    /// <summary>
    /// Writes into the same list as the sides of the conflict, so a single check for an empty list
    /// covers every choice a popup could have made.
    /// </summary>
    private sealed class Confirmation(List<string> kept) : IConfirmation
    {
        public void Confirmated() => kept.Add("ok");
    }

    /// <summary>
    /// The first three rows stay open, because the player has to choose; the other three close.
    /// Both outcomes are checked on the popup and on the controller, whose top is then either null
    /// or that same popup.
    /// </summary>
    [Theory]
    [InlineData("conflict", false)]
    [InlineData("connection", false)]
    [InlineData("update", false)]
    [InlineData("import", true)]
    [InlineData("confirmation", true)]
    [InlineData("error", true)]
    public void Esc_closes_a_popup_with_a_way_out_of_its_own_and_leaves_one_that_demands_a_choice(string popup, bool closes)
    {
        var kept = new List<string>();
        var opened = Open(popup, kept);

        Press(Key.Escape);

        Assert.Equal(closes, opened.IsClosed);
        Assert.Equal(closes ? null : opened, Top);
        // Backing out chooses nothing: no side is kept, no confirmation given.
        Assert.Empty(kept);
    }

    /// <summary>Opens a full-screen panel over the main screen and says whether it is open.</summary>
    private Func<bool> OpenOverlay(string overlay)
    {
        // The skill tree opens by its key, which the game ignores under a popup, so this has to
        // run before any popup is opened. What comes back is a function and not a value, as the
        // callers ask again after each press.
        if (overlay == "skill tree")
        {
            Press(Key.S);
            var tree = _f.World.FindComponent<Game.Growth.SkillTree>()!;
            return () => tree.IsOpen;
        }
        var free = _f.World.FindComponent<Game.Rewards.FreeGems>()!;
        free.OpenPanel();
        return () => free.IsOpen;
    }

    /// <summary>
    /// The popup is opened last, over the panel, and each press must take away one layer only:
    /// popup, full-screen panel, panel of the bar. The fourth press finds nothing left and must
    /// change nothing, in particular not bring the panel back.
    /// </summary>
    [Theory]
    [InlineData("skill tree")]
    [InlineData("free gems")]
    public void Esc_backs_out_one_thing_a_press_the_popup_then_the_full_screen_panel_then_the_bars_panel(string overlay)
    {
        var panels = _f.World.FindComponent<PanelsController>()!;
        // A new game shows the adventurer's panel.
        var mastery = _f.Button("MasteryButton").GetComponent<Engine.Ui.Button>()!;
        Assert.True(panels.IsLit(mastery));
        var overlayOpen = OpenOverlay(overlay);
        PopupController.Instance!.Open<PopupHotkeys>();

        var seen = new List<(bool Popup, bool Overlay, bool Panel)>();
        for (var i = 0; i < 4; i++)
        {
            Press(Key.Escape);
            seen.Add((Top != null, overlayOpen(), panels.OpenPanel != null));
        }

        Assert.Equal([(false, true, true), (false, false, true), (false, false, false), (false, false, false)], seen);
        // The panel went as a second press of its button takes it: the button dims and the panel's closing sound plays, once.
        Assert.False(panels.IsLit(mastery));
        // Both full-screen panels are expected to leave one play of _closeSkillTree, free gems as
        // well as the skill tree, so the same counts hold for both rows.
        Assert.Equal((1, 1), (_f.Played("_closeSkillTree"), _f.Played("_closePanel")));
    }

    /// <summary>
    /// On the bare main screen Space would tap, W would set the multiplier to 10 and H would switch
    /// panels. The expected values are those of a new game: no tap, multiplier 1 and the panel that
    /// was open before.
    /// </summary>
    [Theory]
    [InlineData("skill tree")]
    [InlineData("free gems")]
    public void Main_screen_keys_do_not_reach_under_a_full_screen_panel(string overlay)
    {
        var panels = _f.World.FindComponent<PanelsController>()!;
        var shown = panels.OpenPanel;
        OpenOverlay(overlay);

        foreach (var key in new[] { Key.Space, Key.W, Key.H, Key.B }) Press(key);

        Assert.Equal((0, 1, shown), (_taps, _f.World.FindComponent<BuyMultiplierBar>()!.Multiplier, panels.OpenPanel));
    }

    /// <summary>
    /// The store dialog holds back more than other popups do: Esc must not close it, F1 must not
    /// put the help on top and F11 must not switch to full screen, besides the keys of the main
    /// screen.
    /// </summary>
    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.W)]
    [InlineData(Key.M)]
    [InlineData(Key.F1)]
    [InlineData(Key.Escape)]
    [InlineData(Key.F11)]
    public void Nothing_happens_while_the_store_dialog_is_open(Key key)
    {
        var store = PopupController.Instance!.Open<PopupSandboxStore>()!;
        var panel = _f.World.FindComponent<PanelsController>()!.OpenPanel;

        Press(key);

        Assert.Same(store, Top);
        Assert.Equal((0, 1, false, panel), (_taps, _f.World.FindComponent<BuyMultiplierBar>()!.Multiplier,
            _f.World.Application.Fullscreen, _f.World.FindComponent<PanelsController>()!.OpenPanel));
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.W)]
    [InlineData(Key.M)]
    public void Main_screen_keys_do_not_reach_under_a_popup(Key key)
    {
        // The heroes' panel is opened first so that M would have a visible effect, and the panel
        // is noted only after that.
        Press(Key.H);
        SettingsManager.Instance!.OpenSettings();
        var panel = _f.World.FindComponent<PanelsController>()!.OpenPanel;

        Press(key);

        Assert.Equal((0, 1, panel), (_taps, _f.World.FindComponent<BuyMultiplierBar>()!.Multiplier,
            _f.World.FindComponent<PanelsController>()!.OpenPanel));
    }

    /// <summary>
    /// The game starts in a window, so the first press must enter full screen and the second leave
    /// it.
    /// </summary>
    [Fact]
    public void F11_switches_full_screen_on_and_off()
    {
        Press(Key.F11);
        Assert.True(_f.World.Application.Fullscreen);
        Press(Key.F11);
        Assert.False(_f.World.Application.Fullscreen);
    }

    [Theory]
    [InlineData(Key.Digit1, 0)]
    [InlineData(Key.Digit3, 2)]
    [InlineData(Key.Digit6, 5)]
    public void The_digits_press_the_cast_buttons_in_the_spells_order_and_only_shown_ones(Key key, int index)
    {
        var spells = Game.Growth.SpellsManager.Instance!.Spells.ToList();
        var clicks = new int[spells.Count];
        for (var i = 0; i < spells.Count; i++)
        {
            // A copy for each round is needed: the handlers run after the loop, and all of them
            // would otherwise share i at its final value, one past the end of the array.
            var n = i;
            spells[i].SceneObject.GetComponent<Engine.Ui.Button>()!.OnClick += () => clicks[n]++;
        }

        // In a new game no spell is learned and every cast button is hidden, so the first press
        // must click none. Then only the button at the index is shown: Digit3 must give 0, 0, 1,
        // 0, 0, 0.
        Press(key);
        Assert.All(clicks, c => Assert.Equal(0, c));

        spells[index].SceneObject.SetActive(true);
        Press(key);
        Assert.Equal(Enumerable.Range(0, spells.Count).Select(i => i == index ? 1 : 0), clicks);
    }

    /// <summary>
    /// The two buttons are shown or hidden by hand, so no boss fight has to be staged. The handlers
    /// append to one string, so a press that reached both buttons, or one button twice, would not
    /// match the expected word.
    /// </summary>
    [Theory]
    [InlineData(true, false, "fight")]
    [InlineData(false, true, "leave")]
    [InlineData(false, false, "")]
    public void B_fights_the_boss_or_leaves_it_by_whichever_button_shows(bool fightShown, bool leaveShown, string expected)
    {
        var enemies = _f.World.FindComponent<EnemyController>()!;
        var pressed = "";
        enemies._fightBoss!.SetActive(fightShown);
        enemies._leaveBoss!.SetActive(leaveShown);
        enemies._fightBoss.GetComponent<Engine.Ui.Button>()!.OnClick += () => pressed += "fight";
        enemies._leaveBoss.GetComponent<Engine.Ui.Button>()!.OnClick += () => pressed += "leave";

        Press(Key.B);

        Assert.Equal(expected, pressed);
    }

    /// <summary>
    /// The sound is checked along with the panel, since it must play once, as for a click on the
    /// button.
    /// </summary>
    [Fact]
    public void S_presses_the_adventurers_skill_tree_button()
    {
        var tree = _f.World.FindComponent<Game.Growth.SkillTree>()!;
        Assert.False(tree.IsOpen);

        Press(Key.S);

        Assert.Equal((true, 1), (tree.IsOpen, _f.Played("_openSkillTree")));
    }

    /// <summary>
    /// One second of holding gives the first tap and eight more, 9, at 64 as at 256 frames a
    /// second. Seven frames of 1/64 stay below 1/8, so only the first tap counts; holding is
    /// measured from the frame after the press. Frames of a quarter second span two eighths each
    /// but tap once, so four of them give 1 + 4 = 5. These frame lengths are exact in binary, so no
    /// rounding shifts a boundary.
    /// </summary>
    [Theory]
    // A press taps at once; held, once more every eighth of a second of holding, never more than once a frame.
    [InlineData(1 / 64f, 64, 9)]
    [InlineData(1 / 256f, 256, 9)]
    [InlineData(1 / 64f, 7, 1)]
    [InlineData(0.25f, 4, 5)]
    public void Held_space_taps_at_a_fast_tappers_rate_and_no_faster(float frame, int frames, int taps)
    {
        _f.World.Keyboard.Press(Key.Space);
        _f.World.Step(frame);
        for (var i = 0; i < frames; i++) _f.World.Step(frame);
        Assert.Equal(taps, _taps);

        // A further second with the key released must add nothing, so no time left over from the
        // hold may turn into a tap.
        _f.World.Keyboard.Release(Key.Space);
        for (var i = 0; i < 64; i++) _f.World.Step(1 / 64f);
        Assert.Equal(taps, _taps);
    }
}

/// <summary>
/// Measures the rows of the help as they are laid out, once for each language, because the length
/// of the translated texts decides whether they fit.
/// </summary>
public sealed class HotkeysHelpLayoutTests
{
    /// <summary>Every action in the help at its designed size inside its box; a long one on two lines.</summary>
    [Theory]
    [InlineData("English")]
    [InlineData("Russian")]
    public void Every_action_keeps_its_size_and_a_long_one_wraps(string language)
    {
        using var f = new MainScreenFixture(language);
        var help = PopupController.Instance!.Open<PopupHotkeys>()!;
        // The layout has to settle before sizes are read, as the checks below compare measured
        // text with measured boxes.
        f.Settle();
        // The rows are found by name, Row0 onwards, one for each entry of HotkeysFeature.Rows. A
        // row missing from the popup fails here.
        var actions = Enumerable.Range(0, HotkeysFeature.Rows.Length)
            .Select(i => help.SceneObject.Find($"Panel/Body/Row{i}/Action")!.GetComponent<Engine.Ui.Label>()!).ToList();
        foreach (var label in actions)
        {
            Assert.True(label.ResolvedFontSize == label.FontSize, $"\"{label.Text}\" at {label.ResolvedFontSize}, not {label.FontSize}");
            // The box is measured in world units, so its height is divided by the world scale to
            // compare it with the text's own size. Half a unit is allowed for rounding.
            Assert.True(label.TextSize.Y <= label.Transform.WorldRect.Height / label.Transform.WorldScale.Y + 0.5f, $"\"{label.Text}\" runs out of its box");
        }
        // Tapping's is the longest: in Russian it takes a second line instead of a smaller size.
        if (language == "Russian") Assert.Equal(2, actions[0].Lines.Count);
    }
}
