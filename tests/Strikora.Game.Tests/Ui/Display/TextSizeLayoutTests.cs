/*
 * Checks how label text behaves in the main screen and its popups when the text size or language
 * changes. Each test builds a MainScreenFixture, opens what it needs, lets it settle and reads
 * ResolvedFontSize and TextSize from the live labels. One class compares the same labels before
 * and after a size change. Another hands rows of captions to a shared assertion that wants one
 * common font size, and the last compares a wrapped caption with its single-line form.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;
using Strikora.Game.Ui.Display;

namespace Strikora.Game.Tests.Ui.Display;

/// <summary>The main screen, the settings and the display options at the smallest and the largest text, in both languages.</summary>
public sealed class TextSizeLayoutTests
{
    /// <summary>
    /// Tolerance in the label's own units, so a text that rounding makes up to half a unit larger
    /// than its box still counts as fitting.
    /// </summary>
    private const float Slack = 0.5f;

    /// <summary>
    /// Only labels that are enabled, active and not empty count, because a hidden or blank one
    /// would pass the size checks without showing anything.
    /// </summary>
    private static List<Label> Labels(MainScreenFixture f)
    {
        var all = new List<Label>();
        foreach (var root in f.World.Roots) root.GetComponentsInChildren(all);
        return all.Where(l => l.IsActiveAndEnabled && !string.IsNullOrEmpty(l.Text)).ToList();
    }

    /// <summary>
    /// The box is in world units and the text in the label's own, so the box is divided by the
    /// scale first. A box 200 wide at scale 2 leaves 100 units: a text of 100.4 fits, one of 100.6
    /// does not. Abs keeps a mirrored label, with its negative scale, from getting a negative box.
    /// </summary>
    private static bool Fits(Label label)
    {
        var box = label.Transform.WorldRect;
        var scale = label.Transform.WorldScale;
        var size = label.TextSize;
        return size.X <= box.Width / MathF.Abs(scale.X) + Slack && size.Y <= box.Height / MathF.Abs(scale.Y) + Slack;
    }

    /// <summary>
    /// Walks up the parents to build a path from the root, then adds the text, so a failure message
    /// points at one label among many with the same name.
    /// </summary>
    private static string Name(Label label)
    {
        var path = label.SceneObject.Name;
        for (var p = label.SceneObject.Parent; p != null; p = p.Parent) path = p.Name + "/" + path;
        return $"{path} \"{label.Text}\"";
    }

    [Theory]
    [InlineData("English", TextSize.Larger)]
    [InlineData("Russian", TextSize.Larger)]
    [InlineData("Russian", TextSize.Small)]
    public void Every_text_that_fits_its_box_as_designed_still_fits_and_none_shrinks_for_a_larger_choice(string language, TextSize size)
    {
        using var f = new MainScreenFixture(language);
        // The display popup opens from a button inside the settings, so the settings must be open
        // and settled before the tap can land. Both then stay on screen and their labels are
        // measured with the main screen's.
        SettingsManager.Instance!.OpenSettings();
        f.Settle();
        f.Tap(f.OpenPopups[^1].Find("Panel/Body/Display")!);
        f.Settle();
        // Taken before the size changes. Labels that overflow already are left out, and the rest
        // are keyed by the label object itself, so the later checks measure the same labels again
        // against their old font size.
        var designed = Labels(f).Where(Fits).ToDictionary(l => l, l => l.ResolvedFontSize);
        // Keeps the test from passing on a nearly empty screen, where the checks below would have
        // little to compare.
        Assert.True(designed.Count > 50, $"only {designed.Count} labels on screen");

        DisplaySettings.Instance!.SetTextSize(size);
        f.Run.Frames(1);

        var factor = TextSizes.Factor(size);
        // Fits reads the labels as they are now, after the frame that applied the new size.
        var overflowing = designed.Keys.Where(l => !Fits(l)).Select(Name).ToList();
        Assert.True(overflowing.Count == 0, "overflowing their boxes:\n" + string.Join("\n", overflowing));
        // A factor above 1 must shrink no label and must enlarge more than half of them: with 60
        // labels, at least 31. Any other factor must leave every label at its old size or smaller.
        if (factor > 1)
        {
            var shrunk = designed.Where(p => p.Key.ResolvedFontSize < p.Value).Select(p => Name(p.Key)).ToList();
            Assert.True(shrunk.Count == 0, "smaller than designed:\n" + string.Join("\n", shrunk));
            // The choice shows: most texts have room to grow.
            Assert.True(designed.Count(p => p.Key.ResolvedFontSize > p.Value) > designed.Count / 2);
        }
        else Assert.All(designed, p => Assert.True(p.Key.ResolvedFontSize <= p.Value, Name(p.Key)));
    }
}

/// <summary>
/// Captions that stand side by side must use one font size, the one the tightest of them needs.
/// </summary>
public sealed class BarCaptionsTests
{
    [Theory]
    [InlineData("English", TextSize.Normal)]
    [InlineData("Russian", TextSize.Normal)]
    [InlineData("Russian", TextSize.Larger)]
    [InlineData("English", TextSize.Small)]
    public void The_bar_captions_share_the_largest_size_at_which_all_of_them_fit(string language, TextSize size)
    {
        using var f = new MainScreenFixture(language);
        DisplaySettings.Instance!.SetTextSize(size);
        f.Run.Frames(2);
        // Hidden buttons are skipped, so only the captions a player sees in the bar have to agree.
        var captions = f.Screen.Bar.Bar.Find("Buttons")!.Children.Where(c => c.ActiveSelf)
            .Select(c => c.FindChild("Caption")!.GetComponent<Label>()!).ToList();
        Assert.True(captions.Count >= 5);
        AssertShareTheTightestSize(captions);
    }

    /// <summary>The three option buttons of the settings (display, statistics, save file) in a row.</summary>
    [Theory]
    [InlineData("Russian", TextSize.Normal)]
    [InlineData("Russian", TextSize.Larger)]
    [InlineData("English", TextSize.Larger)]
    public void The_settings_option_captions_share_the_largest_size_at_which_all_of_them_fit(string language, TextSize size)
    {
        using var f = new MainScreenFixture(language);
        DisplaySettings.Instance!.SetTextSize(size);
        // The text size is set before the settings open, so this covers a popup built under the
        // choice, not one already open when it changes.
        SettingsManager.Instance!.OpenSettings();
        f.Settle();
        var body = f.OpenPopups[^1].Find("Panel/Body")!;
        var captions = new[] { "Display", "Statistics", "SaveFile" }.Select(n => body.Find(n + "/Text")!.GetComponent<Label>()!).ToList();
        AssertShareTheTightestSize(captions);
    }

    /// <summary>A popup's bottom row of buttons: the rebirth's "Отмена" and "Перерождение".</summary>
    [Theory]
    [InlineData(TextSize.Normal)]
    [InlineData(TextSize.Larger)]
    public void A_popups_buttons_share_one_caption_size(TextSize size)
    {
        using var f = new MainScreenFixture("Russian");
        DisplaySettings.Instance!.SetTextSize(size);
        var popup = PopupController.Instance!.Open<Strikora.Game.Growth.PopupRebirth>()!;
        f.Settle();
        // The rebirth lays its own row out over the frame's standard one, which it hides.
        var row = popup.SceneObject.Find("Panel/Body")!.Children.Single(c => c.Name == "Buttons" && c.ActiveSelf);
        var captions = row.Children.Select(c => c.FindChild("Text")!.GetComponent<Label>()!).ToList();
        Assert.Equal(2, captions.Count);
        AssertShareTheTightestSize(captions);
    }

    /// <summary>The chest shops' names, "Фантастический сундук" the longest.</summary>
    [Theory]
    [InlineData(TextSize.Normal)]
    [InlineData(TextSize.Larger)]
    public void The_chest_names_share_one_size(TextSize size)
    {
        using var f = new MainScreenFixture("Russian");
        DisplaySettings.Instance!.SetTextSize(size);
        var popup = PopupController.Instance!.Open<Strikora.Game.Items.PopupChestsOfEquipment>()!;
        f.Settle();
        var body = popup.SceneObject.Find("Panel/Body")!;
        var names = body.Children.Where(c => c.Name.StartsWith("Tier", StringComparison.Ordinal))
            .Select(c => c.FindChild("Name")!.GetComponent<Label>()!).ToList();
        Assert.Equal(5, names.Count);
        AssertShareTheTightestSize(names);
    }

    /// <summary>
    /// Expects all captions at one size, then lifts their caps to learn what each would take alone.
    /// If they would take 30, 26 and 34, all must have shown 26. The caps stay lifted afterwards,
    /// so call this last in a test.
    /// </summary>
    private static void AssertShareTheTightestSize(List<Label> captions)
    {
        // Read before the caps are lifted below, since afterwards the shared size can no longer be
        // seen. Distinct compares the floats exactly, so even a tiny difference counts as a second
        // size.
        var sizes = captions.Select(l => l.ResolvedFontSize).Distinct().ToList();
        Assert.True(sizes.Count == 1, "sizes: " + string.Join(", ", captions.Select(l => $"{l.Text} {l.ResolvedFontSize}")));
        // The size the tightest of them takes alone.
        foreach (var label in captions) label.SizeCap = float.PositiveInfinity;
        // The labels resolve their size anew once the cap is infinite, so these are the uncapped
        // sizes.
        var alone = captions.Select(l => l.ResolvedFontSize).ToList();
        Assert.Equal(alone.Min(), sizes[0]);
        Assert.True(alone.Max() > sizes[0], "every caption had the same size anyway: nothing was shared");
    }
}

public sealed class SettingsHalfButtonTests
{
    /// <summary>The long Russian caption of "Restore earlier progress" takes two lines instead of one shrunk line.</summary>
    [Fact]
    public void A_long_caption_takes_two_lines_at_a_larger_size_than_one_line_would_allow()
    {
        using var f = new MainScreenFixture("Russian");
        SettingsManager.Instance!.OpenSettings();
        f.Settle();
        var label = f.OpenPopups[^1].Find("Panel/Body/RestoreProgress/Text")!.GetComponent<Label>()!;
        Assert.Equal("Вернуть прежний прогресс", label.Text);
        Assert.Equal(2, label.Lines.Count);
        // Must be kept before wrapping is turned off, because ResolvedFontSize then gives the size
        // of the single line.
        var twoLines = label.ResolvedFontSize;
        label.WordWrap = false;
        Assert.True(twoLines > label.ResolvedFontSize, $"two lines at {twoLines}, one line at {label.ResolvedFontSize}");
        Assert.True(label.TextSize.Y <= label.Transform.WorldRect.Height / label.Transform.WorldScale.Y);
    }
}
