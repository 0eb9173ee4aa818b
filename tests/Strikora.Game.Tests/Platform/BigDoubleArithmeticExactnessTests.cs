using System.Globalization;
using Strikora.Game.Platform;

namespace Strikora.Game.Tests.Platform;

/// <summary>
/// Sums, differences and products of whole amounts and binary fractions come out as the very value the
/// exact result makes, so a balance that shows 1 is 1, pays a price of 1 and is left with exactly 0.
/// </summary>
public class BigDoubleArithmeticExactnessTests
{
    // The same number in the one form the type keeps for it, and the same text.
    private static void AssertIs(double expected, BigDouble actual, string what)
    {
        BigDouble made = expected;
        Assert.True(made.Equals(actual), $"{what}: expected {made.Mantissa:R}E{made.Exponent}, got {actual.Mantissa:R}E{actual.Exponent}");
        Assert.Equal(expected, actual.ToDouble());
        if (Math.Abs(expected) < 1e15)
        {
            // Below 10^15 the text form is the plain number.
            Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), actual.ToString());
        }
    }

    [Theory]
    [InlineData(58, -1, 57)]
    [InlineData(1e6, -999999, 1)]
    [InlineData(1, -1, 0)]
    [InlineData(10, -1, 9)]
    [InlineData(100, -1, 99)]
    [InlineData(101.5, 0.25, 101.75)]
    [InlineData(101.5, -100, 1.5)]
    [InlineData(999999999999999, 1, 1e15)]
    [InlineData(1e15, 1, 1000000000000001)]
    [InlineData(3e15, -1, 2999999999999999)]
    [InlineData(123456789012, -123456789011, 1)]
    [InlineData(-58, 1, -57)]
    [InlineData(0.5, 0.25, 0.75)]
    [InlineData(5e20, -1e19, 4.9e20)]
    public void A_sum_of_exact_amounts_is_the_exact_amount(double a, double b, double sum)
    {
        AssertIs(sum, (BigDouble)a + b, $"{a} + {b}");
        AssertIs(sum, (BigDouble)a - (-b), $"{a} - {-b}");
        AssertIs(sum, (BigDouble)b + a, $"{b} + {a}");
    }

    [Theory]
    [InlineData(58, 1)]
    [InlineData(1000, 7)]
    [InlineData(123456, 13)]
    [InlineData(10.5, 0.5)]
    public void Paying_a_price_over_and_over_leaves_the_whole_amount_each_time_and_ends_at_zero(double held, double price)
    {
        BigDouble balance = held;
        BigDouble cost = price;
        double expected = held;
        while (expected >= price)
        {
            Assert.True(balance >= cost, $"{balance} must pay {cost}");
            balance -= cost;
            expected -= price;
            AssertIs(expected, balance, $"after paying down to {expected}");
        }

        Assert.False(balance >= cost, $"{balance} should not pay {cost}");
    }

    // Whole numbers below 10^15, any sign, against exact long arithmetic.
    [Fact]
    public void Random_whole_numbers_add_subtract_and_multiply_as_longs_do()
    {
        var random = new Random(5150);
        for (int i = 0; i < 20000; i++)
        {
            long a = Whole(random);
            long b = Whole(random);
            AssertIs(a + b, (BigDouble)a + b, $"{a} + {b}");
            AssertIs(a - b, (BigDouble)a - b, $"{a} - {b}");

            long factor = random.Next(-1000, 1001);
            long product = a / 1_000_000 * factor;
            AssertIs(product, (BigDouble)(a / 1_000_000) * factor, $"{a / 1_000_000} × {factor}");
        }
    }

    [Theory]
    [InlineData(58, 3, 174)]
    [InlineData(101.5, 4, 406)]
    [InlineData(1.5, 1.5, 2.25)]
    [InlineData(99999999, 10000000, 999999990000000)]
    [InlineData(-7, 1e12, -7e12)]
    public void A_product_of_exact_amounts_is_the_exact_amount(double a, double b, double product)
    {
        AssertIs(product, (BigDouble)a * b, $"{a} × {b}");
        AssertIs(product, (BigDouble)b * a, $"{b} × {a}");
    }

    private static long Whole(Random random)
    {
        // Every digit count from 1 to 15, so the exponents of the two addends lie near and far apart.
        long limit = (long)Math.Pow(10, random.Next(1, 16));
        long value = random.NextInt64(limit);
        return random.Next(2) == 0 ? value : -value;
    }
}
