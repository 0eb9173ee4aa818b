/*
 * Covers the display options from the stored text to the screen. The theories call
 * DisplaySettings' static functions directly, to fix how a size steps and how a stored value is
 * read. The other tests open the popup through the settings, tap its rows and check the label, the
 * arrows, the world's text scale and the saved preference together. One of them starts a second
 * game from the values the first one stored.
 */
using System.Numerics;
using Strikora.Engine.Input;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;
using Strikora.Game.Ui.Display;

namespace Strikora.Game.Tests.Ui.Display;

public sealed class DisplayOptionsTests : IDisposable
{
    private readonly MainScreenFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Leaves the settings popup open beneath, so two popups are open when this returns.
    /// </summary>
    private PopupDisplay OpenDisplay()
    {
        SettingsManager.Instance!.OpenSettings();
        _f.Settle();
        _f.Tap(_f.OpenPopups[^1].Find("Panel/Body/Display")!);
        _f.Settle();
        return _f.OpenPopups[^1].GetComponent<PopupDisplay>()!;
    }

    private static string Value(PopupDisplay popup, string row) => popup.SceneObject.Find($"Panel/Body/{row}/Value/Text")!.GetComponent<Label>()!.Text;
    private static bool Pressable(PopupDisplay popup, string row, string arrow) =>
        popup.SceneObject.Find($"Panel/Body/{row}/{arrow}")!.GetComponent<Button>()!.Interactable;

    /// <summary>
    /// The sizes are 75, 100, 125 and 150. A value between them is first brought to the nearest, so
    /// 110 counts as 100 and one step up gives 125; steps past either end stop there, as 75 plus
    /// three steps gives 150.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 125)]
    [InlineData(100, -1, 75)]
    [InlineData(75, -1, 75)]
    [InlineData(150, 1, 150)]
    [InlineData(75, 3, 150)]
    [InlineData(110, 1, 125)] // an odd stored value steps from the size it showed as
    public void The_interface_size_steps_a_quarter_at_a_time_and_holds_at_its_ends(int from, int steps, int expected) =>
        Assert.Equal(expected, DisplaySettings.StepUiScale(from, steps));

    /// <summary>
    /// Text that is no number falls back to 100, while a number is moved to the closest size: 90 is
    /// 10 away from 100 but 15 from 75. Anything beyond the range, negative numbers included, takes
    /// the nearer end.
    /// </summary>
    [Theory]
    [InlineData(null, 100)]
    [InlineData("", 100)]
    [InlineData("big", 100)]
    [InlineData("125", 125)]
    [InlineData("90", 100)]
    [InlineData("10", 75)]
    [InlineData("400", 150)]
    [InlineData("-150", 75)]
    public void A_stored_interface_size_reads_as_the_nearest_size_on_offer(string? stored, int expected) =>
        Assert.Equal(expected, DisplaySettings.StoredUiScale(stored));

    /// <summary>
    /// The name must match exactly, case included. "3" is listed because Enum.TryParse accepts
    /// digits, so a plain parse would let it through.
    /// </summary>
    [Theory]
    [InlineData(null, TextSize.Normal)]
    [InlineData("Larger", TextSize.Larger)]
    [InlineData("Small", TextSize.Small)]
    [InlineData("Huge", TextSize.Normal)]
    [InlineData("3", TextSize.Normal)]
    [InlineData("larger", TextSize.Normal)]
    public void A_stored_text_size_reads_by_its_name_or_is_normal(string? stored, TextSize expected) =>
        Assert.Equal(expected, DisplaySettings.StoredTextSize(stored));

    [Fact]
    public void A_new_player_sees_the_game_as_designed()
    {
        var popup = OpenDisplay();
        // The number and the percent sign are joined by a no-break space; an ordinary space would
        // fail the comparison.
        Assert.Equal(("100\u00A0%", "Normal"), (Value(popup, "UiScale"), Value(popup, "TextSize")));
        Assert.Equal(1f, _f.World.TextScale);
        Assert.False(popup._fullscreen!.IsOn);
        Assert.Equal(Vector2.One, popup.SceneObject.Find("Panel")!.Transform.LocalScale);
    }

    [Fact]
    public void The_settings_button_opens_the_display_options_over_the_settings_and_esc_closes_only_them()
    {
        var popup = OpenDisplay();
        Assert.Equal(2, _f.OpenPopups.Count);
        Assert.Same(popup, PopupController.Instance!.Topmost);

        _f.World.Keyboard.Press(Key.Escape);
        _f.World.Keyboard.Release(Key.Escape);
        _f.Settle();

        Assert.True(popup.IsClosed);
        Assert.IsType<PopupSettings>(PopupController.Instance!.Topmost);
    }

    [Fact]
    public void Options_chosen_in_the_popup_are_kept_and_a_restarted_game_starts_with_them()
    {
        var popup = OpenDisplay();
        _f.Tap(popup.SceneObject.Find("Panel/Body/UiScale/Next")!);
        _f.Tap(popup.SceneObject.Find("Panel/Body/UiScale/Next")!);
        _f.Tap(popup.SceneObject.Find("Panel/Body/TextSize/Previous")!);
        _f.Settle();

        Assert.Equal(("150\u00A0%", "Small"), (Value(popup, "UiScale"), Value(popup, "TextSize")));
        // Both rows now stand at an end, the size at its largest and the text at its smallest, so
        // in each row one arrow is greyed and the other still works.
        Assert.Equal((false, true), (Pressable(popup, "UiScale", "Next"), Pressable(popup, "UiScale", "Previous")));
        Assert.Equal((true, false), (Pressable(popup, "TextSize", "Next"), Pressable(popup, "TextSize", "Previous")));
        Assert.Equal(0.85f, _f.World.TextScale);
        // A lower bound, since opening the popup took a tap as well.
        Assert.True(_f.Played("_click") >= 3);
        var stored = (_f.Preferences.GetString(DisplaySettings.UiScaleKey), _f.Preferences.GetString(DisplaySettings.TextSizeKey));
        Assert.Equal(("150", "Small"), stored);
        // The first game has to end before the second starts, because both use the same static
        // instances. The test class disposes this fixture again afterwards, so disposing it twice
        // must do no harm.
        _f.Dispose();

        using var restarted = new MainScreenFixture(stored: new Dictionary<string, string>
        {
            [DisplaySettings.UiScaleKey] = stored.Item1,
            [DisplaySettings.TextSizeKey] = stored.Item2,
        });
        // Read again from Instance, which now belongs to the restarted game.
        var again = DisplaySettings.Instance!;
        Assert.Equal((150, TextSize.Small, 0.85f), (again.UiScale, again.TextSize, restarted.World.TextScale));
    }

    [Fact]
    public void The_full_screen_box_switches_the_window_and_follows_f11()
    {
        var popup = OpenDisplay();
        _f.Tap(popup.SceneObject.Find("Panel/Body/Fullscreen/Switch")!);
        Assert.True(_f.World.Application.Fullscreen);

        // Changes the window behind the popup's back, as the F11 key would; after one frame the
        // box has to show it.
        _f.World.Application.Fullscreen = false;
        _f.World.Step(1 / 60f);
        Assert.False(popup._fullscreen!.IsOn);
    }
}
