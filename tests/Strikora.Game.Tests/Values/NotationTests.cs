/*
 * Checks the text that FormateBigNums and FormateNums give for numbers and for prices beside a
 * balance. The notation is static state on FormateNums, the words come from the localization
 * manager, and the decimal mark comes from the current culture. The constructor therefore builds a
 * manager over the language files, the tests set the notation and format inside Culture.Run, and
 * Dispose undoes the static part.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Game.Platform;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Tests.Values;

/// <summary>The four notations over the real language files; every test leaves the suffixes chosen, as a new game has them.</summary>
public sealed class NotationTests : IDisposable
{
    private readonly World _world = new(new HeadlessApplication(), seed: 1);
    private readonly SceneObject _localization;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the world, the manager and
    /// the preference store are fresh each time and nothing stored by one case is there for the
    /// next.
    /// </summary>
    public NotationTests()
    {
        FormateNums.CreateNameList();
        Services.Preferences = new MemoryPreferenceStore();
        // Created inactive so that the language files are in place before the manager comes to
        // life; activating it is the last step for that reason.
        _localization = _world.CreateObject("LocalizationManager", active: false);
        var manager = _localization.AddComponent<LocalizationManager>();
        manager._defaultLanguage = manager._english = LanguageFile.InAssets(SystemLanguage.English);
        manager._russian = LanguageFile.InAssets(SystemLanguage.Russian);
        _localization.SetActive(true);
    }

    /// <summary>
    /// The notation is static and outlives this instance, so it has to be put back by hand. The
    /// step after the destroy lets the world finish the removal before the next case builds its own
    /// manager.
    /// </summary>
    public void Dispose()
    {
        FormateNums.Notation = EnumNotation.Suffixes;
        Component.Destroy(_localization);
        _world.Step(GameTime.FixedStep);
    }

    /// <summary>
    /// The value is mantissa times ten to the exponent, so 1.2345 and 4 mean 12,345. The notation
    /// stays set after the call, until another test step or Dispose changes it.
    /// </summary>
    private static string Big(EnumNotation notation, double mantissa, long exponent, string culture = "en-US")
    {
        FormateNums.Notation = notation;
        return Culture.Run(culture, () => FormateBigNums.GetFormate(new BigDouble(mantissa, exponent)));
    }

    /// <summary>
    /// Rounding comes before the exponent is settled: 9.996e3 rounds to 10.0e3, which scientific
    /// rewrites as 1.00e4. Engineering holds the exponent at a multiple of three, so it keeps
    /// 10.0e3, turns 9.996e4 into 100e3, and carries 9.99999e5 over to 1.00e6. Names use words with
    /// two decimals up to 999.00 trillion, then the suffixes from 1e15, and an exponent from
    /// 1e2043.
    /// </summary>
    [Theory]
    // The suffixes stay exactly as the game always wrote them.
    [InlineData(EnumNotation.Suffixes, 9.99, 2L, "999")]
    [InlineData(EnumNotation.Suffixes, 1.0, 3L, "1.00K")]
    [InlineData(EnumNotation.Suffixes, 1.0, 15L, "1.00aa")]
    [InlineData(EnumNotation.Suffixes, 1.0, 2043L, "1.00e2043")]
    [InlineData(EnumNotation.Suffixes, -2.5, 3L, "-2,500")]
    // Below 1000 every notation writes the short form.
    [InlineData(EnumNotation.Scientific, 0.0, 0L, "0")]
    [InlineData(EnumNotation.Scientific, 1.234, 1L, "12.3")]
    [InlineData(EnumNotation.Scientific, 9.99, 2L, "999")]
    [InlineData(EnumNotation.Scientific, 1.0, 3L, "1.00e3")]
    [InlineData(EnumNotation.Scientific, 1.234, 3L, "1.23e3")]
    [InlineData(EnumNotation.Scientific, 9.996, 3L, "1.00e4")]
    [InlineData(EnumNotation.Scientific, 9.99999, 5L, "1.00e6")]
    [InlineData(EnumNotation.Scientific, 1.0, 15L, "1.00e15")]
    [InlineData(EnumNotation.Scientific, 1.23, 45L, "1.23e45")]
    [InlineData(EnumNotation.Scientific, 1.0, 2043L, "1.00e2043")]
    [InlineData(EnumNotation.Scientific, 2.5, 4100L, "2.50e4100")]
    [InlineData(EnumNotation.Scientific, -2.5, 3L, "-2.50e3")]
    [InlineData(EnumNotation.Scientific, -5.25, 0L, "-5.25")]
    [InlineData(EnumNotation.Engineering, 9.99, 2L, "999")]
    [InlineData(EnumNotation.Engineering, 1.0, 3L, "1.00e3")]
    [InlineData(EnumNotation.Engineering, 1.2345, 4L, "12.3e3")]
    [InlineData(EnumNotation.Engineering, 1.23456, 5L, "123e3")]
    [InlineData(EnumNotation.Engineering, 9.996, 3L, "10.0e3")]
    [InlineData(EnumNotation.Engineering, 9.996, 4L, "100e3")]
    [InlineData(EnumNotation.Engineering, 9.99999, 5L, "1.00e6")]
    [InlineData(EnumNotation.Engineering, 1.0, 15L, "1.00e15")]
    [InlineData(EnumNotation.Engineering, 1.23, 46L, "12.3e45")]
    [InlineData(EnumNotation.Engineering, 1.0, 2043L, "1.00e2043")]
    [InlineData(EnumNotation.Engineering, 1.0, 2045L, "100e2043")]
    [InlineData(EnumNotation.Engineering, -1.2345, 4L, "-12.3e3")]
    [InlineData(EnumNotation.Names, 9.99, 2L, "999")]
    [InlineData(EnumNotation.Names, 1.0, 3L, "1.00 thousand")]
    [InlineData(EnumNotation.Names, 1.5, 6L, "1.50 million")]
    [InlineData(EnumNotation.Names, 1.0, 9L, "1.00 billion")]
    [InlineData(EnumNotation.Names, 2.5, 13L, "25.00 trillion")]
    [InlineData(EnumNotation.Names, 9.99, 14L, "999.00 trillion")]
    [InlineData(EnumNotation.Names, 1.0, 15L, "1.00aa")]
    [InlineData(EnumNotation.Names, 2.5, 2040L, "2.50zz")]
    [InlineData(EnumNotation.Names, 1.0, 2043L, "1.00e2043")]
    [InlineData(EnumNotation.Names, -1.5, 3L, "-1.50 thousand")]
    public void Each_notation_writes_its_own_form(EnumNotation notation, double mantissa, long exponent, string expected) =>
        Assert.Equal(expected, Big(notation, mantissa, exponent));

    /// <summary>
    /// Words and decimal mark are set separately: SetLanguage picks the Russian words, while the
    /// ru-RU culture handed to Big gives the comma. From 1e15 on, the suffix stays in Latin letters
    /// in Russian too.
    /// </summary>
    [Theory]
    [InlineData(EnumNotation.Names, 1.5, 6L, "1,50 миллиона")]
    [InlineData(EnumNotation.Names, 2.0, 3L, "2,00 тысячи")]
    [InlineData(EnumNotation.Names, 1.0, 15L, "1,00aa")]
    [InlineData(EnumNotation.Scientific, 1.23, 45L, "1,23e45")]
    public void Russian_words_and_decimal_marks(EnumNotation notation, double mantissa, long exponent, string expected)
    {
        LocalizationManager.Instance!.SetLanguage(PopupSettings.Russian);
        Assert.Equal(expected, Big(notation, mantissa, exponent, "ru-RU"));
    }

    [Fact]
    public void Without_a_language_the_words_fall_back_to_the_suffixes()
    {
        // Dispose destroys the same object once more after this test, so Destroy has to accept one
        // that is already gone.
        Component.Destroy(_localization);
        _world.Step(GameTime.FixedStep);
        Assert.Equal("1.50M", Big(EnumNotation.Names, 1.5, 6L));
    }

    /// <summary>
    /// The values include 9996 and 999999, where rounding carries into the next power of ten, the
    /// likeliest place for two separate formatters to drift apart.
    /// </summary>
    [Theory]
    [InlineData(12.34)]
    [InlineData(1234.0)]
    [InlineData(9996.0)]
    [InlineData(999999.0)]
    [InlineData(1.5e6)]
    [InlineData(1.23e45)]
    [InlineData(-12345.0)]
    [InlineData(1.5e300)]
    public void The_double_formatter_agrees_with_the_big_one_in_every_notation(double value)
    {
        foreach (var notation in Enum.GetValues<EnumNotation>())
        {
            FormateNums.Notation = notation;
            Culture.Run("en-US", () =>
            {
                Assert.Equal(FormateBigNums.GetFormate(value), FormateNums.GetFormate(value));
                // Culture.Run takes a function with a result, so the lambda returns a number that
                // nobody reads.
                return 0;
            });
        }
    }

    /// <summary>
    /// A short price gains decimals until it differs from the balance. 1004 against 1000 would read
    /// 1.00K twice, so it becomes 1.004K; 1000.4 against 1000.3 still matches at three decimals and
    /// needs a fourth, 1.0004K. 1006 against 1004 is short as well, but 1.01K and 1.00K already
    /// differ, so nothing is added.
    /// </summary>
    [Theory]
    // Displays that differ, or a balance that pays: the price reads as usual.
    [InlineData(EnumNotation.Suffixes, 1000.0, 1000.0, "1.00K")]
    [InlineData(EnumNotation.Suffixes, 1004.0, 1006.0, "1.00K")]
    [InlineData(EnumNotation.Suffixes, 1004.0, 1004.4, "1.00K")]
    [InlineData(EnumNotation.Suffixes, 1006.0, 1004.0, "1.01K")]
    // The same display, and the balance short: one digit more, or as many as it takes.
    [InlineData(EnumNotation.Suffixes, 1004.0, 1000.0, "1.004K")]
    [InlineData(EnumNotation.Suffixes, 1005.0, 1004.0, "1.005K")]
    [InlineData(EnumNotation.Suffixes, 1000.4, 1000.3, "1.0004K")]
    [InlineData(EnumNotation.Suffixes, 999.6, 999.5, "999.6")]
    [InlineData(EnumNotation.Suffixes, 5.55, 5.549, "5.550")]
    [InlineData(EnumNotation.Suffixes, 1.004e15, 1.0e15, "1.004aa")]
    [InlineData(EnumNotation.Scientific, 1.0004e6, 1.0e6, "1.0004e6")]
    [InlineData(EnumNotation.Engineering, 12_340.0, 12_300.0, "12.34e3")]
    [InlineData(EnumNotation.Names, 1.004e6, 1.0e6, "1.004 million")]
    public void A_price_never_reads_the_same_as_a_balance_that_cannot_pay_it(EnumNotation notation, double price, double balance, string expected)
    {
        FormateNums.Notation = notation;
        // Both texts are made in the same culture and notation, since the comparison below means
        // something only between texts written alike.
        var (text, shown) = Culture.Run("en-US", () =>
            (FormateBigNums.GetPriceFormate(price, balance), FormateBigNums.GetFormate(balance)));

        Assert.Equal(expected, text);
        // A grey button beside a bar that reads the same would look like a fault.
        if (price > balance) Assert.NotEqual(shown, text);
    }

    /// <summary>
    /// One balance beside many price buttons is written once and kept: a price is still told from the
    /// balance as it reads now, after the balance, the notation or the culture changed.
    /// </summary>
    [Fact]
    public void A_price_is_told_from_the_balance_as_the_balance_reads_now()
    {
        (EnumNotation Notation, string Culture, double Balance, string Expected)[] steps =
        [
            (EnumNotation.Suffixes, "en-US", 1.0e6, "1.0004M"),
            (EnumNotation.Suffixes, "en-US", 1.0e6, "1.0004M"),
            (EnumNotation.Scientific, "en-US", 1.0e6, "1.0004e6"),
            (EnumNotation.Suffixes, "de-DE", 1.0e6, "1,0004M"),
            (EnumNotation.Suffixes, "en-US", 0.9e6, "1.00M"),
            (EnumNotation.Suffixes, "en-US", 1.0e6, "1.0004M"),
        ];
        // The order of the steps matters. A balance text kept too long gives a wrong price: if the
        // third step still compared with 1.00M, then 1.00e6 would look different enough and lose
        // its extra digits. The last step does the same after a balance of 0.9e6.
        foreach (var (notation, culture, balance, expected) in steps)
        {
            FormateNums.Notation = notation;
            Assert.Equal(expected, Culture.Run(culture, () => FormateBigNums.GetPriceFormate(1.0004e6, balance)));
        }
    }
}
