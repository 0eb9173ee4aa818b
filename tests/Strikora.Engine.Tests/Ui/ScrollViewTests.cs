/*
 * Checks how a ScrollView moves its content and keeps the offset within range under wheel, drag,
 * shrinking content and a grid layout. Scroll builds an 800-high viewport at y 200 and runs one
 * frame, so the tree is laid out before a test sends input. Tests that send input or resize the
 * content run another frame before they read the offset.
 */
using System.Numerics;
using Strikora.Engine.Tests.Support;
using Strikora.Engine.Ui;

namespace Strikora.Engine.Tests.Ui;

public class ScrollViewTests
{
    private static (TestWorld, ScrollView) Scroll(float contentHeight)
    {
        var t = new TestWorld();
        var scroll = t.Canvas().Box("Viewport", 0, 200, 1080, 800).AddComponent<ScrollView>();
        // The largest offset is the content height less the viewport's 800: 2000 leaves 1200 to
        // scroll, and 500 leaves nothing.
        scroll.Content.Transform.Size = new Vector2(0, contentHeight);
        t.Frame();
        return (t, scroll);
    }

    [Theory]
    [InlineData(2000, -1, 120)]   // one notch towards the player scrolls down
    [InlineData(2000, -100, 1200)] // never past the bottom
    [InlineData(2000, 3, 0)]      // never past the top
    [InlineData(500, -5, 0)]      // content that fits does not scroll
    public void The_wheel_scrolls_within_the_content(float contentHeight, float notches, float expected)
    {
        var (t, scroll) = Scroll(contentHeight);
        t.Wheel(500, 500, notches);
        t.Frame();
        Assert.Equal(expected, scroll.ScrollOffset.Y);
    }

    [Fact]
    public void Dragging_the_empty_viewport_scrolls_and_the_content_follows()
    {
        var (t, scroll) = Scroll(2000);
        t.Press(500, 900);
        // Moving up from 900 to 600 scrolls down by 300, because the content follows the pointer.
        t.Move(500, 600);
        t.Release(500, 600);
        t.Frame();

        Assert.Equal(300, scroll.ScrollOffset.Y);
        Assert.Equal(200 - 300, scroll.Content.Transform.WorldRect.Y);
        Assert.Equal(300f / 1200f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void Content_that_shrinks_pulls_the_offset_back_into_range()
    {
        var (t, scroll) = Scroll(2000);
        scroll.VerticalNormalizedPosition = 1;
        Assert.Equal(1200, scroll.ScrollOffset.Y);

        scroll.Content.Transform.Size = new Vector2(0, 1000);
        t.Frame();

        Assert.Equal(200, scroll.ScrollOffset.Y);
    }

    [Fact]
    public void A_grid_in_the_content_gives_the_scroll_view_its_extent()
    {
        var t = new TestWorld();
        var scroll = t.Canvas().Box("Viewport", 0, 0, 1080, 600).AddComponent<ScrollView>();
        scroll.Content.AddComponent(new GridLayout { CellSize = new Vector2(200, 200), ColumnCount = 4 });
        // Twelve cells in four columns make three rows, 600 high, the same as the viewport.
        for (var i = 0; i < 12; i++) scroll.Content.CreateChild($"Cell{i}");
        t.Frame();
        t.Wheel(500, 300, -100);
        t.Frame();

        Assert.Equal(600 - 600, scroll.ScrollOffset.Y); // three rows of 200 fit exactly
        // A thirteenth cell opens a fourth row, so the content is 800 high and 200 can be
        // scrolled.
        scroll.Content.CreateChild("Cell12");
        t.Frame();
        t.Wheel(500, 300, -100);
        t.Frame();
        Assert.Equal(200, scroll.ScrollOffset.Y);
    }
}
