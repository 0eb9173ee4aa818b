/*
 * Checks how a label picks its font size, breaks its text into lines and turns those lines into
 * text commands. `LabelIn` puts one label on a fresh canvas; a test then sets its properties and
 * either reads `ResolvedFontSize` and `Lines`, which need no frame, or steps a frame and looks at
 * the runner's render list. Several tests read a result before changing the label, so that a
 * layout already worked out has to be replaced.
 */
using System.Numerics;
using Strikora.Engine.Rendering;
using Strikora.Engine.Tests.Support;
using Strikora.Engine.Ui;

namespace Strikora.Engine.Tests.Ui;

/// <summary>The headless measurer makes every glyph 0.55 × size wide, so the sizes below can be worked out by hand.</summary>
public class LabelTests
{
    /// <summary>
    /// The line spacing is set here because the expected heights use it: each line after the first
    /// adds 1.15 × size.
    /// </summary>
    private static (TestWorld World, Label Label) LabelIn(float w, float h, string text, float x = 100, float y = 200)
    {
        var t = new TestWorld();
        var label = t.Canvas().Box("Text", x, y, w, h).AddComponent(new Label { Text = text, LineSpacing = 1.15f });
        return (t, label);
    }

    /// <summary>
    /// For one line of n glyphs the limits are n × 0.55 × size ≤ width and size ≤ height. In the
    /// two-line case 93 gives 199.95 of height, while 94 would need 202.1.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJ", 550, 100, 10, 150, false, 100)] // the width and the height both allow 100
    [InlineData("ABCDEFGHIJ", 550, 300, 10, 70, false, 70)]   // never above the largest size
    [InlineData("ABCDEFGHIJ", 275, 300, 10, 150, false, 50)]  // the width decides
    [InlineData("ABCDEFGHIJ", 110, 100, 30, 150, false, 30)]  // nothing fits: the smallest size
    [InlineData("AAAA BBBB", 220, 200, 10, 150, true, 93)]    // two lines of 4: 2.2 s ≤ 220 and 2.15 s ≤ 200
    [InlineData("AAAA BBBB", 220, 200, 10, 150, false, 44)]   // one line of 9: 4.95 s ≤ 220
    public void Best_fit_takes_the_largest_whole_size_that_fits_the_rectangle(string text, float w, float h, float min, float max,
        bool wrap, float expected)
    {
        var (_, label) = LabelIn(w, h, text);
        label.BestFit = true;
        label.MinSize = min;
        label.MaxSize = max;
        label.WordWrap = wrap;

        Assert.Equal(expected, label.ResolvedFontSize);
    }

    [Fact]
    public void Without_best_fit_the_font_size_is_used_as_it_is()
    {
        // At size 70 these 30 characters would be 1155 units wide in a box of 50, and the size
        // still stays as set.
        var (_, label) = LabelIn(50, 50, "A long caption that cannot fit");
        label.FontSize = 70;
        label.WordWrap = false;
        Assert.Equal(70, label.ResolvedFontSize);
    }

    /// <summary>
    /// Growth stops at the box, but never shrinks the text below its designed size: at width 200
    /// only 36 would fit, yet the label keeps 40.
    /// </summary>
    [Theory]
    [InlineData(false, 1.3f, 550, 52)]  // 40 × 1.3 fits: 10 glyphs × 0.55 × 52 = 286 ≤ 550
    [InlineData(false, 1.3f, 242, 44)]  // grows only as far as the width allows: 5.5 × 44 = 242
    [InlineData(false, 1.3f, 200, 40)]  // did not fit as designed either: stays at its size
    [InlineData(false, 0.85f, 200, 34)] // smaller is simply smaller
    [InlineData(true, 1.3f, 550, 52)]   // a best fit's largest size grows with the text size
    [InlineData(true, 1.3f, 242, 44)]
    [InlineData(true, 0.85f, 550, 34)]
    [InlineData(true, 1f, 550, 40)]
    public void The_text_size_grows_a_text_only_as_far_as_its_box_allows(bool bestFit, float textScale, float width, float expected)
    {
        var (t, label) = LabelIn(width, 100, "ABCDEFGHIJ");
        label.WordWrap = false;
        label.FontSize = 40;
        label.BestFit = bestFit;
        label.MinSize = 10;
        label.MaxSize = 40;
        // Read at text size 1 first, so that there is a layout to redo after the change. The
        // best-fit rows have widths of 242 or more, which allow at least 44, so the largest size
        // of 40 decides.
        Assert.Equal(bestFit ? MathF.Min(40, MathF.Floor(width / 5.5f)) : 40, label.ResolvedFontSize);

        // Changed after the text was laid out: laid out again at once.
        t.World.TextScale = textScale;
        Assert.Equal(expected, label.ResolvedFontSize);
    }

    /// <summary>
    /// At 5.5 units a glyph, "one two" takes 38.5 of 44 and the whole text would take 71.5. The
    /// space at a break belongs to neither line. In 27.5 units exactly five glyphs fit, so a line
    /// may fill its box completely.
    /// </summary>
    [Theory]
    [InlineData("one two three", 44, new[] { "one two", "three" })]
    [InlineData("one two three", 1000, new[] { "one two three" })]
    [InlineData("first\nsecond line", 1000, new[] { "first", "second line" })]
    [InlineData("abcdefghij", 27.5, new[] { "abcde", "fghij" })] // a word wider than the box is cut
    public void Word_wrap_breaks_at_spaces_that_fit_and_at_explicit_breaks(string text, float width, string[] expected)
    {
        var (_, label) = LabelIn(width, 500, text);
        label.FontSize = 10; // 5.5 units a glyph
        Assert.Equal(expected, label.Lines);
    }

    /// <summary>
    /// The spare room is 400 - 22 = 378 across and 300 - 20 = 280 down. Centre and middle add half
    /// of it, 189 and 140, to the corner; right and lower add all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100, 200)]
    [InlineData(TextAnchor.UpperCenter, 289, 200)]
    [InlineData(TextAnchor.UpperRight, 478, 200)]
    [InlineData(TextAnchor.MiddleLeft, 100, 340)]
    [InlineData(TextAnchor.MiddleCenter, 289, 340)]
    [InlineData(TextAnchor.MiddleRight, 478, 340)]
    [InlineData(TextAnchor.LowerLeft, 100, 480)]
    [InlineData(TextAnchor.LowerCenter, 289, 480)]
    [InlineData(TextAnchor.LowerRight, 478, 480)]
    public void Alignment_places_the_line_in_the_rectangle(TextAnchor anchor, float x, float y)
    {
        // "AB" at 20 is 22 wide and 20 high in a 400 × 300 box at (100, 200).
        var (t, label) = LabelIn(400, 300, "AB");
        label.FontSize = 20;
        label.Alignment = anchor;
        t.Frame();

        var text = Assert.Single(t.Runner.RenderList.Items.ToArray(), c => c.Kind == DrawKind.Text);
        Assert.Equal(new Vector2(x, y), new Vector2(text.Rect.X, text.Rect.Y));
        Assert.Equal("AB", text.Text);
    }

    [Fact]
    public void Each_line_becomes_one_text_command_with_the_labels_font_colour_and_outline()
    {
        // The width of 44 forces two lines at size 10, so the test can check that both commands
        // carry the same style.
        var (t, label) = LabelIn(44, 500, "one two three");
        label.FontSize = 10;
        label.Font = Label.DisplayFont;
        label.Color = Color.FromHtml("#FA4D4D");
        label.OutlineColor = Color.Black;
        label.OutlineWidth = 3;
        label.Alignment = TextAnchor.UpperLeft;
        t.Frame();

        var texts = t.Runner.RenderList.Items.ToArray().Where(c => c.Kind == DrawKind.Text).ToArray();
        Assert.Equal(["one two", "three"], texts.Select(c => c.Text));
        Assert.All(texts, c => Assert.Equal(("display", 10f, Color.FromHtml("#FA4D4D"), 3f), (c.Font, c.FontSize, c.Color, c.OutlineWidth)));
        Assert.Equal(200 + 11.5f, texts[1].Rect.Y, 3); // one line spacing (1.15 × 10) below the first
    }

    [Fact]
    public void A_scaled_parent_scales_the_drawn_size_but_not_the_layout()
    {
        var t = new TestWorld();
        var popup = t.Canvas().Box("Popup", 0, 0, 1000, 1000);
        // Layout works in the label's own units, where 10 glyphs in 550 allow size 100. The
        // parent's scale is applied only to the command: 100 × 0.5 = 50.
        popup.Transform.LocalScale = new Vector2(0.5f);
        var label = popup.Box("Title", 0, 0, 550, 100).AddComponent(new Label { Text = "ABCDEFGHIJ", BestFit = true, MinSize = 10, MaxSize = 150 });
        t.Frame();

        var text = Assert.Single(t.Runner.RenderList.Items.ToArray(), c => c.Kind == DrawKind.Text);
        Assert.Equal(100, label.ResolvedFontSize);
        Assert.Equal(50, text.FontSize);
    }

    [Fact]
    public void Changing_the_text_lays_it_out_again()
    {
        var (_, label) = LabelIn(1000, 100, "1.00K");
        // This read makes the label work out its lines once; without it, a label that kept stale
        // lines could still pass.
        Assert.Equal(["1.00K"], label.Lines);
        label.Text = "2.50aa";
        Assert.Equal(["2.50aa"], label.Lines);
    }

    [Fact]
    public void A_drawn_label_draws_its_new_lines_the_frame_after_its_text_changes_and_a_blank_line_keeps_its_row()
    {
        var (t, label) = LabelIn(1000, 500, "first\n\nthird");
        label.FontSize = 10;
        // Steps one frame and returns only the text commands of that frame, so each call shows
        // what the latest change led to.
        label.Alignment = TextAnchor.UpperLeft;
        (string Text, float Y)[] Drawn()
        {
            t.Frame();
            return t.Runner.RenderList.Items.ToArray().Where(c => c.Kind == DrawKind.Text).Select(c => (c.Text!, c.Rect.Y)).ToArray();
        }

        // The blank line gets no command but keeps its row, so "third" sits two line spacings
        // down, at 200 + 23.
        Assert.Equal([("first", 200f), ("third", 200f + 2 * 11.5f)], Drawn());
        label.Text = "solo";
        Assert.Equal([("solo", 200f)], Drawn());
        label.Text = "";
        Assert.Empty(Drawn());
        label.Text = "a b";
        label.WordWrap = true;
        // One glyph takes 5.5 of the 8 units and "a b" would need 16.5, so the text breaks at the
        // space. The box is resized after the text is set, and the next frame has to use the new
        // width.
        label.SceneObject.Transform.Size = new Vector2(8, 500);
        Assert.Equal([("a", 200f), ("b", 211.5f)], Drawn());
    }
}
