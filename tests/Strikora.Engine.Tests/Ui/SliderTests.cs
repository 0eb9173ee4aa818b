/*
 * Checks a Slider as a clamped value, as a draggable track and as a drawn bar. The value tests
 * attach it to a bare object and need no frame. The pointer and drawing tests put it on a canvas
 * and run a frame first, so its rectangle is laid out before it is pressed or its draw list is
 * read. OnValueChanged is recorded in a list, so both the order and the number of reports count.
 */
using Strikora.Engine.Rendering;
using Strikora.Engine.Tests.Support;
using Strikora.Engine.Ui;

namespace Strikora.Engine.Tests.Ui;

public class SliderTests
{
    /// <summary>
    /// The odd inputs have fixed results: positive infinity goes to the maximum, NaN to 0, and 3.6
    /// with whole numbers to 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, false, 50f, 50f)]
    [InlineData(0f, 100f, false, 150f, 100f)]
    [InlineData(0f, 100f, false, -5f, 0f)]
    [InlineData(0f, 100f, false, float.MaxValue, 100f)]
    [InlineData(0f, 100f, false, float.PositiveInfinity, 100f)]
    [InlineData(0f, 100f, false, float.NaN, 0f)]
    [InlineData(0f, 1f, false, 0.125f, 0.125f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(-1f, 1f, false, -3f, -1f)]
    public void Every_value_set_is_clamped_into_the_range(float min, float max, bool whole, float set, float expected)
    {
        var slider = new TestWorld().Create("Bar").AddComponent(new Slider { MinValue = min, MaxValue = max, WholeNumbers = whole });
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Narrowing_the_range_clamps_the_value_already_held()
    {
        // An object initializer assigns in written order, so the range is in place before 80 is
        // set.
        var slider = new TestWorld().Create("Bar").AddComponent(new Slider { MaxValue = 100, Value = 80 });
        slider.MaxValue = 50;
        Assert.Equal(50, slider.Value);
        Assert.Equal(1f, slider.NormalizedValue);
    }

    [Fact]
    public void Value_changes_are_reported_once_each_and_not_when_set_without_notice()
    {
        var slider = new TestWorld().Create("Bar").AddComponent(new Slider { MaxValue = 1 });
        var heard = new List<float>();
        slider.OnValueChanged += heard.Add;

        slider.Value = 0.5f;
        slider.Value = 0.5f;
        slider.Value = 7f;
        slider.SetValueWithoutNotify(0.2f);

        // The repeated 0.5 changes nothing and is not reported, 7 is reported as the clamped 1,
        // and 0.2 is set silently.
        Assert.Equal([0.5f, 1f], heard);
        Assert.Equal(0.2f, slider.Value);
    }

    [Fact]
    public void Pressing_and_dragging_along_an_interactable_track_sets_the_value()
    {
        var t = new TestWorld();
        var slider = t.Canvas().Box("Music", 100, 500, 800, 60).AddComponent(new Slider { MaxValue = 1 });
        var heard = new List<float>();
        slider.OnValueChanged += heard.Add;
        t.Frame();

        t.Press(300, 530);
        t.Move(700, 530);
        t.Move(2000, 530); // past the end: full
        t.Release(2000, 530);
        t.Frame();

        // The track runs from x 100 to 900, so 300 gives 200 / 800 = 0.25 and 700 gives 0.75. The
        // release at 2000 leaves the value at 1 and adds no report.
        Assert.Equal([0.25f, 0.75f, 1f], heard);
    }

    [Fact]
    public void A_bar_that_is_not_interactable_ignores_the_pointer_and_lets_it_through()
    {
        var t = new TestWorld();
        var canvas = t.Canvas();
        var (_, clicks) = canvas.Button("TapZone", 0, 0, 1080, 1920);
        // The bar is added after the button and overlaps it, so the tap at (200, 130) lies inside
        // both.
        var bar = canvas.Box("Health", 100, 100, 800, 60).AddComponent(new Slider { MaxValue = 1, Value = 0.5f, Interactable = false });
        t.Frame();

        t.Tap(200, 130);

        Assert.Equal(0.5f, bar.Value);
        Assert.Equal(["TapZone"], clicks);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(25f, 200f)]
    [InlineData(100f, 800f)]
    public void The_fill_is_drawn_in_proportion_to_the_value(float value, float fillWidth)
    {
        var t = new TestWorld();
        t.Canvas().Box("Loading", 100, 1500, 800, 40).AddComponent(new Slider { MaxValue = 100, Value = value, Interactable = false });
        t.Frame();

        var rects = t.Runner.RenderList.Items.ToArray().Where(c => c.Kind == DrawKind.Rect).ToArray();
        Assert.Equal(800f, rects[0].Rect.Width); // the background
        // At value 0 there may be no second rectangle, and that counts as width 0. Value 25 of 100
        // fills 200 of the 800.
        Assert.Equal(fillWidth, rects.Length > 1 ? rects[1].Rect.Width : 0f, 3);
    }
}
