using System.Globalization;
using Strikora.Game.Platform;

namespace Strikora.Game.Values;

/// <summary>The short form for the big-number type, which runs past the end of the suffix list.</summary>
public class FormateBigNums : FormateNums
{
    /// <summary>Decimals a price may take beyond the usual two before it gives up telling itself from the balance.</summary>
    private const int MostExtraDecimals = 4;

    private static readonly double[] PowersWithinThousand = [1, 10, 100];

    protected FormateBigNums() { }

    public static string GetFormate(BigDouble value) => Format(value, 0);

    /// <summary>
    /// A price as its button shows it beside the <paramref name="balance"/> that would pay it. When
    /// the two would read the same but the balance falls short, the price takes more decimals until
    /// it reads differently, so a button never looks payable by the number on the bar and stays grey
    /// without a visible reason.
    /// </summary>
    public static string GetPriceFormate(BigDouble price, BigDouble balance)
    {
        var text = Format(price, 0);
        if (!(price > balance) || text != Format(balance, 0)) return text;
        for (var extra = 1; extra <= MostExtraDecimals; extra++)
        {
            text = Format(price, extra);
            if (text != Format(balance, extra)) break;
        }
        return text;
    }

    private static string Format(BigDouble value, int extra)
    {
        if (Notation != EnumNotation.Suffixes && value <= -1000) return Negative(Format(-value, extra));
        if (!(value >= 1000)) return ShortFormate(ToShortDouble(value), extra);
        if (Notation != EnumNotation.Suffixes) return Large(value, extra);

        var exponent = value.Exponent;
        var mantissa = value.Mantissa * PowersWithinThousand[exponent % 3];
        return Suffixed(mantissa, exponent / 3, extra);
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
