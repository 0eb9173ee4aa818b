/*
 * Checks BigDouble, a number kept as a double mantissa and a long power of ten, from construction
 * through arithmetic, powers, rounding, ordering and logarithms. Each test builds its operands
 * from a table row or a fixed random seed, runs the operator or function, and judges the result in
 * one of three ways. Finite sums, products and integer powers go to AssertWithin, which measures
 * the error with exact fractions from ExactRational. NaN, infinity and zero results are mostly
 * held against plain double arithmetic through AssertSameSpecial. The rest compare mantissa and
 * exponent with fixed values. The tests share no mutable state, so they can run in any order.
 */
using System.Numerics;
using Strikora.Game.Platform;

namespace Strikora.Game.Tests.Platform;

/// <summary>
/// Tolerances are written as multiples of Ulp and scaled by the size of the value under test. Where
/// no tolerance is given the match must be exact, so a change in the order of roundings inside
/// BigDouble can break those tests even if the result is off by one bit only.
/// </summary>
public class BigDoubleTests
{
    // One unit in the last place of a mantissa, relative to the mantissa.
    private const double Ulp = 2.220446049250313e-16;

    /// <summary>
    /// The value stays the same while the point moves: 15 × 10^24 becomes 1.5 × 10^25. The upper
    /// bound is exclusive, so 9.999999999999998 stays as it is and 10.0 at exponent 7 turns into
    /// 1.0 at exponent 8. The rows with the smallest and largest doubles need shifts of more than
    /// 300 digits in one step.
    /// </summary>
    [Theory]
    [InlineData(15.0, 24L, 1.5, 25L)]
    [InlineData(0.015, 0L, 1.5, -2L)]
    [InlineData(-1234.5, -3L, -1.2345, 0L)]
    [InlineData(1.0, 0L, 1.0, 0L)]
    [InlineData(9.999999999999998, 7L, 9.999999999999998, 7L)]
    [InlineData(10.0, 7L, 1.0, 8L)]
    [InlineData(4.9406564584124654e-324, 0L, 4.9406564584124654, -324L)]
    [InlineData(1.7976931348623157e308, 10L, 1.7976931348623157, 318L)]
    [InlineData(1.5e25, 0L, 1.5, 25L)]
    [InlineData(-6.02214076e23, 0L, -6.02214076, 23L)]
    [InlineData(1.2345e-300, 0L, 1.2345, -300L)]
    public void ConstructorNormalisesMantissaIntoOneToTen(double mantissa, long exponent, double expectedMantissa, long expectedExponent)
    {
        var value = new BigDouble(mantissa, exponent);

        Assert.Equal(expectedExponent, value.Exponent);
        // The exponent has to match exactly, but scaling by a power of ten can round, so the
        // mantissa may be off by one unit in the last place.
        Assert.Equal(expectedMantissa, value.Mantissa, Math.Abs(expectedMantissa) * Ulp);
    }

    /// <summary>
    /// Zero has a single form whatever exponent or sign it is given; otherwise 0 × 10^99 and 0 ×
    /// 10^0 would be two different values for equality and hashing.
    /// </summary>
    [Theory]
    [InlineData(0.0, 99L)]
    [InlineData(-0.0, 5L)]
    [InlineData(0.0, long.MinValue)]
    public void ZeroIsAlwaysMantissaZeroExponentZero(double mantissa, long exponent)
    {
        var value = new BigDouble(mantissa, exponent);

        Assert.True(value.IsZero);
        Assert.False(value.IsNegative);
        Assert.Equal(0L, value.Exponent);
        // As doubles -0.0 and 0.0 compare equal, so the sign bit has to be read directly to show
        // that it is gone.
        Assert.False(double.IsNegative(value.Mantissa));
        Assert.Equal(BigDouble.Zero, value);
    }

    /// <summary>
    /// The limit applies after normalising: 50 at MaxExponent becomes 5 at MaxExponent + 1, which
    /// is out of range and gives infinity, and 0.5 at -MaxExponent becomes 5 one step below the
    /// range and gives zero. The long.MaxValue and long.MinValue rows also show that the adjustment
    /// must not wrap around. Special values keep exponent 0, so each has one form.
    /// </summary>
    [Theory]
    [InlineData(1.0, long.MaxValue, double.PositiveInfinity)]
    [InlineData(-5.0, long.MaxValue, double.NegativeInfinity)]
    [InlineData(50.0, BigDouble.MaxExponent, double.PositiveInfinity)]
    [InlineData(1.0, long.MinValue, 0.0)]
    [InlineData(0.5, -BigDouble.MaxExponent, 0.0)]
    [InlineData(double.NaN, 5L, double.NaN)]
    [InlineData(double.NegativeInfinity, 5L, double.NegativeInfinity)]
    public void OutOfRangeExponentsAndSpecialMantissasBecomeDoubleSpecials(double mantissa, long exponent, double expected)
    {
        var value = new BigDouble(mantissa, exponent);

        // Assert.Equal treats two NaN doubles as equal, so the NaN row needs no branch of its own.
        Assert.Equal(expected, value.Mantissa);
        Assert.Equal(0L, value.Exponent);
    }

    /// <summary>
    /// long.MaxValue has 19 digits, hence exponent 18, and its mantissa is rounded to what a double
    /// can hold. 1e-7 has no exact binary form, so its mantissa is compared to 15 decimal places
    /// only, while its exponent must be exactly -7.
    /// </summary>
    [Fact]
    public void ImplicitConversionsNormalise()
    {
        BigDouble fromInt = -7;
        BigDouble fromLong = long.MaxValue;
        BigDouble fromDouble = 1e-7;
        BigDouble fromZero = 0;

        Assert.Equal((-7.0, 0L), (fromInt.Mantissa, fromInt.Exponent));
        Assert.Equal((9.223372036854776, 18L), (fromLong.Mantissa, fromLong.Exponent));
        Assert.Equal(1L - 8L, fromDouble.Exponent);
        Assert.Equal(1.0, fromDouble.Mantissa, 15);
        Assert.True(fromZero.IsZero);
    }

    /// <summary>
    /// The fixed seed makes a failure repeatable. Powers from -300 to 299 cover nearly the whole
    /// double range, and the factor between -0.5 and 0.5 gives both signs. Normalising and
    /// converting back may each round, hence the allowance of two units.
    /// </summary>
    [Fact]
    public void RandomDoublesNormaliseAndComeBackWithinTheLastBit()
    {
        var random = new Random(20240601);
        for (int i = 0; i < 5000; i++)
        {
            double source = (random.NextDouble() - 0.5) * Math.Pow(10.0, random.Next(-300, 300));
            BigDouble value = source;

            double size = Math.Abs(value.Mantissa);
            Assert.True(size >= 1.0 && size < 10.0, $"{source:R} gave mantissa {value.Mantissa:R}");
            Assert.Equal(source, value.ToDouble(), Math.Abs(source) * 2 * Ulp);
        }
    }

    /// <summary>
    /// Results must match to the bit. The double.Epsilon row is the hard one: 10^-324 is itself
    /// zero as a double, so a single multiplication by that power would lose the value. An exponent
    /// of 400 is valid for BigDouble but lies outside the double range, so it gives infinity, or
    /// zero when negative.
    /// </summary>
    [Theory]
    [InlineData(1.5, 25L, 1.5e25)]
    [InlineData(1.5, -25L, 1.5e-25)]
    [InlineData(1.2345, -300L, 1.2345e-300)]
    [InlineData(-6.02214076, 23L, -6.02214076e23)]
    [InlineData(9.87654321, 250L, 9.87654321e250)]
    [InlineData(-2.0, -9L, -2e-9)]
    [InlineData(1.7976931348623157, 308L, double.MaxValue)]
    [InlineData(4.9406564584124654, -324L, double.Epsilon)]
    [InlineData(1.0, 400L, double.PositiveInfinity)]
    [InlineData(-1.0, 400L, double.NegativeInfinity)]
    [InlineData(1.0, -400L, 0.0)]
    [InlineData(0.0, 0L, 0.0)]
    public void ToDoubleGivesNearestDoubleOrZeroOrInfinity(double mantissa, long exponent, double expected)
    {
        Assert.Equal(expected, new BigDouble(mantissa, exponent).ToDouble());
    }

    // Pairs (mantissa, exponent) for a and b: carries, signs, cancellations and gaps up to and past 17 digits.
    public static TheoryData<double, long, double, long> SumCases => new()
    {
        { 1.5, 0, 2.5, 0 },
        { 9.5, 0, 5.0, -1 },
        { 9.999999999999998, 0, 9.999999999999998, 0 },
        { -4.2, -5, -5.8, -5 },
        { 2.0, 5, -1.5, 4 },
        { 1.5, 25, -1.5, 25 },
        { 1.0000000000000002, 3, -1.0, 3 },
        { 3.0, 10, -2.9999999999999996, 10 },
        { 1.0, 0, -9.99999999999, -1 },
        { 1.2345, 30, 6.789, 14 },
        { 1.2345, 30, 6.789, 13 },
        { 1.2345, 30, 6.789, 12 },
        { -1.0, 0, 9.99, -18 },
        { -1.0, 0, 9.99, -17 },
        { -7.5, 100, 2.5, 99 },
        { 1.0, -300, 1.0, -301 },
        { 5.5, -250, -3.25, 120 },
        { 8.125, 0, 1.0, 0 },
    };

    /// <summary>
    /// The exact operands are taken from a and b after construction, so rounding in the constructor
    /// does not count against the sum. When nearly equal values cancel, as in 3.0 -
    /// 2.9999999999999996, the error may be large beside the tiny result yet small beside the
    /// operands, which is what the scale measures.
    /// </summary>
    [Theory]
    [MemberData(nameof(SumCases))]
    public void AddAndSubtractMatchExactSumsToDoublePrecision(double am, long ae, double bm, long be)
    {
        var a = new BigDouble(am, ae);
        var b = new BigDouble(bm, be);
        ExactRational exactA = ExactRational.Of(a);
        ExactRational exactB = ExactRational.Of(b);
        // The addends are lined up in double precision, so the error is bounded by the larger addend.
        ExactRational scale = ExactRational.Max(exactA.Abs(), exactB.Abs());

        AssertWithin(a + b, exactA + exactB, scale, 4 * Ulp);
        AssertWithin(a - b, exactA - exactB, scale, 4 * Ulp);
        AssertWithin(b - a, exactB - exactA, scale, 4 * Ulp);
        // Swapping the addends must give the identical value, not just one within tolerance.
        Assert.Equal(a + b, b + a);
    }

    /// <summary>
    /// A sum may depend only on the gap between the exponents, not on their size, so moving both by
    /// 10^15 must move the result's exponent by the same amount and leave the mantissa bits alone.
    /// The last two rows have gaps of 17 and 18, on either side of the point where the smaller
    /// addend is dropped. No row may cancel to zero, because zero keeps exponent 0 and would not
    /// shift.
    /// </summary>
    [Theory]
    [InlineData(1.5, 2.5, 0L, 0L)]
    [InlineData(-6.25, 3.5, 10L, 10L)]
    [InlineData(1.0, 1.0, 0L, -17L)]
    [InlineData(1.0, 1.0, 0L, -18L)]
    public void SumsBehaveTheSameAtHugeExponents(double am, double bm, long ae, long be)
    {
        const long Shift = 1_000_000_000_000_000;
        BigDouble small = new BigDouble(am, ae) + new BigDouble(bm, be);

        BigDouble high = new BigDouble(am, ae + Shift) + new BigDouble(bm, be + Shift);
        BigDouble low = new BigDouble(am, ae - Shift) + new BigDouble(bm, be - Shift);

        Assert.Equal((small.Mantissa, small.Exponent + Shift), (high.Mantissa, high.Exponent));
        Assert.Equal((small.Mantissa, small.Exponent - Shift), (low.Mantissa, low.Exponent));
    }

    /// <summary>
    /// The gaps here are 18, 18 and 35. At 18 digits the smaller addend is below half of the larger
    /// one's last unit: 9.99 × 10^-18 beside 1 cannot move a double, so the larger addend must come
    /// back unchanged, or negated when it is the one subtracted.
    /// </summary>
    [Theory]
    [InlineData(1.2345, 30L, 6.789, 12L)]
    [InlineData(-1.0, 0L, 9.99, -18L)]
    [InlineData(9.999999999999998, -5L, -1.0, -40L)]
    public void SumAcrossMoreThanSeventeenDigitsIsTheLargerAddend(double am, long ae, double bm, long be)
    {
        var larger = new BigDouble(am, ae);
        var smaller = new BigDouble(bm, be);

        Assert.Equal(larger, larger + smaller);
        Assert.Equal(larger, smaller + larger);
        Assert.Equal(larger, larger - smaller);
        Assert.Equal(-larger, smaller - larger);
    }

    // Up to 17 digits apart the smaller addend can still move the last bit of the larger one.
    [Theory]
    [InlineData(1.2345, 30L, 6.789, 14L)]
    [InlineData(-1.0, 0L, 9.99, -17L)]
    [InlineData(1.0, 0L, -9.0, -16L)]
    [InlineData(1.0, 200L, -9.99, 183L)]
    public void SumWithinSeventeenDigitsStillCountsTheSmallerAddend(double am, long ae, double bm, long be)
    {
        var larger = new BigDouble(am, ae);
        var smaller = new BigDouble(bm, be);
        ExactRational exact = ExactRational.Of(larger) + ExactRational.Of(smaller);

        foreach (BigDouble sum in new[] { larger + smaller, smaller + larger })
        {
            // Doubles just below 1 are about 1.1 × 10^-16 apart, so taking 9.99 × 10^-17 from 1
            // crosses the halfway point and must give 0.9999999999999999. That is why a gap of 17
            // cannot be cut off. Both rows with that gap have opposite signs and a mantissa of
            // 1.0, where the spacing towards zero is finest.
            Assert.NotEqual(larger, sum);
            AssertWithin(sum, exact, ExactRational.Of(larger).Abs(), 4 * Ulp);
        }
    }

    /// <summary>
    /// The difference must not keep the operands' exponent 25, since a zero with a leftover
    /// exponent would no longer equal BigDouble.Zero. Subtracting and adding the negated value are
    /// both checked.
    /// </summary>
    [Fact]
    public void ExactCancellationGivesCanonicalZero()
    {
        var value = new BigDouble(1.5, 25);

        BigDouble difference = value - value;
        BigDouble sum = value + -value;

        Assert.True(difference.IsZero);
        Assert.Equal(0L, difference.Exponent);
        Assert.Equal(BigDouble.Zero, sum);
        Assert.Equal("0", difference.ToString());
    }

    /// <summary>
    /// The rows make the mantissa leave the range 1 to 10 in both directions: 5 × 2 = 10 has to
    /// carry to 1.0 at exponent 1, and 1 / 3 has to borrow to 3.33 at exponent -1. Others have
    /// exponents that cancel, such as 400 and -400. No operand may be zero, because the test
    /// divides both ways.
    /// </summary>
    public static TheoryData<double, long, double, long> ProductCases => new()
    {
        { 1.5, 0, 2.0, 0 },
        { 5.0, 0, 2.0, 0 },
        { 3.3333333333333335, 0, 3.0, 0 },
        { -2.5, -10, 4.0, 300 },
        { -1.1, 400, -1.1, -400 },
        { 9.999999999999998, 12, 9.999999999999998, 7 },
        { 1.0, 0, 3.0, 0 },
        { 1.0, 0, 9.999999999999998, 0 },
        { -6.0, 5, 2.0, -5 },
        { 1.5, -300, 7.5, 300 },
        { 7.0, 1, -7.0, 1 },
    };

    /// <summary>
    /// Multiplying and dividing involve no cancellation, so the error is measured against the
    /// result itself and the bound is tighter than for sums.
    /// </summary>
    [Theory]
    [MemberData(nameof(ProductCases))]
    public void MultiplyAndDivideMatchExactResultsToDoublePrecision(double am, long ae, double bm, long be)
    {
        var a = new BigDouble(am, ae);
        var b = new BigDouble(bm, be);
        ExactRational exactA = ExactRational.Of(a);
        ExactRational exactB = ExactRational.Of(b);

        ExactRational product = exactA * exactB;
        ExactRational quotient = exactA / exactB;
        AssertWithin(a * b, product, product, 2 * Ulp);
        AssertWithin(a / b, quotient, quotient, 2 * Ulp);
        AssertWithin(b / a, exactB / exactA, exactB / exactA, 2 * Ulp);
        Assert.Equal(a * b, b * a);
    }

    /// <summary>
    /// The mantissas are often not exact in binary: 12 is kept as 1.2, yet -12 × 12 must equal the
    /// value made from -144, and dividing by 12 must give back exactly -12.
    /// </summary>
    [Theory]
    [InlineData(2.0, 3.0, 6.0)]
    [InlineData(5.0, 2.0, 10.0)]
    [InlineData(125.0, 8.0, 1000.0)]
    [InlineData(-12.0, 12.0, -144.0)]
    public void SmallIntegerProductsAreExact(double a, double b, double expected)
    {
        BigDouble product = (BigDouble)a * b;

        Assert.Equal((BigDouble)expected, product);
        Assert.Equal(a, (product / b).ToDouble());
    }

    /// <summary>
    /// The exponent starts on the limit and the factor pushes it one step past: 9 × 10 needs
    /// MaxExponent + 1 and becomes infinity with the sign kept, while 1 × 0.1 falls below
    /// -MaxExponent and becomes zero.
    /// </summary>
    [Theory]
    [InlineData(9.0, BigDouble.MaxExponent, 10.0, double.PositiveInfinity)]
    [InlineData(-9.0, BigDouble.MaxExponent, 10.0, double.NegativeInfinity)]
    [InlineData(1.0, -BigDouble.MaxExponent, 0.1, 0.0)]
    public void ProductsPastTheExponentRangeOverflowOrUnderflow(double mantissa, long exponent, double factor, double expected)
    {
        BigDouble result = new BigDouble(mantissa, exponent) * factor;

        Assert.Equal(expected, result.Mantissa);
        Assert.Equal(0L, result.Exponent);
    }

    // Expected results follow double arithmetic on the same specials.
    [Theory]
    [InlineData(double.NaN, 3.0)]
    [InlineData(double.PositiveInfinity, 3.0)]
    [InlineData(double.PositiveInfinity, double.NegativeInfinity)]
    [InlineData(double.PositiveInfinity, double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity, 0.0)]
    [InlineData(0.0, 0.0)]
    [InlineData(5.0, 0.0)]
    [InlineData(-5.0, 0.0)]
    [InlineData(0.0, double.NaN)]
    [InlineData(5.0, double.PositiveInfinity)]
    public void SpecialValuesFollowDoubleArithmetic(double a, double b)
    {
        BigDouble x = a;
        BigDouble y = b;

        // Both orders are tried where order matters, so a row such as 5 and 0 covers 5 / 0 =
        // infinity as well as 0 / 5 = 0. Ordinary finite results also pass through the same
        // helper.
        AssertSameSpecial(a + b, x + y);
        AssertSameSpecial(a - b, x - y);
        AssertSameSpecial(b - a, y - x);
        AssertSameSpecial(a * b, x * y);
        AssertSameSpecial(a / b, x / y);
        AssertSameSpecial(b / a, y / x);
    }

    /// <summary>
    /// Equals and the == operator differ on purpose here, as they do for double: Equals must call
    /// all NaNs the same, with matching hash codes so that they work as keys, while == is false
    /// even for NaN against itself. The constructor row adds an exponent of 7, which must be
    /// dropped.
    /// </summary>
    [Fact]
    public void NaNFromAnyRouteIsOneValueForEqualsAndHashing()
    {
        BigDouble[] nans =
        [
            BigDouble.NaN,
            BigDouble.Zero - BigDouble.NaN,
            -BigDouble.NaN,
            BigDouble.PositiveInfinity - BigDouble.PositiveInfinity,
            BigDouble.Zero / BigDouble.Zero,
            new BigDouble(-double.NaN, 7),
        ];

        foreach (BigDouble nan in nans)
        {
            Assert.True(nan.IsNaN);
            Assert.True(nan.Equals(BigDouble.NaN));
            Assert.Equal(BigDouble.NaN.GetHashCode(), nan.GetHashCode());
            Assert.False(nan == BigDouble.NaN);
        }
    }

    [Theory]
    [InlineData(2.0, 10L)]
    [InlineData(-2.0, 3L)]
    [InlineData(-2.0, 4L)]
    [InlineData(1.07, 100L)]
    [InlineData(1.3, 1000L)]
    [InlineData(10.0, -3L)]
    [InlineData(-0.5, -7L)]
    [InlineData(123456.789, 40L)]
    [InlineData(1.0000001, 100_000L)]
    [InlineData(0.97, -5_000L)]
    [InlineData(7.77e77, 300L)]
    public void PowerWithIntegerExponentMatchesExactPower(double baseValue, long n)
    {
        BigDouble b = baseValue;
        // The exact power starts from the value b holds, not from the literal, because a rounding
        // error in the base would grow about n times in the result.
        ExactRational exactBase = ExactRational.Of(b);
        // BigInteger.Pow takes a non-negative int, so a negative n is handled as one divided by
        // the positive power, and the rows must keep n within int range.
        ExactRational exact = n >= 0
            ? Power(exactBase, (int)n)
            : ExactRational.Integer(BigInteger.One) / Power(exactBase, (int)-n);

        // The allowance grows with n: for 1.0000001 to the power 100,000 it is 4 + 1562.5 units,
        // or about 3.5 × 10^-13 of the result.
        BigDouble result = BigDouble.Pow(b, n);

        // Direct powers are good to a couple of units in the last place; larger ones pile up about one unit
        // for each 256 of the exponent.
        AssertWithin(result, exact, exact, (4 + Math.Abs(n) / 64.0) * Ulp);
    }

    /// <summary>
    /// Power 0 gives 1 even for NaN. long.MaxValue is odd, so a negative base keeps its sign on
    /// overflow. long.MinValue has no positive counterpart in a long, so the exponent cannot simply
    /// be negated; a base of exactly 1 must still give 1 there.
    /// </summary>
    [Theory]
    [InlineData(2.0, 10L, 1024.0)]
    [InlineData(-3.0, 3L, -27.0)]
    [InlineData(0.0, 0L, 1.0)]
    [InlineData(double.NaN, 0L, 1.0)]
    [InlineData(0.0, 3L, 0.0)]
    [InlineData(0.0, -1L, double.PositiveInfinity)]
    [InlineData(10.0, long.MaxValue, double.PositiveInfinity)]
    [InlineData(-10.0, long.MaxValue, double.NegativeInfinity)]
    [InlineData(0.5, long.MinValue, double.PositiveInfinity)]
    [InlineData(2.0, long.MinValue, 0.0)]
    [InlineData(1.0, long.MinValue, 1.0)]
    [InlineData(-1.0, long.MaxValue, -1.0)]
    public void PowerWithIntegerExponentEdgeCases(double baseValue, long n, double expected)
    {
        Assert.Equal((BigDouble)expected, BigDouble.Pow(baseValue, n));
    }

    /// <summary>
    /// The exponents multiply: 1000 × 10^12 = 10^15, still within range. A mantissa of 1 must stay
    /// exactly 1 through all the steps.
    /// </summary>
    [Fact]
    public void PowerReachesExponentsFarBeyondDoubles()
    {
        BigDouble result = BigDouble.Pow(new BigDouble(1.0, 1000), 1_000_000_000_000L);

        Assert.Equal((1.0, 1_000_000_000_000_000L), (result.Mantissa, result.Exponent));
    }

    /// <summary>
    /// Math.Pow is the reference, including its rules for special input: a negative base works with
    /// a whole exponent, as in -3 to the power 2, and gives NaN with a fractional one, as in -8 to
    /// the power 1/3.
    /// </summary>
    [Theory]
    [InlineData(2.0, 0.5)]
    [InlineData(1.07, 12.5)]
    [InlineData(123.456, -2.75)]
    [InlineData(7.5e-120, 1.5)]
    [InlineData(3.0, 100.3)]
    [InlineData(0.999, 0.001)]
    [InlineData(-3.0, 2.0)]
    [InlineData(-2.0, -3.0)]
    [InlineData(-8.0, 1.0 / 3.0)]
    [InlineData(0.0, 0.5)]
    [InlineData(0.0, -0.5)]
    [InlineData(double.PositiveInfinity, 0.5)]
    [InlineData(double.NaN, 0.5)]
    [InlineData(1.0, double.NaN)]
    [InlineData(2.0, double.NaN)]
    [InlineData(2.0, double.PositiveInfinity)]
    [InlineData(0.5, double.PositiveInfinity)]
    [InlineData(-0.5, double.NegativeInfinity)]
    [InlineData(-1.0, double.PositiveInfinity)]
    public void PowerWithRealExponentAgreesWithMathPowInDoubleRange(double baseValue, double x)
    {
        double expected = Math.Pow(baseValue, x);

        BigDouble result = BigDouble.Pow((BigDouble)baseValue, x);

        // A tolerance relative to the expected value has no meaning for zero, infinity or NaN, so
        // those go to the exact check.
        if (double.IsFinite(expected) && expected != 0.0)
        {
            Assert.Equal(expected, result.ToDouble(), Math.Abs(expected) * 1e-13);
        }
        else
        {
            AssertSameSpecial(expected, result);
        }
    }

    // With exponent 0 the result is the double power itself, unchanged by the decimal bookkeeping.
    [Theory]
    [InlineData(1.5, 2.5)]
    [InlineData(1.07, 123.456)]
    [InlineData(9.99, -0.3)]
    [InlineData(2.0, 0.5)]
    [InlineData(3.3, 200.7)]
    public void PowerOfAMantissaIsTheDoublePower(double baseValue, double x)
    {
        // The bases all lie from 1 up to 10, so their exponent is 0, and the match must be exact,
        // without a tolerance.
        Assert.Equal(Math.Pow(baseValue, x), BigDouble.Pow((BigDouble)baseValue, x).ToDouble());
    }

    /// <summary>
    /// The exponent times x rarely comes out whole, and the fraction must move into the mantissa.
    /// In the last row 999,999,999,999,999 × -0.25 is -250,000,000,000,000 + 0.25, so the mantissa
    /// is 2^-0.25 × 10^0.25, about 1.4953. Losing the fraction at this size would spoil the
    /// mantissa while the exponent still looked right.
    /// </summary>
    [Theory]
    [InlineData(1.0, 300L, 2.5, 1.0, 750L)]
    [InlineData(1.5, 1_000_000_000_000L, 1.5, 1.8371173070873836, 1_500_000_000_000L)]
    [InlineData(4.0, -1_000_000_000L, 0.5, 2.0, -500_000_000L)]
    [InlineData(2.0, 999_999_999_999_999L, -0.25, 1.4953487812212205, -250_000_000_000_000L)]
    public void PowerWithRealExponentKeepsTheMantissaAtHugeExponents(double mantissa, long exponent, double x, double expectedMantissa, long expectedExponent)
    {
        BigDouble result = BigDouble.Pow(new BigDouble(mantissa, exponent), x);

        Assert.Equal(expectedExponent, result.Exponent);
        Assert.Equal(expectedMantissa, result.Mantissa, 1e-12);
    }

    /// <summary>
    /// Here the exponent times x does not fit in a long: 10^15 × 12345.5 is about 1.2 × 10^19, past
    /// the long limit of about 9.2 × 10^18. The product has to be judged before it is turned into a
    /// long. The last row is 0.999, just below 1, which must still shrink to zero.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1L, 1e300, double.PositiveInfinity)]
    [InlineData(1.0, -1L, 1e300, 0.0)]
    [InlineData(1.0, 1_000_000_000_000_000L, 12345.5, double.PositiveInfinity)]
    [InlineData(1.0, -1_000_000_000_000_000L, 12345.5, 0.0)]
    [InlineData(1.0, 1_000_000_000_000_000L, -12345.5, 0.0)]
    [InlineData(9.99, -1L, 1e300, 0.0)]
    public void PowerWithRealExponentOverflowsAndUnderflowsCleanly(double mantissa, long exponent, double x, double expected)
    {
        AssertSameSpecial(expected, BigDouble.Pow(new BigDouble(mantissa, exponent), x));
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4, while floor and ceiling
    /// follow the number line: -0.5 gives -1 and 0. Tiny values such as -1e-30 must still floor to
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2.0, 2.0, 3.0)]
    [InlineData(3.5, 4.0, 3.0, 4.0)]
    [InlineData(-2.5, -2.0, -3.0, -2.0)]
    [InlineData(-3.5, -4.0, -4.0, -3.0)]
    [InlineData(0.5, 0.0, 0.0, 1.0)]
    [InlineData(-0.5, 0.0, -1.0, 0.0)]
    [InlineData(1234.5, 1234.0, 1234.0, 1235.0)]
    [InlineData(1235.5, 1236.0, 1235.0, 1236.0)]
    [InlineData(0.0001, 0.0, 0.0, 1.0)]
    [InlineData(-1e-30, 0.0, -1.0, 0.0)]
    [InlineData(7.0, 7.0, 7.0, 7.0)]
    [InlineData(-41.7, -42.0, -42.0, -41.0)]
    [InlineData(123456789012.75, 123456789013.0, 123456789012.0, 123456789013.0)]
    [InlineData(0.0, 0.0, 0.0, 0.0)]
    public void RoundingFollowsDoubleRulesWithHalvesToEven(double value, double round, double floor, double ceiling)
    {
        BigDouble x = value;

        BigDouble[] results = [BigDouble.Round(x), BigDouble.Floor(x), BigDouble.Ceiling(x)];

        Assert.Equal([(BigDouble)round, (BigDouble)floor, (BigDouble)ceiling], results);
        foreach (BigDouble result in results)
        {
            // A value rounded to zero is plain zero, never a negative zero that would print as "-0".
            Assert.False(result.IsZero && double.IsNegative(result.Mantissa), $"{value} rounded to a negative zero");
        }
    }

    /// <summary>
    /// At exponent 16 a 17-digit mantissa has no digits left after the point, so there is nothing
    /// to round.
    /// </summary>
    [Theory]
    [InlineData(1.2345678901234567, 16L)]
    [InlineData(-9.87654321, 300L)]
    [InlineData(1.5, 1_000_000_000_000_000L)]
    [InlineData(double.NaN, 0L)]
    [InlineData(double.NegativeInfinity, 0L)]
    public void RoundingLeavesIntegralAndSpecialValuesAlone(double mantissa, long exponent)
    {
        var value = new BigDouble(mantissa, exponent);

        // Equals is used instead of ==, because the NaN row would fail with the operator.
        Assert.True(value.Equals(BigDouble.Round(value)));
        Assert.True(value.Equals(BigDouble.Floor(value)));
        Assert.True(value.Equals(BigDouble.Ceiling(value)));
    }

    // a = (mantissa, exponent), b = (mantissa, exponent), sign of a compared with b.
    [Theory]
    [InlineData(1.0, 0L, 2.0, 0L, -1)]
    [InlineData(1.0, 5L, 9.0, 4L, 1)]
    [InlineData(-1.0, 5L, -9.0, 4L, -1)]
    [InlineData(-1.0, 5L, 1.0, -5L, -1)]
    [InlineData(0.0, 0L, 1.0, -300L, -1)]
    [InlineData(0.0, 0L, -1.0, -300L, 1)]
    [InlineData(0.0, 0L, -1.0, 300L, 1)]
    [InlineData(5.0, 1_000_000_000_000_000L, 5.0, 999_999_999_999_999L, 1)]
    [InlineData(2.5, 7L, 2.5, 7L, 0)]
    [InlineData(-2.5, 7L, -2.5000000000000004, 7L, 1)]
    [InlineData(double.PositiveInfinity, 0L, 9.99, BigDouble.MaxExponent, 1)]
    [InlineData(double.NegativeInfinity, 0L, -9.0, 100L, -1)]
    [InlineData(double.NegativeInfinity, 0L, 1.0, -100L, -1)]
    [InlineData(double.PositiveInfinity, 0L, double.PositiveInfinity, 0L, 0)]
    [InlineData(0.0, 0L, 0.0, 0L, 0)]
    public void ComparisonOperatorsAgreeWithOrder(double am, long ae, double bm, long be, int expected)
    {
        var a = new BigDouble(am, ae);
        var b = new BigDouble(bm, be);
        // Each pair is checked both ways round with the sign flipped. Exponents alone do not
        // decide the order: -1 × 10^5 is below -9 × 10^4 although its exponent is larger, and
        // zero, with exponent 0, is below 1 × 10^-300.
        foreach ((BigDouble left, BigDouble right, int sign) in new[] { (a, b, expected), (b, a, -expected) })
        {
            // Only the sign of CompareTo matters, so its size is reduced to -1, 0 or 1.
            Assert.Equal(sign, Math.Sign(left.CompareTo(right)));
            Assert.Equal(sign < 0, left < right);
            Assert.Equal(sign <= 0, left <= right);
            Assert.Equal(sign > 0, left > right);
            Assert.Equal(sign >= 0, left >= right);
            Assert.Equal(sign == 0, left == right);
            Assert.Equal(sign != 0, left != right);
            Assert.Equal(sign == 0, left.Equals(right));
            Assert.Equal(sign >= 0 ? left : right, BigDouble.Max(left, right));
            Assert.Equal(sign <= 0 ? left : right, BigDouble.Min(left, right));
        }

        if (expected == 0)
        {
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
        }
    }

    [Theory]
    [InlineData(1.0, 0L)]
    [InlineData(-3.0, 50L)]
    [InlineData(0.0, 0L)]
    [InlineData(double.PositiveInfinity, 0L)]
    [InlineData(double.NaN, 0L)]
    public void EveryComparisonWithNaNIsFalseExceptNotEqual(double mantissa, long exponent)
    {
        var other = new BigDouble(mantissa, exponent);
        BigDouble nan = BigDouble.NaN;

        // NaN is tried on each side, since Max and Min must return it whichever argument it is.
        foreach ((BigDouble left, BigDouble right) in new[] { (nan, other), (other, nan) })
        {
            Assert.False(left < right);
            Assert.False(left <= right);
            Assert.False(left > right);
            Assert.False(left >= right);
            Assert.False(left == right);
            Assert.True(left != right);
            Assert.True(BigDouble.Max(left, right).IsNaN);
            Assert.True(BigDouble.Min(left, right).IsNaN);
        }

        // Sorting still needs a total order: NaN goes first, as it does for doubles.
        Assert.Equal(other.IsNaN ? 0 : -1, nan.CompareTo(other));
        Assert.Equal(other.IsNaN ? 0 : 1, other.CompareTo(nan));
    }

    /// <summary>
    /// Array.Sort relies on CompareTo, so this shows the total order at work, with NaN first and
    /// positive infinity last. The joined text also depends on ToString writing 0.005 as a plain
    /// decimal and 10^30 in exponent form.
    /// </summary>
    [Fact]
    public void SortingPutsValuesInNumericOrder()
    {
        BigDouble[] values = [new(1.0, 30), -1, BigDouble.NaN, new(-2.0, 40), 0, new(5.0, -3), BigDouble.PositiveInfinity, 7];

        Array.Sort(values);

        Assert.Equal("NaN,-2E+40,-1,0,0.005,7,1E+30,Infinity", string.Join(",", values));
    }

    [Theory]
    [InlineData(-4.5, 7L, 4.5)]
    [InlineData(4.5, 7L, 4.5)]
    [InlineData(0.0, 0L, 0.0)]
    [InlineData(double.NegativeInfinity, 0L, double.PositiveInfinity)]
    public void AbsDropsTheSign(double mantissa, long exponent, double expectedMantissa)
    {
        BigDouble result = BigDouble.Abs(new BigDouble(mantissa, exponent));

        Assert.Equal(expectedMantissa, result.Mantissa);
        Assert.Equal(exponent, result.Exponent);
    }

    /// <summary>
    /// The logarithm is a plain double even where the value is far beyond one: 1 × 10^(10^12) gives
    /// 10^12. The mantissa 3.16… is the square root of ten, so its logarithm 0.5 plus -7 gives
    /// -6.5. Zero gives negative infinity and a negative value NaN.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0L, 0.0)]
    [InlineData(1.0, 1_000_000_000_000L, 1e12)]
    [InlineData(3.1622776601683795, -7L, -6.5)]
    [InlineData(0.0, 0L, double.NegativeInfinity)]
    [InlineData(-2.0, 3L, double.NaN)]
    [InlineData(double.PositiveInfinity, 0L, double.PositiveInfinity)]
    [InlineData(double.NaN, 0L, double.NaN)]
    public void Log10IsMantissaLogPlusExponent(double mantissa, long exponent, double expected)
    {
        Assert.Equal(expected, BigDouble.Log10(new BigDouble(mantissa, exponent)), 12);
    }

    [Fact]
    public void ArithmeticDoesNotAllocate()
    {
        BigDouble a = new(1.5, 30);
        BigDouble b = new(-2.25, 12);
        // One call before the count starts takes the one-time costs of first use out of the
        // measurement.
        BigDouble sink = Exercise(a, b);

        // The counter covers the current thread only, so tests running in parallel do not add to
        // it. Nothing between the two readings may build strings or call an assertion, as those
        // could allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            sink += Exercise(a, b);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        // Reading sink uses the result of the loop, and a NaN would mean that the calls had
        // slipped into special-value handling.
        Assert.False(sink.IsNaN);
    }

    private static BigDouble Exercise(BigDouble a, BigDouble b)
    {
        BigDouble r = (a + b) * (a - b) / b;
        // With the test's operands r is about -1 × 10^48 at this point, so Abs is needed: a
        // negative base with power 0.5 would turn the whole result into NaN.
        r = BigDouble.Pow(r, 3L) + BigDouble.Pow(BigDouble.Abs(r), 0.5) - BigDouble.Round(b) + BigDouble.Max(a, b);
        return a < b || a == b ? BigDouble.Floor(r) : BigDouble.Ceiling(-r) + BigDouble.Min(a, r);
    }

    private static void AssertWithin(BigDouble actual, ExactRational exact, ExactRational scale, double tolerance)
    {
        // The difference is formed in exact fractions and turned into a double only as a ratio, so
        // the check adds no rounding error of its own that could hide a wrong last bit. Callers
        // pass a scale that is not zero.
        double error = (ExactRational.Of(actual) - exact).RatioTo(scale);
        Assert.True(error <= tolerance, $"result {actual} is off by {error:E3} of the scale (allowed {tolerance:E3})");
    }

    private static void AssertSameSpecial(double expected, BigDouble actual)
    {
        // NaN is settled first because it has no number to compare.
        if (double.IsNaN(expected))
        {
            Assert.True(actual.IsNaN, $"expected NaN, got {actual}");
            return;
        }

        Assert.Equal(expected, actual.ToDouble());
        // Zero and infinity must also be in their one form with exponent 0. Zeros are compared
        // without regard to sign: 0 / -5 is -0.0 in doubles and still matches a plain zero. Other
        // finite results may have any exponent, so it is not checked for them.
        if (expected == 0.0 || double.IsInfinity(expected))
        {
            Assert.Equal(0L, actual.Exponent);
        }
    }

    /// <summary>
    /// Raising numerator and denominator separately keeps the result exact. n must not be negative,
    /// since BigInteger.Pow throws for that.
    /// </summary>
    private static ExactRational Power(ExactRational value, int n)
    {
        return ExactRational.Fraction(BigInteger.Pow(value.Numerator, n), BigInteger.Pow(value.Denominator, n));
    }
}
