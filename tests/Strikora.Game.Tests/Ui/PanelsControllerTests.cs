/*
 * Taps the bottom bar of a fully built main screen and checks which panel ends up open. Each test
 * builds its own MainScreenFixture, sends taps through it and then compares three views of the
 * same state: the controller's OpenPanel, the active flag of the panel objects and the lit state
 * of the buttons. The buy multiplier bar and the panel sounds are checked against that state too.
 * Start-up leaves AdventurerPanel open, so expectations count from there and not from an empty
 * screen.
 */
using Strikora.Game.Battle;

namespace Strikora.Game.Tests.Ui;

public class PanelsControllerTests
{
    /// <summary>
    /// Pairs a button with the panel it toggles. The theory below checks both pairs after the
    /// presses, so a panel left open by mistake is caught as well as one that failed to open.
    /// </summary>
    private static readonly (string Button, string Panel)[] Tabs =
    [
        ("MasteryButton", "AdventurerPanel"),
        ("HeroesButton", "HeroesPanel"),
    ];

    public static TheoryData<string[], string?> Presses => new()
    {
        // bottom-bar presses after start-up (the mastery panel starts open), the panel open at the end
        { [], "AdventurerPanel" },
        { ["MasteryButton"], null },
        { ["MasteryButton", "MasteryButton"], "AdventurerPanel" },
        { ["HeroesButton"], "HeroesPanel" },
        { ["HeroesButton", "HeroesButton"], null },
        { ["HeroesButton", "MasteryButton"], "AdventurerPanel" },
        { ["MasteryButton", "HeroesButton", "HeroesButton", "HeroesButton"], "HeroesPanel" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void At_most_one_panel_is_open_and_a_button_is_lit_exactly_while_its_panel_is(string[] presses, string? open)
    {
        using var f = new MainScreenFixture();
        foreach (var press in presses) f.Tap(f.Button(press));

        Assert.Equal(open, f.Panels.OpenPanel?.Name);
        foreach (var (button, panel) in Tabs)
        {
            // A closed panel must still be found by its path, because its inactive flag is what
            // gets read here.
            var isOpen = f.Panels.SceneObject.World.Find("Canvas/MainScreen/Panels/" + panel)!.ActiveSelf;
            Assert.Equal(panel == open, isOpen);
            Assert.Equal(isOpen, f.Panels.IsLit(f.Button(button).GetComponent<Engine.Ui.Button>()!));
        }
        // The buy multiplier is shared by the panels and shows only over an open one.
        Assert.Equal(open != null, f.World.FindComponent<BuyMultiplierBar>()!.SceneObject.ActiveSelf);
    }

    /// <summary>Only the mastery and heroes rows buy levels, so the multiplier shows over those two and no other panel.</summary>
    [Fact]
    public void The_buy_multiplier_shows_only_over_the_panels_that_buy_levels()
    {
        using var f = new MainScreenFixture();
        var multiplier = f.World.FindComponent<BuyMultiplierBar>()!.SceneObject;
        var seen = new List<string>();
        foreach (var button in f.Panels._buttons)
        {
            f.Tap(button.SceneObject);
            // A tap on the button of the panel already open closes it and leaves OpenPanel null,
            // so a second tap brings it back. This keeps the walk independent of the order of the
            // buttons.
            if (f.Panels.OpenPanel == null) f.Tap(button.SceneObject);
            var open = f.Panels.OpenPanel!.Name;
            seen.Add(open);
            Assert.Equal(open is "AdventurerPanel" or "HeroesPanel", multiplier.ActiveSelf);
        }
        // The walk met the two panels that show it and at least one that does not (the perks).
        Assert.Contains("AdventurerPanel", seen);
        Assert.Contains("HeroesPanel", seen);
        Assert.Contains("PerksPanel", seen);
    }

    [Fact]
    public void Pressing_a_button_twice_opens_then_closes_its_panel_with_the_panel_sounds()
    {
        using var f = new MainScreenFixture();
        var heroes = f.World.Find("Canvas/MainScreen/Panels/HeroesPanel")!;
        var button = f.Button("HeroesButton").GetComponent<Engine.Ui.Button>()!;

        f.Tap(button.SceneObject);
        Assert.True(heroes.ActiveSelf);
        Assert.True(f.Panels.IsLit(button));
        Assert.Equal((1, 0), (f.Played("_openPanel"), f.Played("_closePanel")));

        f.Tap(button.SceneObject);
        Assert.False(heroes.ActiveSelf);
        Assert.False(f.Panels.IsLit(button));
        Assert.Equal((1, 1), (f.Played("_openPanel"), f.Played("_closePanel")));
    }

    [Fact]
    public void The_settings_button_opens_the_settings_and_switches_no_panel()
    {
        using var f = new MainScreenFixture();
        f.Tap(f.Button("SettingsButton"));

        Assert.NotNull(Assert.Single(f.OpenPopups).GetComponent<Game.Ui.PopupSettings>());
        Assert.Equal("AdventurerPanel", f.Panels.OpenPanel?.Name);
        // Neither count can be negative, so a sum of zero means that neither sound was played.
        Assert.Equal(0, f.Played("_openPanel") + f.Played("_closePanel"));
    }
}
