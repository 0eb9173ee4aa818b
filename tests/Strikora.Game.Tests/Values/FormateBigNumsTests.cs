/*
 * Checks the text FormateBigNums gives for numbers written as a mantissa and a power of ten, from
 * zero to beyond the last letter suffix. The suffixes come from the static list in FormateNums,
 * and Culture.Run fixes the culture around each call.
 */
using Strikora.Game.Platform;
using Strikora.Game.Values;

namespace Strikora.Game.Tests.Values;

public class FormateBigNumsTests
{
    /// <summary>
    /// xUnit builds a new instance for every case, so the suffix list is ready before each one.
    /// </summary>
    public FormateBigNumsTests() => FormateNums.CreateNameList();

    /// <summary>
    /// The suffix index is the exponent divided by 3: 2040 gives 680, the last name, zz. From 2043
    /// on there is no name left, and the exponent is written as a multiple of 3, so 1e4100 becomes
    /// 100.00e4098.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0L, "0")]
    [InlineData(5.25, 0L, "5.25")]
    [InlineData(5.5, 0L, "5.5")]
    [InlineData(1.234, 1L, "12.3")]
    [InlineData(9.95, 1L, "100")]
    [InlineData(1.23, 2L, "123")]
    [InlineData(9.996, 2L, "1,000")]
    [InlineData(1.5, -7L, "0")]
    [InlineData(-2.5, 3L, "-2,500")]
    [InlineData(-1.0, 10L, "-10,000,000,000")]
    [InlineData(1.0, 3L, "1.00K")]
    [InlineData(1.234, 3L, "1.23K")]
    [InlineData(9.99999, 5L, "1,000.00K")]
    [InlineData(1.0, 12L, "1.00T")]
    [InlineData(9.99, 14L, "999.00T")]
    [InlineData(1.0, 15L, "1.00aa")]
    [InlineData(1.0, 18L, "1.00ab")]
    [InlineData(1.0, 300L, "1.00dr")]
    [InlineData(2.5, 2040L, "2.50zz")]
    [InlineData(9.99, 2042L, "999.00zz")]
    [InlineData(1.0, 2043L, "1.00e2043")]
    [InlineData(1.0, 4100L, "100.00e4098")]
    public void EnglishShortAndSuffixedForms(double mantissa, long exponent, string expected) =>
        Assert.Equal(expected, Culture.Run("en-US", () => FormateBigNums.GetFormate(new BigDouble(mantissa, exponent))));

    [Theory]
    [InlineData(1e15)]
    [InlineData(1234.0)]
    [InlineData(999999.0)]
    [InlineData(12.34)]
    [InlineData(-2500.0)]
    [InlineData(1.5e300)]
    public void AgreesWithTheDoubleFormatterWhereBothReach(double value) =>
        Culture.Run("en-US", () =>
        {
            // The same double goes to both formatters, converted to a BigDouble for the second.
            Assert.Equal(FormateNums.GetFormate(value), FormateBigNums.GetFormate(value));
            return 0;
        });

    [Theory]
    [InlineData("de-DE", 2.5, 2040L, "2,50zz")]
    [InlineData("de-DE", 1.0, 2043L, "1,00e2043")]
    [InlineData("ru-RU", 1.234, 3L, "1,23K")]
    public void DeviceCultureAppliesToBigNumbers(string culture, double mantissa, long exponent, string expected) =>
        Assert.Equal(expected, Culture.Run(culture, () => FormateBigNums.GetFormate(new BigDouble(mantissa, exponent))));
}
