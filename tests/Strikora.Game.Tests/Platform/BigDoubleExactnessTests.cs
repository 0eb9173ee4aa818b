using System.Globalization;
using Strikora.Game.Platform;
using Strikora.Game.Tests.Values;
using Strikora.Game.Values;

namespace Strikora.Game.Tests.Platform;

/// <summary>
/// Integers and short decimals come back from <see cref="BigDouble.ToDouble"/> and from the cloud text form
/// as the very double they were made from, not as a neighbour one bit away.
/// </summary>
public class BigDoubleExactnessTests
{
    [Theory]
    [InlineData("123456789012")]
    [InlineData("101.5")]
    [InlineData("1000000000000001")]
    [InlineData("0.1")]
    [InlineData("0.3")]
    [InlineData("-98765.4321")]
    [InlineData("999999999999999")]
    [InlineData("123456789012345")]
    [InlineData("1234567890123456")]
    [InlineData("4503599627370497")]
    [InlineData("3999999999999999")]
    [InlineData("1.234E-07")]
    [InlineData("103.48519524")]
    [InlineData("1.5E+30")]
    [InlineData("12345678901234.5E+20")]
    public void ShortDecimalsSurviveToDoubleAndTheTextForm(string decimalText)
    {
        double source = double.Parse(decimalText, CultureInfo.InvariantCulture);
        BigDouble value = source;

        Assert.Equal(source, value.ToDouble());
        Assert.Equal(source, BigDouble.Parse(value.ToString()).ToDouble());
        Assert.True(value.Equals(BigDouble.Parse(value.ToString())), $"{value} does not read back as itself");
    }

    // Random decimals of up to 15 significant digits, and of 16 that start with 1, 2 or 3 (further up, the
    // 16th digit comes close to the mantissa's last bit, and from 8 on two such decimals can share one
    // mantissa), over the whole range the text form writes as a plain decimal.
    [Theory]
    [InlineData(15, 9)]
    [InlineData(16, 3)]
    public void EveryShortDecimalOfThePlainRangeSurvives(int maxDigits, int maxFirstDigit)
    {
        var random = new Random(4242 + maxDigits);
        for (int i = 0; i < 20000; i++)
        {
            int digits = maxDigits == 15 ? random.Next(1, 16) : 16;
            var text = new char[digits];
            text[0] = (char)('1' + random.Next(maxFirstDigit));
            for (int d = 1; d < digits; d++)
            {
                text[d] = (char)('0' + random.Next(10));
            }

            // Place the decimal exponent so that the value's own exponent runs from -6 to 20.
            int exponent = random.Next(-6, 21) - (digits - 1);
            string decimalText = string.Concat(new string(text), "E", exponent.ToString(CultureInfo.InvariantCulture));
            double source = double.Parse(decimalText, CultureInfo.InvariantCulture);
            BigDouble value = source;

            Assert.True(source == value.ToDouble(), $"{decimalText}: {source:R} came back as {value.ToDouble():R}");
            Assert.True(source == BigDouble.Parse(value.ToString()).ToDouble(), $"{decimalText}: text {value}");
        }
    }

    [Fact]
    public void AnyOtherValueStaysWithinTwoUnitsOfTheLastPlace()
    {
        var random = new Random(99);
        for (int i = 0; i < 20000; i++)
        {
            // Full 17-digit doubles, where the shortest digits are not the point.
            double source = (1.0 + 9.0 * random.NextDouble()) * Math.Pow(10.0, random.Next(-7, 37)) * (random.Next(2) == 0 ? -1 : 1);
            double back = ((BigDouble)source).ToDouble();

            Assert.True(Math.Abs(back - source) <= Math.Abs(source) * 4.5e-16, $"{source:R} came back as {back:R}");
        }
    }

    [Fact]
    public void TheBigFormatterRoundsAHalfAsTheShortFormatterDoes()
    {
        FormateNums.CreateNameList();
        string big = Culture.Run("en-US", () => FormateBigNums.GetFormate((BigDouble)101.5));
        string small = Culture.Run("en-US", () => FormateNums.GetFormate(101.5));

        // 101.5 has no decimals shown above 99 and rounds to the even neighbour, 102.
        Assert.Equal("102", small);
        Assert.Equal(small, big);
    }

    [Fact]
    public void RoundingFollowsTheExactValue()
    {
        Assert.Equal(102.0, BigDouble.Round(101.5).ToDouble());
        Assert.Equal(123456789012.0, BigDouble.Floor(123456789012).ToDouble());
    }
}
