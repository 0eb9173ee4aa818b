/*
 * Checks how the 1080 × 1920 canvas is placed in a window: Fit picks one scale and centres the
 * result, and ToCanvas, ToWindow and ContainsWindowPoint work from that placement.
 */
using System.Numerics;
using Strikora.Desktop.Rendering;

namespace Strikora.Desktop.Tests.Rendering;

public sealed class LetterboxTests
{
    /// <summary>
    /// The smaller of the two ratios wins. For 1200 × 800 that is 800 / 1920, which makes the
    /// canvas 450 wide and leaves bars of (1200 − 450) / 2 = 375.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(1200, 800, 800f / 1920f, 375f, 0f)]
    [InlineData(540, 1200, 0.5f, 0f, 120f)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f)]
    public void Canvas_is_scaled_uniformly_and_centred(int w, int h, float scale, float offsetX, float offsetY)
    {
        var lb = Letterbox.Fit(w, h);
        Assert.Equal(scale, lb.Scale, 4);
        Assert.Equal(offsetX, lb.Offset.X, 2);
        Assert.Equal(offsetY, lb.Offset.Y, 2);
        var canvas = lb.CanvasInWindow;
        Assert.True(canvas.Width <= w + 0.01f && canvas.Height <= h + 0.01f, "the canvas does not fit the window");
        // Filling the window in at least one direction shows that the scale is the largest that
        // fits.
        Assert.True(MathF.Abs(canvas.Width - w) < 0.01f || MathF.Abs(canvas.Height - h) < 0.01f, "the canvas does not touch two sides");
    }

    /// <summary>
    /// The offset comes off before dividing by the scale: in the last row (1080 − 120) / 0.5 =
    /// 1920.
    /// </summary>
    [Theory]
    [InlineData(1200, 800, 375f, 0f, 0f, 0f)]
    [InlineData(1200, 800, 600f, 400f, 540f, 960f)]
    [InlineData(540, 1200, 270f, 1080f, 540f, 1920f)]
    public void Window_points_map_to_canvas_units_and_back(int w, int h, float wx, float wy, float cx, float cy)
    {
        var lb = Letterbox.Fit(w, h);
        var canvas = lb.ToCanvas(new Vector2(wx, wy));
        Assert.Equal(cx, canvas.X, 1);
        Assert.Equal(cy, canvas.Y, 1);
        var back = lb.ToWindow(canvas);
        Assert.Equal(wx, back.X, 2);
        Assert.Equal(wy, back.Y, 2);
    }

    /// <summary>
    /// The canvas spans x from 375 to 825 here, so the points sit one pixel either side of both
    /// edges.
    /// </summary>
    [Theory]
    [InlineData(100f, 400f, false)]
    [InlineData(374f, 400f, false)]
    [InlineData(376f, 400f, true)]
    [InlineData(824f, 400f, true)]
    [InlineData(826f, 400f, false)]
    public void Presses_on_the_bars_are_outside_the_canvas(float x, float y, bool inside) =>
        Assert.Equal(inside, Letterbox.Fit(1200, 800).ContainsWindowPoint(new Vector2(x, y)));

    [Fact]
    public void A_collapsed_window_still_gives_a_usable_scale()
    {
        // A plain ratio would give scale 0, and mapping back to the canvas would then divide by
        // zero.
        var lb = Letterbox.Fit(0, 0);
        Assert.True(lb.Scale > 0 && float.IsFinite(lb.Scale));
        Assert.True(float.IsFinite(lb.ToCanvas(Vector2.Zero).X));
    }
}
