using System.Globalization;

namespace Strikora.Game.Values;

/// <summary>
/// Keeps numbers on screen short: at most two decimals below 1000, then two decimals and a
/// suffix per factor of 1000. Short numbers follow the device's culture on purpose, so a player
/// sees the decimal mark and group separator they are used to.
/// </summary>
public class FormateNums
{
    private const int BuiltInNames = 5;

    /// <summary>Index k names the factor 1000^k: "", K, M, B, T, then "aa" to "zz" once built.</summary>
    protected internal static readonly List<string> _names = ["", "K", "M", "B", "T"];

    protected internal static readonly IReadOnlyList<string> _alphabet =
        Enumerable.Range('a', 26).Select(c => ((char)c).ToString()).ToArray();

    protected FormateNums() { }

    /// <summary>Appends the two-letter suffixes "aa" to "zz". A second call leaves the list as it is.</summary>
    public static void CreateNameList()
    {
        if (_names.Count > BuiltInNames) return;
        foreach (var first in _alphabet)
            foreach (var second in _alphabet)
                _names.Add(first + second);
    }

    public static string GetFormate(double value)
    {
        // Infinity never drops below 1000, and NaN compares false; both take the short rule.
        if (value < 1000 || !double.IsFinite(value)) return ShortFormate(value);

        var i = 0;
        while (value >= 1000)
        {
            value /= 1000;
            i++;
        }
        return Suffixed(value, i);
    }

    /// <summary>"1.23K"; past the end of the suffix list, the power of ten itself: "1.00e2043".</summary>
    protected static string Suffixed(double mantissa, long index) =>
        index < _names.Count
            ? string.Format(CultureInfo.CurrentCulture, "{0:N2}{1}", mantissa, _names[(int)index])
            : string.Format(CultureInfo.CurrentCulture, "{0:N2}e{1}", mantissa, 3 * index);

    /// <summary>Numbers below 1000, negatives included: fewer decimals as the number grows, trailing zeros dropped.</summary>
    protected static string ShortFormate(double value)
    {
        var decimals = value > 99 ? 0 : value > 9 ? 1 : 2;
        var rounded = Math.Round(value, decimals, MidpointRounding.ToEven);
        var format = double.IsInteger(rounded) ? "{0:N0}"
            : double.IsInteger(rounded * 10) ? "{0:N1}"
            : "{0:N2}";
        return string.Format(CultureInfo.CurrentCulture, format, rounded);
    }
}
