/*
 * Checks how many straight edges EllipseSegments.For picks for a radius: a count within Min and
 * Max, fine enough below the cap, fixed at the cap for large radii, and not falling as the radius
 * grows.
 */
using Strikora.Desktop.Rendering;

namespace Strikora.Desktop.Tests.Rendering;

public sealed class EllipseSegmentsTests
{
    /// <summary>
    /// Zero, NaN and infinity are included because they too must give a count that can be drawn
    /// with.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(4f)]
    [InlineData(10f)]
    [InlineData(25f)]
    [InlineData(60f)]
    [InlineData(500f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Counts_are_symmetric_and_within_raylibs_range(float radius)
    {
        var n = EllipseSegments.For(radius);
        Assert.InRange(n, EllipseSegments.Min, EllipseSegments.Max);
        // A multiple of four gives each quarter of the ellipse the same number of edges.
        Assert.Equal(0, n % 4);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(7.5f)]
    [InlineData(15f)]
    [InlineData(30f)]
    public void Below_the_cap_every_edge_stays_close_to_the_curve(float radius)
    {
        var n = EllipseSegments.For(radius);
        Assert.True(n < EllipseSegments.Max, $"a radius of {radius} should need fewer than {EllipseSegments.Max} edges");
        // The gap between the middle of an edge and the arc: 12 edges at radius 3 would give 3 ×
        // (1 − cos 15°) ≈ 0.10 px.
        var sag = radius * (1f - MathF.Cos(MathF.PI / n));
        Assert.True(sag <= EllipseSegments.MaxDeviation, $"{n} edges sag {sag} px at radius {radius}");
    }

    [Theory]
    [InlineData(80f)]
    [InlineData(300f)]
    public void Large_ellipses_keep_raylibs_36_edges(float radius) =>
        Assert.Equal(EllipseSegments.Max, EllipseSegments.For(radius));

    [Fact]
    public void Bigger_ellipses_never_get_fewer_edges()
    {
        var previous = 0;
        // A step of 0.25 is exact in binary, so the radius gathers no rounding error on the way.
        for (var r = 0f; r < 120f; r += 0.25f)
        {
            var n = EllipseSegments.For(r);
            Assert.True(n >= previous, $"radius {r} got {n} edges after {previous}");
            previous = n;
        }
    }
}
