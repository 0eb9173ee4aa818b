/*
 * Checks the arithmetic of the bounded number members: Add with a ceiling and a floor at zero, Sub
 * that refuses what cannot be paid, and HasKey as the bare question. Tables of cases feed the
 * generic helpers AddCase and SubCase, which load a start value into a ValueProbe, make one call,
 * and compare both the held value and the events. Loading does not clamp, so a case may start
 * below zero or above its ceiling.
 */
using Strikora.Game.Values;

namespace Strikora.Game.Tests.Values;

public class ValueNumberTests
{
    /// <summary>
    /// One event is expected in every case, even where the value ends as it began, such as 5 plus
    /// 0.
    /// </summary>
    private static void AddCase<TMember, T>(T start, T add, T max, T expected)
        where TMember : ValueNumber<T>, new() where T : System.Numerics.INumber<T>, System.Numerics.IMinMaxValue<T>
    {
        var probe = new ValueProbe<TMember, T>(start);

        probe.Member.Add(add, max);

        Assert.Equal(expected, probe.Member.Value);
        Assert.Equal([expected], probe.Seen);
    }

    /// <summary>
    /// A refused subtraction must leave the value alone and raise nothing; an accepted one raises a
    /// single event that already shows the new value.
    /// </summary>
    private static void SubCase<TMember, T>(T start, T sub, T expected, bool raised)
        where TMember : ValueNumber<T>, new() where T : System.Numerics.INumber<T>, System.Numerics.IMinMaxValue<T>
    {
        var probe = new ValueProbe<TMember, T>(start);

        probe.Member.Sub(sub);

        Assert.Equal(expected, probe.Member.Value);
        Assert.Equal(raised ? [expected] : [], probe.Seen);
    }

    /// <summary>
    /// The order of the clamps shows when the ceiling is negative: 5 + 3 with a ceiling of -4 gives
    /// -4 and then 0, where the reverse order would end at -4. Sums past the range of int must stop
    /// at the limits: int.MaxValue + 1 stays put, and -5 + int.MinValue ends at 0 instead of
    /// wrapping to a positive number.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 12, 12)]
    [InlineData(5, -20, 100, 0)]
    [InlineData(5, 0, int.MaxValue, 5)]
    [InlineData(5, 3, int.MaxValue, 8)]
    [InlineData(20, 0, 12, 12)]
    [InlineData(5, 3, -4, 0)]
    [InlineData(int.MaxValue, 1, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 1, int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-5, int.MinValue, int.MaxValue, 0)]
    public void IntAddClampsToCeilingThenZero(int start, int add, int max, int expected) =>
        AddCase<ValueInt, int>(start, add, max, expected);

    /// <summary>
    /// A negative start counts in full and is not raised to zero first: -1 + 3600 gives 3599.
    /// </summary>
    [Theory]
    [InlineData(100L, 3600L, long.MaxValue, 3700L)]
    [InlineData(0L, -1L, long.MaxValue, 0L)]
    [InlineData(-1L, 3600L, long.MaxValue, 3599L)]
    [InlineData(10L, 5L, 12L, 12L)]
    [InlineData(long.MaxValue, long.MaxValue, long.MaxValue, long.MaxValue)]
    public void LongAddClampsToCeilingThenZero(long start, long add, long max, long expected) =>
        AddCase<ValueLong, long>(start, add, max, expected);

    // One table for both real members: every row is exact in single precision.
    [Theory]
    [InlineData(3.5, 0.0, 2.0, 2.0)]
    [InlineData(3.5, 1.25, 10.0, 4.75)]
    [InlineData(0.25, 0.5, 1.0, 0.75)]
    [InlineData(3.5, -4.0, 10.0, 0.0)]
    [InlineData(9.5, 1.0, 10.0, 10.0)]
    [InlineData(float.MaxValue, float.MaxValue, float.MaxValue, float.MaxValue)]
    public void RealAddClampsToCeilingThenZero(double start, double add, double max, double expected)
    {
        // In the last row the float sum becomes infinity while the double sum is still finite; the
        // ceiling brings both back to float.MaxValue.
        AddCase<ValueFloat, float>((float)start, (float)add, (float)max, (float)expected);
        AddCase<ValueDouble, double>(start, add, max, expected);
    }

    /// <summary>
    /// 0 minus int.MinValue would be 2147483648, one more than an int can hold, so the result stops
    /// at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(5, 6, 5, false)]
    [InlineData(5, 5, 0, true)]
    [InlineData(5, 2, 3, true)]
    [InlineData(0, 1, 0, false)]
    // A negative amount adds, but never wraps below zero: the difference stops at the largest value.
    [InlineData(5, -3, 8, true)]
    [InlineData(5, int.MinValue, int.MaxValue, true)]
    [InlineData(0, int.MinValue, int.MaxValue, true)]
    [InlineData(int.MaxValue, -1, int.MaxValue, true)]
    public void IntSubOnlyWhenAffordable(int start, int sub, int expected, bool raised) =>
        SubCase<ValueInt, int>(start, sub, expected, raised);

    [Theory]
    [InlineData(3600L, 3601L, 3600L, false)]
    [InlineData(3600L, 3600L, 0L, true)]
    [InlineData(1L, long.MinValue, long.MaxValue, true)]
    public void LongSubOnlyWhenAffordable(long start, long sub, long expected, bool raised) =>
        SubCase<ValueLong, long>(start, sub, expected, raised);

    /// <summary>
    /// NaN compares false with everything, so the check must ask whether held is at least the
    /// amount; asking whether the amount is greater than held would let NaN through.
    /// </summary>
    [Theory]
    [InlineData(10.0, 10.0, 0.0, true)]
    [InlineData(2.5, 0.5, 2.0, true)]
    [InlineData(10.0, 10.5, 10.0, false)]
    [InlineData(10.0, double.NaN, 10.0, false)]
    public void RealSubOnlyWhenAffordable(double start, double sub, double expected, bool raised)
    {
        SubCase<ValueFloat, float>((float)start, (float)sub, (float)expected, raised);
        SubCase<ValueDouble, double>(start, sub, expected, raised);
    }

    /// <summary>
    /// The question has no side effect: the value stays and no event is raised, whatever the
    /// answer.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(5, 4, true)]
    [InlineData(5, 6, false)]
    [InlineData(0, 0, true)]
    public void IntHasKeyWhenHeldIsAtLeastPrice(int held, int price, bool expected)
    {
        var probe = new ValueProbe<ValueInt, int>(held);

        Assert.Equal(expected, probe.Member.HasKey(price));
        Assert.Equal(held, probe.Member.Value);
        Assert.Equal(0, probe.Events);
    }

    /// <summary>
    /// NaN is refused on either side, as held value and as price.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 3.5f, true)]
    [InlineData(3.5f, 3.6f, false)]
    [InlineData(float.NaN, 1f, false)]
    [InlineData(1f, float.NaN, false)]
    public void FloatHasKeyWhenHeldIsAtLeastPrice(float held, float price, bool expected) =>
        Assert.Equal(expected, new ValueProbe<ValueFloat, float>(held).Member.HasKey(price));
}
