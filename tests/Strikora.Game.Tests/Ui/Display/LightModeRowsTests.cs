/*
 * Taps the light mode rows in the display popup and compares three things after each tap: what the
 * row shows, what LightMode or the application now uses, and what was written to the preferences.
 * One test turns each switch over and back, the other walks the frame cap from its first step to
 * its last. LightMode keeps its values in static members, so they outlive the fixture and have to
 * be reset separately.
 */
using Strikora.Engine.Ui;
using Strikora.Game.Ui;
using Strikora.Game.Ui.Display;

namespace Strikora.Game.Tests.Ui.Display;

/// <summary>The light mode's rows in the display options, tapped as a player taps them.</summary>
public sealed class LightModeRowsTests : IDisposable
{
    private readonly MainScreenFixture _f = new();

    public void Dispose()
    {
        _f.Dispose();
        // Without this, a switch turned off here would still be off in the next test that runs in
        // the process. It comes after the fixture is gone, so no live game sees the change.
        LightMode.Reset();
    }

    private PopupDisplay OpenDisplay()
    {
        SettingsManager.Instance!.OpenSettings();
        _f.Settle();
        _f.Tap(_f.OpenPopups[^1].Find("Panel/Body/Display")!);
        _f.Settle();
        return _f.OpenPopups[^1].GetComponent<PopupDisplay>()!;
    }

    /// <summary>
    /// The full show means merging is off while shake and particles are on, which is why the first
    /// default differs from the other two.
    /// </summary>
    [Theory]
    [InlineData("MergeNumbers", LightMode.MergeNumbersPreferenceKey, false)]
    [InlineData("ScreenShake", LightMode.ScreenShakePreferenceKey, true)]
    [InlineData("Particles", LightMode.ParticlesPreferenceKey, true)]
    public void Each_switch_starts_at_the_full_show_and_a_tap_turns_it_over_and_keeps_it(string row, string key, bool byDefault)
    {
        var popup = OpenDisplay();
        var box = popup.SceneObject.Find($"Panel/Body/{row}/Switch")!;
        // A local function, so each call reads the present value. The last arm takes any other row
        // as Particles; a new row needs an arm of its own.
        bool Current() => row switch
        {
            "MergeNumbers" => LightMode.MergeNumbers,
            "ScreenShake" => LightMode.ScreenShake,
            _ => LightMode.Particles,
        };
        Assert.Equal((byDefault, byDefault), (box.GetComponent<Toggle>()!.IsOn, Current()));
        // Opening the popup may already have clicked, so the two taps are counted from here.
        var clicks = _f.Played("_click");

        _f.Tap(box);
        Assert.Equal((!byDefault, !byDefault, byDefault ? "off" : "on"), (box.GetComponent<Toggle>()!.IsOn, Current(), _f.Preferences.GetString(key)));
        _f.Tap(box);
        // Returning to the default is stored as an explicit value; the key is not cleared.
        Assert.Equal((byDefault, byDefault ? "on" : "off"), (Current(), _f.Preferences.GetString(key)));
        Assert.Equal(clicks + 2, _f.Played("_click"));
    }

    [Fact]
    public void The_frame_cap_steps_from_auto_to_unlimited_and_the_window_takes_each_at_once()
    {
        var popup = OpenDisplay();
        string Value() => popup.SceneObject.Find("Panel/Body/FrameCap/Value/Text")!.GetComponent<Label>()!.Text;
        bool Pressable(string arrow) => popup.SceneObject.Find($"Panel/Body/FrameCap/{arrow}")!.GetComponent<Button>()!.Interactable;
        // One entry per state: label, frame rate given to the window, name of the cap, and whether
        // each arrow can be pressed. The first entry takes the name from LightMode, since no
        // choice has been stored before the first tap.
        var steps = new List<(string, int?, string, bool, bool)> { (Value(), _f.World.Application.ChosenFrameRate, LightMode.FrameCap.ToString(), Pressable("Previous"), Pressable("Next")) };
        for (var i = 0; i < 5; i++)
        {
            _f.Tap(popup.SceneObject.Find("Panel/Body/FrameCap/Next")!);
            _f.Settle();
            steps.Add((Value(), _f.World.Application.ChosenFrameRate, _f.Preferences.GetString(LightMode.FrameCapPreferenceKey), Pressable("Previous"), Pressable("Next")));
        }
        // The window tells no choice from no limit: Auto leaves the rate null, whereas Unlimited
        // sets it to 0.
        Assert.Equal([
            ("Auto", null, "Auto", false, true),
            ("30 fps", 30, "Fps30", true, true),
            ("60 fps", 60, "Fps60", true, true),
            ("120 fps", 120, "Fps120", true, true),
            ("Unlimited", 0, "Unlimited", true, false),
            // The last arrow is greyed: a tap on it changes nothing.
            ("Unlimited", 0, "Unlimited", true, false),
        ], steps);

        // A single step back reaches 120 fps, which shows that the tap on the greyed arrow was not
        // counted as a step past the end.
        _f.Tap(popup.SceneObject.Find("Panel/Body/FrameCap/Previous")!);
        _f.Settle();
        Assert.Equal(("120 fps", (int?)120), (Value(), _f.World.Application.ChosenFrameRate));
    }
}
