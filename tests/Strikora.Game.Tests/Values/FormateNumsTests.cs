/*
 * Checks how FormateNums turns a double into short text: plain digits below a thousand and for
 * negative numbers, two decimals and a suffix from a thousand up. The suffixes sit in a static
 * list that the constructor rebuilds before each case. Expected texts depend on the culture, so
 * the formatting calls run inside Culture.Run.
 */
using System.Globalization;
using Strikora.Game.Values;

namespace Strikora.Game.Tests.Values;

public class FormateNumsTests
{
    public FormateNumsTests() => FormateNums.CreateNameList();

    [Fact]
    public void NameListRunsFromEmptyThroughTheLettersToZz()
    {
        FormateNums.CreateNameList();
        var names = FormateNums._names;

        // One empty name, four single letters and 26 × 26 = 676 pairs make 681. The pairs start at
        // index 5, so az is at 5 + 25 = 30 and zz at 680.
        Assert.Equal(681, names.Count);
        Assert.Equal(["", "K", "M", "B", "T", "aa", "ab"], names.Take(7));
        Assert.Equal("az", names[30]);
        Assert.Equal("ba", names[31]);
        Assert.Equal("zz", names[680]);
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal(26, FormateNums._alphabet.Count);
        Assert.Equal("a", FormateNums._alphabet[0]);
        Assert.Equal("z", FormateNums._alphabet[25]);
    }

    /// <summary>
    /// Ties go to the even digit: 0.125 gives 0.12 but 0.375 gives 0.38, and 100.5 gives 100 but
    /// 101.5 gives 102. The form is chosen before rounding, so 999.6 becomes 1,000 and not 1.00K.
    /// The largest double, about 179.77 × 10^306, takes index 102, which is dt.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(5.25, "5.25")]
    [InlineData(5.5, "5.5")]
    [InlineData(12.34, "12.3")]
    [InlineData(99.5, "100")]
    [InlineData(999.6, "1,000")]
    [InlineData(0.125, "0.12")]
    [InlineData(0.375, "0.38")]
    [InlineData(9.0, "9")]
    [InlineData(9.999, "10")]
    [InlineData(10.25, "10.2")]
    [InlineData(99.0, "99")]
    [InlineData(99.25, "99")]
    [InlineData(100.5, "100")]
    [InlineData(101.5, "102")]
    [InlineData(-0.125, "-0.12")]
    [InlineData(-2500.0, "-2,500")]
    [InlineData(-1234567.891, "-1,234,567.89")]
    [InlineData(1000.0, "1.00K")]
    [InlineData(1234.0, "1.23K")]
    [InlineData(999999.0, "1,000.00K")]
    [InlineData(1e6, "1.00M")]
    [InlineData(2.5e9, "2.50B")]
    [InlineData(1e12, "1.00T")]
    [InlineData(999e12, "999.00T")]
    [InlineData(1e15, "1.00aa")]
    [InlineData(1e18, "1.00ab")]
    [InlineData(1.5e300, "1.50dr")]
    [InlineData(double.MaxValue, "179.77dt")]
    public void EnglishShortAndSuffixedForms(double value, string expected) =>
        Assert.Equal(expected, Culture.Run("en-US", () => FormateNums.GetFormate(value)));

    [Fact]
    public void CreatingTheListTwiceDoesNotDoubleIt()
    {
        FormateNums.CreateNameList();
        FormateNums.CreateNameList();

        // With the constructor's call the list has been built three times; appending instead of
        // starting over would leave 2043 names.
        Assert.Equal(681, FormateNums._names.Count);
        Assert.Equal("1.00aa", Culture.Run("en-US", () => FormateNums.GetFormate(1e15)));
    }

    [Fact]
    public void NonFiniteValuesComeBackInsteadOfLoopingForever()
    {
        // Infinity divided by a thousand is still infinity, so repeated division would never bring
        // it under the limit. The expected symbols are read from the culture rather than typed in.
        var format = CultureInfo.GetCultureInfo("en-US").NumberFormat;

        Assert.Equal(format.PositiveInfinitySymbol, Culture.Run("en-US", () => FormateNums.GetFormate(double.PositiveInfinity)));
        Assert.Equal(format.NaNSymbol, Culture.Run("en-US", () => FormateNums.GetFormate(double.NaN)));
    }

    /// <summary>{g} stands for the culture's group separator, {-} for its minus sign.</summary>
    [Theory]
    [InlineData("de-DE", 5.25, "5,25")]
    [InlineData("de-DE", 12.34, "12,3")]
    [InlineData("de-DE", 999.6, "1{g}000")]
    [InlineData("de-DE", -2500.0, "{-}2{g}500")]
    [InlineData("de-DE", 1234.0, "1,23K")]
    [InlineData("de-DE", 999999.0, "1{g}000,00K")]
    [InlineData("ru-RU", 5.5, "5,5")]
    [InlineData("ru-RU", 999.6, "1{g}000")]
    [InlineData("ru-RU", 1e15, "1,00aa")]
    [InlineData("en-GB", 999.6, "1,000")]
    public void DeviceCultureChoosesDecimalMarkAndGroupSeparator(string culture, double value, string pattern)
    {
        var format = CultureInfo.GetCultureInfo(culture).NumberFormat;
        // Separator and minus sign are taken from the installed culture data, as their exact
        // characters can differ between systems; the decimal comma is written out in the patterns.
        var expected = pattern.Replace("{g}", format.NumberGroupSeparator).Replace("{-}", format.NegativeSign);

        Assert.Equal(expected, Culture.Run(culture, () => FormateNums.GetFormate(value)));
    }

    [Fact]
    public void CultureSeparatorsReallyDifferFromEnglish()
    {
        // Keeps the culture table honest: were ICU missing, every culture would look invariant.
        Assert.Equal(",", CultureInfo.GetCultureInfo("de-DE").NumberFormat.NumberDecimalSeparator);
        Assert.Equal(".", CultureInfo.GetCultureInfo("de-DE").NumberFormat.NumberGroupSeparator);
        // Only the difference from the English comma is checked, not which character the culture
        // data supplies.
        Assert.NotEqual(",", CultureInfo.GetCultureInfo("ru-RU").NumberFormat.NumberGroupSeparator);
    }
}
