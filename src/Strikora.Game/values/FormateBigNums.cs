using System.Globalization;
using Strikora.Game.Platform;

namespace Strikora.Game.Values;

/// <summary>The short form for the big-number type, which runs past the end of the suffix list.</summary>
public class FormateBigNums : FormateNums
{
    private static readonly double[] PowersWithinThousand = [1, 10, 100];

    protected FormateBigNums() { }

    public static string GetFormate(BigDouble value)
    {
        if (!(value >= 1000)) return ShortFormate(ToShortDouble(value));

        var exponent = value.Exponent;
        var mantissa = value.Mantissa * PowersWithinThousand[exponent % 3];
        return Suffixed(mantissa, exponent / 3);
    }

    /// <summary>
    /// Goes through the text form, which writes small values as plain decimals, so 123 comes back
    /// as 123 and not as 1.23 × 100 with a stray last bit that would change the chosen decimals.
    /// </summary>
    private static double ToShortDouble(BigDouble value) =>
        double.TryParse(value.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed)
            ? parsed
            : value.ToDouble();
}
