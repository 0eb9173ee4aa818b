/*
 * Checks the text form of BigDouble in both directions: ToString against a table of exact strings,
 * and Parse against that table, random values and hand-written input. The table s_textCases feeds
 * two theories through TextCases and is looped over directly by the culture test. Read-backs end
 * in AssertReadsBack, which asks for equality where mantissa and exponent are written separately,
 * and otherwise allows a tiny relative error measured with ExactRational.
 */
using System.Globalization;
using Strikora.Game.Platform;

namespace Strikora.Game.Tests.Platform;

public class BigDoubleTextFormTests
{
    // (mantissa, exponent, text): both sides of each boundary between the plain-double and the
    // mantissa-and-exponent forms. Only the latter writes a negative exponent without padding ("E-7", not "E-07").
    private static readonly (double Mantissa, long Exponent, string Text)[] s_textCases =
    [
        (0.0, 0, "0"),
        (7.0, 0, "7"),
        (1.2345, 3, "1234.5"),
        (-1.2345, 3, "-1234.5"),
        (1.2345, -3, "0.0012345"),
        (1.0, 14, "100000000000000"),
        // The mantissa's own digits, shifted: not the product 999999999999999.875 the rounded mantissa times 10^14 gives.
        (9.999999999999998, 14, "999999999999999.8"),
        (1.0, 15, "1E+15"),
        (-1.2345678901234567, 15, "-1.2345678901234568E+15"),
        (9.9, 15, "9.9E+15"),
        (1.0, 16, "1E+16"),
        (1.2345678901234567, 16, "1.2345678901234566E+16"),
        (1.2345678901234567, 17, "1.2345678901234566E+17"),
        (1.0, 20, "1E+20"),
        (1.0, 21, "1E+21"),
        (9.99, -5, "9.99E-05"),
        (1.5, -6, "1.5E-06"),
        (1.5, -7, "1.5E-7"),
        (-2.5, -7, "-2.5E-7"),
        (1.5, 25, "1.5E+25"),
        (-1.5, 25, "-1.5E+25"),
        (2.0, -9, "2E-9"),
        (1.0, -1000, "1E-1000"),
        (9.87654321, 308, "9.87654321E+308"),
        (1.5, 1_000_000_000_000_000, "1.5E+1000000000000000"),
        (double.NaN, 0, "NaN"),
        (double.PositiveInfinity, 0, "Infinity"),
        (double.NegativeInfinity, 0, "-Infinity"),
    ];

    /// <summary>
    /// Hands the private table to MemberData, which looks for a public static member; a row added
    /// to s_textCases reaches both theories and the culture test.
    /// </summary>
    public static TheoryData<double, long, string> TextCases
    {
        get
        {
            var data = new TheoryData<double, long, string>();
            foreach ((double mantissa, long exponent, string text) in s_textCases)
            {
                data.Add(mantissa, exponent, text);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(TextCases))]
    public void TextFormMatchesTheCloudSnapshotFormat(double mantissa, long exponent, string expected)
    {
        Assert.Equal(expected, new BigDouble(mantissa, exponent).ToString());
    }

    [Theory]
    [MemberData(nameof(TextCases))]
    public void TextFormRoundTripsThroughTheParser(double mantissa, long exponent, string text)
    {
        var value = new BigDouble(mantissa, exponent);

        AssertReadsBack(value, BigDouble.Parse(text));
    }

    [Fact]
    public void RandomValuesRoundTripThroughText()
    {
        // The fixed seed draws the same values on every run, so a failing one can be reproduced.
        var random = new Random(77);
        for (int i = 0; i < 20000; i++)
        {
            // NextDouble stays below 1, so the magnitude is at least 1 and below 10, the range of
            // a normalised mantissa.
            double mantissa = (1.0 + 9.0 * random.NextDouble()) * (random.Next(2) == 0 ? -1.0 : 1.0);
            // The upper bound of Next is exclusive: exponents run from -40 to 39, which reaches
            // both branches of AssertReadsBack.
            var value = new BigDouble(mantissa, random.Next(-40, 40));

            AssertReadsBack(value, BigDouble.Parse(value.ToString()));
        }
    }

    /// <summary>
    /// The mantissa in the text need not lie between 1 and 10. "0.015e-3" is 1.5 with exponent -2,
    /// and the written -3 makes it -5; "15E24" moves the other way, to 1.5 and 25. Null and empty
    /// text read as zero, and an exponent of 2000000000000000000 reads as infinity instead of
    /// failing.
    /// </summary>
    [Theory]
    [InlineData("1.5E+25", 1.5, 25L)]
    [InlineData("1.5e+25", 1.5, 25L)]
    [InlineData("1.5e25", 1.5, 25L)]
    [InlineData("15E24", 1.5, 25L)]
    [InlineData("0.015e-3", 1.5, -5L)]
    [InlineData("1E+15", 1.0, 15L)]
    [InlineData("1234.5", 1.2345, 3L)]
    [InlineData("-2E-9", -2.0, -9L)]
    [InlineData("1e-05", 1.0, -5L)]
    [InlineData("  42  ", 4.2, 1L)]
    [InlineData(" 1.5E+25", 1.5, 25L)]
    [InlineData("1.5E+25 ", 1.5, 25L)]
    [InlineData("\t1.5e25\r\n", 1.5, 25L)]
    [InlineData("1.5E+1000000000000000", 1.5, 1_000_000_000_000_000L)]
    [InlineData("0", 0.0, 0L)]
    [InlineData("-0", 0.0, 0L)]
    [InlineData("0e77", 0.0, 0L)]
    [InlineData("", 0.0, 0L)]
    [InlineData(null, 0.0, 0L)]
    [InlineData("1e2000000000000000000", double.PositiveInfinity, 0L)]
    [InlineData("NaN", double.NaN, 0L)]
    [InlineData("nan", double.NaN, 0L)]
    [InlineData("INFINITY", double.PositiveInfinity, 0L)]
    [InlineData("-infinity", double.NegativeInfinity, 0L)]
    public void ParseReadsMantissaAndExponentInAnyLetterCase(string? text, double mantissa, long exponent)
    {
        BigDouble value = BigDouble.Parse(text);

        Assert.Equal(exponent, value.Exponent);
        if (double.IsNaN(mantissa))
        {
            Assert.True(value.IsNaN);
        }
        else
        {
            // The tolerance is relative, about one unit in the last place of a mantissa near 1.
            // For an expected 0 it is 0 too, so only a zero passes.
            Assert.Equal(mantissa, value.Mantissa, Math.Abs(mantissa) * 2.3e-16);
        }

        // 0.0 and -0.0 compare as equal, so the check above would let "-0" through with its sign;
        // only the sign bit tells them apart.
        Assert.False(double.IsNegative(value.Mantissa) && value.IsZero, "zero read as a negative zero");
        Assert.True(BigDouble.TryParse(text, out BigDouble tried));
        Assert.True(value.Equals(tried));
    }

    /// <summary>
    /// White space is accepted around a number but not inside it, and a lone space is refused
    /// although empty text is zero. A trailing no-break space is not trimmed. The twenty-digit
    /// exponent is too large for a long and is refused, unlike the large one above that gives
    /// infinity.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("1e")]
    [InlineData("e5")]
    [InlineData("1.2.3")]
    [InlineData("1,5")]
    [InlineData(" ")]
    [InlineData("1e5.5")]
    [InlineData("1e5e3")]
    [InlineData("--1")]
    [InlineData("1e+-5")]
    [InlineData("0x10")]
    [InlineData("1.5 E+25")]
    [InlineData("1.5E +25")]
    [InlineData("1.5E+ 25")]
    [InlineData("- 42")]
    [InlineData("1.5E+25\u00A0")]
    [InlineData("1e99999999999999999999")]
    public void TextThatIsNotANumberIsRejected(string text)
    {
        var error = Assert.Throws<FormatException>(() => BigDouble.Parse(text));

        Assert.Contains(text, error.Message);
        // A failed TryParse must leave zero in its out value, not a half-read number.
        Assert.False(BigDouble.TryParse(text, out BigDouble value));
        Assert.Equal(BigDouble.Zero, value);
    }

    [Fact]
    public void RejectedTextIsShortenedInTheMessage()
    {
        string text = new('x', 500);

        var error = Assert.Throws<FormatException>(() => BigDouble.Parse(text));

        // A message under 200 characters cannot hold all 500 of the input, so the text must have
        // been cut; the short texts of the test above appear whole.
        Assert.True(error.Message.Length < 200, error.Message);
    }

    // Cultures that write numbers differently: a decimal comma, a Unicode minus sign, Turkish casing.
    [Theory]
    [InlineData("de-DE")]
    [InlineData("ru-RU")]
    [InlineData("fr-FR")]
    [InlineData("sv-SE")]
    [InlineData("tr-TR")]
    public void TextFormIgnoresTheCurrentCulture(string cultureName)
    {
        // Kept for the finally block: a culture left behind by a failed assertion could change the
        // results of later tests.
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(cultureName);
            // The culture really does write numbers differently, so a culture leak would show below.
            Assert.NotEqual("-1234.5", (-1234.5).ToString(CultureInfo.CurrentCulture));

            foreach ((double mantissa, long exponent, string text) in s_textCases)
            {
                var value = new BigDouble(mantissa, exponent);
                Assert.Equal(text, value.ToString());
                AssertReadsBack(value, BigDouble.Parse(text));
                AssertReadsBack(value, BigDouble.Parse(text.ToUpperInvariant()));
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    private static void AssertReadsBack(BigDouble value, BigDouble parsed)
    {
        // Zero and non-finite values must leave here: ExactRational.Of throws on the latter, and
        // an error relative to zero has no meaning. For exponents from -6 to 20 the text comes
        // from a double, even where it shows an exponent, as "1E+16" does.
        if (!value.IsFinite || value.IsZero || value.Exponent < -6 || value.Exponent > 20)
        {
            // Mantissa and exponent travel separately and the mantissa text is the shortest exact one.
            Assert.True(value.Equals(parsed), $"{value} read back as ({parsed.Mantissa:R}, {parsed.Exponent})");
            return;
        }

        // The plain form carries the value as the nearest double in its shortest digits, which keeps all but
        // the last bit or two of the mantissa.
        ExactRational exact = ExactRational.Of(value);
        // RatioTo ignores signs, so this is |parsed - value| / |value|. The limit of 4.5e-16 is
        // just over two steps of 2^-52, which is about 2.2e-16.
        double error = (ExactRational.Of(parsed) - exact).RatioTo(exact);
        Assert.True(error <= 4.5e-16, $"{value} read back as ({parsed.Mantissa:R}, {parsed.Exponent}), off by {error:E2}");
    }
}
