/*
 * Checks the BigDouble and BigInteger members, whose Add has neither a ceiling nor a floor at
 * zero, while Sub still refuses what cannot be paid. Each test loads a start value into a
 * ValueProbe, makes its calls, and reads back the value, the events or both.
 */
using System.Numerics;
using Strikora.Game.Platform;
using Strikora.Game.Values;

namespace Strikora.Game.Tests.Values;

public class ValueUnboundedTests
{
    private static BigDouble Big(double mantissa, long exponent) => new(mantissa, exponent);

    [Fact]
    public void BigDoubleAddHasNoCeiling()
    {
        var probe = new ValueProbe<ValueBigDouble, BigDouble>(Big(1, 300));

        probe.Member.Add(Big(1, 300));

        Assert.Equal(Big(2, 300), probe.Member.Value);
        Assert.Equal([Big(2, 300)], probe.Seen);
        Assert.True(probe.Member.HasKey(Big(2, 300)));
        // A price above the held amount by a tiny part of the mantissa is still refused, far below
        // what a short display would show.
        Assert.False(probe.Member.HasKey(Big(2.0000001, 300)));
    }

    /// <summary>
    /// 10 + -25 stays at -15. 9e307 + 9e307 is 1.8e308, just past the largest double, and must not
    /// become infinity. 5e5000 doubled gives a mantissa of 10, which is carried into the exponent
    /// as 1e5001. Adding zero to zero still raises an event.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1, -2.5, 1, -1.5, 1)]
    [InlineData(0.0, 0, 0.0, 0, 0.0, 0)]
    [InlineData(9.0, 307, 9.0, 307, 1.8, 308)]
    [InlineData(5.0, 5000, 5.0, 5000, 1.0, 5001)]
    public void BigDoubleAddHasNoFloorAndNoCeiling(double startM, long startE, double addM, long addE, double expM, long expE)
    {
        var probe = new ValueProbe<ValueBigDouble, BigDouble>(Big(startM, startE));

        probe.Member.Add(Big(addM, addE));

        Assert.Equal(Big(expM, expE), probe.Member.Value);
        Assert.Equal(1, probe.Events);
    }

    [Theory]
    [InlineData(100.0, 100.0, 0.0, true)]
    [InlineData(100.0, 40.0, 60.0, true)]
    [InlineData(100.0, 100.5, 100.0, false)]
    [InlineData(100.0, double.NaN, 100.0, false)]
    public void BigDoubleSubOnlyWhenAffordable(double start, double sub, double expected, bool raised)
    {
        var probe = new ValueProbe<ValueBigDouble, BigDouble>(start);

        probe.Member.Sub(sub);

        Assert.Equal((BigDouble)expected, probe.Member.Value);
        Assert.Equal(raised ? 1 : 0, probe.Events);
    }

    /// <summary>
    /// Even a price of zero is refused, since NaN is not at least anything.
    /// </summary>
    [Fact]
    public void BigDoubleNaNHeldAffordsNothing()
    {
        var probe = new ValueProbe<ValueBigDouble, BigDouble>(BigDouble.NaN);

        Assert.False(probe.Member.HasKey(0));
        probe.Member.Sub(0);
        Assert.Equal(0, probe.Events);
    }

    /// <summary>
    /// The numbers are passed as text because an attribute cannot hold a BigInteger and the larger
    /// ones do not fit a long.
    /// </summary>
    [Theory]
    [InlineData("5", "-12", "-7")]
    [InlineData("99999999999999999999999999", "1", "100000000000000000000000000")]
    public void BigIntegerAddIsExactWithoutClamps(string start, string add, string expected)
    {
        var probe = new ValueProbe<ValueBigInteger, BigInteger>(BigInteger.Parse(start));

        probe.Member.Add(BigInteger.Parse(add));

        Assert.Equal([BigInteger.Parse(expected)], probe.Seen);
    }

    /// <summary>
    /// The two amounts differ by one in 10^21, which a double would round to the same number, so
    /// the comparison has to be exact.
    /// </summary>
    [Theory]
    [InlineData("1000000000000000000000", "1000000000000000000000", "0", true)]
    [InlineData("1000000000000000000000", "1000000000000000000001", "1000000000000000000000", false)]
    public void BigIntegerSubOnlyWhenAffordable(string start, string sub, string expected, bool raised)
    {
        var probe = new ValueProbe<ValueBigInteger, BigInteger>(BigInteger.Parse(start));

        Assert.Equal(raised, probe.Member.HasKey(BigInteger.Parse(sub)));
        probe.Member.Sub(BigInteger.Parse(sub));

        Assert.Equal(BigInteger.Parse(expected), probe.Member.Value);
        Assert.Equal(raised ? 1 : 0, probe.Events);
    }
}
