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
        if (!(price > balance) || text != BalanceText(balance, 0)) return text;
        for (var extra = 1; extra <= MostExtraDecimals; extra++)
        {
            text = Format(price, extra);
            if (text != BalanceText(balance, extra)) break;
        }
        return text;
    }

    // Every price button of a panel is compared with the same balance: its text is written once and kept
    // until the balance, the decimals, the notation, the culture or the suffixes change. One immutable
    // entry, replaced whole, so a reader on another thread sees one entry or the other, never a mix.
    private sealed record BalanceEntry(BigDouble Value, int Extra, EnumNotation Notation, CultureInfo Culture, int Names, string Text);

    private static BalanceEntry? _balance;

    private static string BalanceText(BigDouble balance, int extra)
    {
        // Written in words, a number follows the player's language too, which this entry does not hold.
        if (Notation == EnumNotation.Names) return Format(balance, extra);
        var culture = CultureInfo.CurrentCulture;
        var kept = _balance;
        if (kept != null && kept.Value.Equals(balance) && kept.Extra == extra && kept.Notation == Notation
            && ReferenceEquals(kept.Culture, culture) && kept.Names == _names.Count)
            return kept.Text;
        var text = Format(balance, extra);
        _balance = new BalanceEntry(balance, extra, Notation, culture, _names.Count, text);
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
