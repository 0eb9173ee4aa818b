/*
 * Checks that MakeCounterClockwise reorders a triangle's corners for drawing, and that
 * ShapeDrawer.Roundness turns a corner radius into a fraction from 0 to 1.
 */
using System.Numerics;
using Strikora.Desktop.Rendering;

namespace Strikora.Desktop.Tests.Rendering;

public sealed class WindingTests
{
    public static TheoryData<Vector2, Vector2, Vector2> Triangles => new()
    {
        // raylib's own example order (top, bottom-left, bottom-right) is already counter-clockwise on screen.
        { new Vector2(270, 80), new Vector2(210, 150), new Vector2(330, 150) },
        // The same triangle given clockwise.
        { new Vector2(270, 80), new Vector2(330, 150), new Vector2(210, 150) },
        { new Vector2(0, 0), new Vector2(10, 0), new Vector2(0, 10) },
    };

    [Theory]
    [MemberData(nameof(Triangles))]
    public void Triangles_come_out_counter_clockwise_on_screen(Vector2 a, Vector2 b, Vector2 c)
    {
        var before = new HashSet<Vector2> { a, b, c };
        Winding.MakeCounterClockwise(ref a, ref b, ref c);
        // With y pointing down, a negative cross product means counter-clockwise on screen; the
        // third triangle starts at +100.
        Assert.True(Winding.Cross(a, b, c) < 0);
        // Sets ignore order, so this allows swapped corners but not changed ones.
        Assert.True(before.SetEquals([a, b, c]));
    }

    /// <summary>
    /// For 100 × 40 half the short side is 20, so radius 10 gives 0.5, and radius 50 would give 2.5
    /// but is held at 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 100f, 40f, 0.5f)]
    [InlineData(0f, 100f, 40f, 0f)]
    [InlineData(50f, 100f, 40f, 1f)]
    [InlineData(20f, 40f, 40f, 1f)]
    public void Roundness_is_the_radius_against_half_the_short_side(float radius, float w, float h, float expected) =>
        Assert.Equal(expected, ShapeDrawer.Roundness(radius, w, h), 4);
}
