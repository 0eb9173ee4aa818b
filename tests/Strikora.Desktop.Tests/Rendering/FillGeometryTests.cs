/*
 * Checks the geometry of partly filled images in a unit square whose y axis points down.
 * LinearPart gives the corners of a straight fill, EdgePoint finds where an angle meets the
 * square's border, and RadialFan builds a triangle fan around the centre, whose area is summed
 * with Winding.Cross.
 */
using System.Numerics;
using Strikora.Desktop.Rendering;
using Strikora.Engine.Rendering;

namespace Strikora.Desktop.Tests.Rendering;

public sealed class FillGeometryTests
{
    /// <summary>
    /// Fills outside 0 to 1 are clamped: 1.5 covers the whole square, and −1 leaves a strip of no
    /// height at the bottom. A vertical fill of 0.25 starts at y = 0.75.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1.5f, 0f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 0.25f, 0f, 0.75f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, -1f, 0f, 1f, 1f, 1f)]
    public void Straight_fills_grow_from_the_left_and_from_the_bottom(FillMethod method, float fill, float x0, float y0, float x1, float y1)
    {
        var (min, max) = FillGeometry.LinearPart(method, fill);
        Assert.Equal(new Vector2(x0, y0), min);
        Assert.Equal(new Vector2(x1, y1), max);
    }

    /// <summary>
    /// The points lie on the square's border, not on a circle, so 45° lands on the corner (1, 0).
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(45f, 1f, 0f)]
    [InlineData(90f, 1f, 0.5f)]
    [InlineData(180f, 0.5f, 1f)]
    [InlineData(270f, 0f, 0.5f)]
    [InlineData(315f, 0f, 0f)]
    public void Radial_edge_points_walk_clockwise_from_twelve_oclock(float degrees, float x, float y)
    {
        var p = FillGeometry.EdgePoint(degrees);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
    }

    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(0.1f, 3, 0.0908f)] // a sliver to 36°: 0.125 × tan 36°
    [InlineData(0.25f, 4, 0.25f)]
    [InlineData(0.5f, 5, 0.5f)]
    [InlineData(1f, 7, 1f)]
    public void Radial_fan_takes_in_every_corner_it_passes(float fill, int points, float area)
    {
        // A full turn needs seven points: the centre, the start, four corners and the end, which
        // is the start again.
        Span<Vector2> fan = stackalloc Vector2[8];
        var n = FillGeometry.RadialFan(fill, fan);
        Assert.Equal(points, n);
        // An empty fill writes no points, so there is no centre to check.
        if (n == 0) return;
        Assert.Equal(new Vector2(0.5f, 0.5f), fan[0]);
        // The fan covers the shown part of the unit square, turning clockwise on screen.
        var covered = 0f;
        // Half the cross product is a signed area, positive for clockwise on screen, so a fan
        // wound the other way would sum to a negative number and fail.
        for (var i = 1; i + 1 < n; i++) covered += Winding.Cross(fan[0], fan[i], fan[i + 1]) / 2f;
        Assert.Equal(area, covered, 3);
    }
}
