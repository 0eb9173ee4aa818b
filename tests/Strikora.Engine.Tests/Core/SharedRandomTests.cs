/*
 * Checks the bounds and the repeatability of SharedRandom's draws. Integer ranges leave out the
 * upper bound, while real ranges include both ends. Seeded generators serve for many draws and for
 * replays, and the Extremes stub forces the lowest or highest integer, so that a bound is tested
 * directly and not by luck.
 */
using Strikora.Engine.Core;

namespace Strikora.Engine.Tests.Core;

public class SharedRandomTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 5)]
    [InlineData(5, 10)]
    [InlineData(-3, 3)]
    public void Integer_draws_cover_the_range_and_never_reach_the_upper_bound(int min, int max)
    {
        var random = new SharedRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++) seen.Add(random.Range(min, max));
        // Set equality fails both on a value never drawn and on one outside the range: for -3 and
        // 3 it expects the six values -3 to 2.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    /// <summary>
    /// A reversed range counts as empty too: 9 and 3 gives 9, where System.Random.Next(9, 3) would
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(9, 3)]
    public void An_empty_integer_range_gives_its_lower_bound(int min, int max) =>
        Assert.Equal(min, new SharedRandom(1).Range(min, max));

    [Theory]
    [InlineData(0.95f, 1.05f)]
    [InlineData(0f, 100f)]
    [InlineData(-0.1f, 0.1f)]
    public void Real_draws_reach_both_ends_of_the_range(float min, float max)
    {
        // Extremes overrides integer draws alone, so these ends are reached because the real draw
        // is built on an integer one.
        Assert.Equal(min, new SharedRandom(new Extremes(high: false)).Range(min, max));
        Assert.Equal(max, new SharedRandom(new Extremes(high: true)).Range(min, max), 5);
        var random = new SharedRandom(3);
        for (var i = 0; i < 1000; i++) Assert.InRange(random.Range(min, max), min, max);
    }

    [Fact]
    public void The_highest_integer_draw_is_one_below_the_upper_bound() =>
        Assert.Equal(9, new SharedRandom(new Extremes(high: true)).Range(5, 10));

    [Fact]
    public void The_same_seed_replays_the_same_draws_and_reseeding_starts_over()
    {
        var a = new SharedRandom(42);
        var b = new SharedRandom(42);
        // ToList makes the draws here; left lazy, they would be taken at each assert, from
        // whatever state the generator had by then.
        var first = Enumerable.Range(0, 20).Select(_ => (a.Range(0, 1000), a.Value)).ToList();
        var second = Enumerable.Range(0, 20).Select(_ => (b.Range(0, 1000), b.Value)).ToList();
        Assert.Equal(first, second);

        a.Reseed(42);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => (a.Range(0, 1000), a.Value)).ToList());
    }

    /// <summary>A generator that always answers the lowest or the highest number it may.</summary>
    private sealed class Extremes(bool high) : Random
    {
        public override int Next(int maxValue) => high ? maxValue - 1 : 0;
        public override int Next(int minValue, int maxValue) => high ? maxValue - 1 : minValue;
    }
}
