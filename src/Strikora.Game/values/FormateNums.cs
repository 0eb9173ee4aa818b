using System.Globalization;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Values;

/// <summary>
/// Keeps numbers on screen short: at most two decimals below 1000, then two decimals and a
/// suffix per factor of 1000. Short numbers follow the device's culture on purpose, so a player
/// sees the decimal mark and group separator they are used to. Every number on screen comes
/// through here, so the notation the player picks in the settings reaches all of them at once.
/// </summary>
public class FormateNums
{
    private const int BuiltInNames = 5;

    /// <summary>Index k names the factor 1000^k: "", K, M, B, T, then "aa" to "zz" once built.</summary>
    protected internal static readonly List<string> _names = ["", "K", "M", "B", "T"];

    protected internal static readonly IReadOnlyList<string> _alphabet =
        Enumerable.Range('a', 26).Select(c => ((char)c).ToString()).ToArray();

    /// <summary>The language keys of the long names, index k naming 1000^k; the list ends where the words stop being ones a player knows.</summary>
    public static readonly IReadOnlyList<string> LongNameKeys = ["", "Thousand", "Million", "Billion", "Trillion"];

    /// <summary>The notation chosen in the settings; the settings manager sets it from the player's preferences.</summary>
    public static EnumNotation Notation { get; set; } = EnumNotation.Suffixes;

    protected FormateNums() { }

    /// <summary>Appends the two-letter suffixes "aa" to "zz". A second call leaves the list as it is.</summary>
    public static void CreateNameList()
    {
        if (_names.Count > BuiltInNames) return;
        foreach (var first in _alphabet)
            foreach (var second in _alphabet)
                _names.Add(first + second);
    }

    public static string GetFormate(double value) => Format(value, 0);

    /// <summary><paramref name="extra"/> decimals more than the usual ones, for a price that must not look equal to a balance it exceeds.</summary>
    protected static string Format(double value, int extra)
    {
        // Infinity never drops below 1000, and NaN compares false; both take the short rule.
        if (!double.IsFinite(value)) return ShortFormate(value, extra);
        if (Notation != EnumNotation.Suffixes)
        {
            if (value <= -1000) return Negative(Format(-value, extra));
            return value < 1000 ? ShortFormate(value, extra) : Large((BigDouble)value, extra);
        }
        if (value < 1000) return ShortFormate(value, extra);

        var i = 0;
        while (value >= 1000)
        {
            value /= 1000;
            i++;
        }
        return Suffixed(value, i, extra);
    }

    protected static string Negative(string magnitude) => CultureInfo.CurrentCulture.NumberFormat.NegativeSign + magnitude;

    /// <summary>"1.23K"; past the end of the suffix list, the power of ten itself: "1.00e2043".</summary>
    protected static string Suffixed(double mantissa, long index, int extra)
    {
        var culture = CultureInfo.CurrentCulture;
        var digits = mantissa.ToString(Decimals(2 + extra), culture);
        return index < _names.Count ? digits + _names[(int)index] : digits + "e" + (3 * index).ToString(culture);
    }

    // "N0" to "N9", made once: a refresh of the panels writes dozens of numbers, and a composite format
    // built and parsed for each of them cost more than the digits themselves.
    private static readonly string[] FixedPoint = Enumerable.Range(0, 10).Select(d => "N" + d.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The standard format with <paramref name="decimals"/> decimals and group separators ("N2").</summary>
    protected static string Decimals(int decimals) =>
        decimals < FixedPoint.Length ? FixedPoint[decimals] : "N" + decimals.ToString(CultureInfo.InvariantCulture);

    /// <summary>A value of 1000 or more in a notation other than the suffixes.</summary>
    protected static string Large(BigDouble value, int extra)
    {
        var exponent = value.Exponent;
        var withinThousand = value.Mantissa * Math.Pow(10, exponent % 3);
        var index = exponent / 3;
        switch (Notation)
        {
            case EnumNotation.Scientific:
                return Powered(value.Mantissa, exponent, extra, 10, _ => 2);
            case EnumNotation.Engineering:
                return Powered(withinThousand, exponent - exponent % 3, extra, 1000, m => m < 10 ? 2 : m < 100 ? 1 : 0);
            case EnumNotation.Names when index < LongNameKeys.Count && LongName(index) is { } name:
                return string.Format(CultureInfo.CurrentCulture, "{0:N" + (2 + extra) + "} {1}", withinThousand, name);
            default:
                return Suffixed(withinThousand, index, extra);
        }
    }

    /// <summary>
    /// Mantissa "e" exponent, three significant digits. A mantissa that rounds up to
    /// <paramref name="step"/> moves the exponent on, so 9.996e3 reads 1.00e4 and never 10.00e3.
    /// </summary>
    private static string Powered(double mantissa, long exponent, int extra, int step, Func<double, int> decimals)
    {
        if (Math.Round(mantissa, decimals(mantissa) + extra, MidpointRounding.ToEven) >= step)
        {
            mantissa /= step;
            exponent += step == 10 ? 1 : 3;
        }
        // 9.996 within a thousand rounds to 10.00: it is written with the decimals of a two-digit number.
        var shown = decimals(Math.Round(mantissa, decimals(mantissa) + extra, MidpointRounding.ToEven)) + extra;
        return string.Format(CultureInfo.CurrentCulture, "{0:N" + shown + "}e{1}",
            Math.Round(mantissa, shown, MidpointRounding.ToEven), exponent);
    }

    /// <summary>The word for 1000^index in the player's language, or none when the language has no such word.</summary>
    private static string? LongName(long index)
    {
        var key = LongNameKeys[(int)index];
        var localization = LocalizationManager.Instance;
        return key.Length > 0 && localization != null && localization.HasKey(key) ? localization.GetLocalized(key) : null;
    }

    /// <summary>Numbers below 1000, negatives included: fewer decimals as the number grows, trailing zeros dropped.</summary>
    protected static string ShortFormate(double value, int extra)
    {
        var decimals = value > 99 ? 0 : value > 9 ? 1 : 2;
        if (extra > 0)
        {
            // Trailing zeros stay: "5.550" against a balance of "5.549" must not read "5.55".
            decimals += extra;
            return Math.Round(value, decimals, MidpointRounding.ToEven).ToString(Decimals(decimals), CultureInfo.CurrentCulture);
        }
        var rounded = Math.Round(value, decimals, MidpointRounding.ToEven);
        var shown = double.IsInteger(rounded) ? 0 : double.IsInteger(rounded * 10) ? 1 : 2;
        return rounded.ToString(Decimals(shown), CultureInfo.CurrentCulture);
    }
}
