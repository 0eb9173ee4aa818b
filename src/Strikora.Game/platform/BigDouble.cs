using System.Globalization;
using System.Runtime.CompilerServices;

namespace Strikora.Game.Platform;

/// <summary>
/// A floating-point number of practically unlimited range: <see cref="Mantissa"/> × 10^<see cref="Exponent"/>,
/// kept normalised so that 1 ≤ |Mantissa| &lt; 10. Zero is (0, 0). NaN and the two infinities carry the
/// special value in the mantissa with exponent 0, so they behave as they do for <see cref="double"/>.
/// </summary>
/// <remarks>
/// Gold, damage and health grow geometrically for as long as the player keeps playing, far past what a
/// double holds, so every amount in the game lives in this type. Arithmetic is done on the two fields
/// directly and never allocates; it is as precise as a double (about 16 significant digits). Amounts a
/// double holds exactly (whole numbers below 10^15, fractions such as 101.5) add, subtract and multiply
/// exactly, so a balance never drifts off the whole number it shows.
/// Exponents beyond ±<see cref="MaxExponent"/> overflow to an infinity or underflow to zero, which keeps
/// every exponent sum and difference well inside the range of a long.
/// </remarks>
// The save server compiles this file in as well, to refuse any big-number text the game could not read by
// the very rules the game reads it with. There the type stays internal, so a process holding both the game
// and its built-in server sees one BigDouble.
#if STRIKORA_SERVER
internal
#else
public
#endif
readonly struct BigDouble : IComparable<BigDouble>, IEquatable<BigDouble>
{
    /// <summary>Largest exponent a finite value may have; beyond it a result becomes an infinity (or zero below the negative bound).</summary>
    public const long MaxExponent = 1_000_000_000_000_000_000;

    // With an exponent gap of 18 or more the smaller addend lies below half a unit in the last place of the
    // larger one's mantissa (even when that mantissa is exactly 1), so the sum rounds back to the larger.
    private const long MaxDigitGap = 17;

    // Text with an exponent in this range is written as a plain double; outside it, as mantissa and exponent.
    private const long PlainTextMinExponent = -6;
    private const long PlainTextMaxExponent = 20;

    // Values of |x| at or above 1e16 have no fractional digits left in a double, so rounding leaves them be.
    private const long IntegralFromExponent = 16;

    private const int TableMaxPower = 308;

    // Powers of ten up to this one are exact doubles; a single multiply or divide by them rounds correctly.
    private const int ExactMaxPower = 22;

    // Exponents for which the digits of ToDouble can be scaled by an exact power of ten (15 or 16 digits,
    // shifted by at most 22 places either way).
    private const long ShortDigitsMinExponent = 15 - ExactMaxPower;
    private const long ShortDigitsMaxExponent = 14 + ExactMaxPower;

    // Integer powers up to this size go through Math.Pow on the mantissa, which cannot overflow a double.
    private const int DirectMaxPower = 256;

    // 10^k for k = 0..308 as a pair of doubles: the correctly rounded value and what it leaves over, so that
    // scaling by a power beyond 10^22 still rounds (almost always) correctly.
    private static readonly double[] s_powersOfTen = BuildPowersOfTen(lowParts: false);
    private static readonly double[] s_powersOfTenLow = BuildPowersOfTen(lowParts: true);

    // 10^-k for k = 0..17, used to line up addends: one multiply instead of one divide.
    private static readonly double[] s_inversePowersOfTen = BuildInversePowersOfTen();

    // The white space the double reader skips around a number; the parser skips it around the whole text.
    private const string SurroundingWhiteSpace = " \t\n\v\f\r";

    // A sign, digits, a point and a decimal exponent, with no white space inside.
    private const NumberStyles DecimalStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    private readonly double _mantissa;
    private readonly long _exponent;

    /// <summary>Builds mantissa × 10^exponent and normalises it.</summary>
    public BigDouble(double mantissa, long exponent)
    {
        this = Normalise(mantissa, exponent);
    }

    // Stores the two fields as given; callers guarantee they are already normalised.
    private BigDouble(double mantissa, long exponent, bool _)
    {
        _mantissa = mantissa;
        _exponent = exponent;
    }

    public double Mantissa => _mantissa;

    public long Exponent => _exponent;

    public static BigDouble Zero => default;

    public static BigDouble One => new(1.0, 0, true);

    public static BigDouble NaN => new(double.NaN, 0, true);

    public static BigDouble PositiveInfinity => new(double.PositiveInfinity, 0, true);

    public static BigDouble NegativeInfinity => new(double.NegativeInfinity, 0, true);

    public bool IsNaN => double.IsNaN(_mantissa);

    public bool IsZero => _mantissa == 0.0;

    public bool IsNegative => _mantissa < 0.0;

    public bool IsInfinity => double.IsInfinity(_mantissa);

    /// <summary>True for every value that is neither NaN nor an infinity.</summary>
    public bool IsFinite => double.IsFinite(_mantissa);

    public static implicit operator BigDouble(int value) => Normalise(value, 0);

    public static implicit operator BigDouble(long value) => Normalise(value, 0);

    public static implicit operator BigDouble(double value) => Normalise(value, 0);

    /// <summary>
    /// The value as a double: 0 below the double range, ±Infinity above it. A value made from a double of
    /// up to 15 significant digits (an integer below 10^15, a price such as 101.5), or read from text with
    /// that many, gives that double back exactly, and so does one of 16 digits starting with 1, 2 or 3
    /// (1e15 + 1); from a first digit of 4 on, 16 digits may be more than the mantissa can tell apart. Any
    /// other value gives a double within two units of the last place of mantissa × 10^exponent.
    /// </summary>
    /// <remarks>
    /// The mantissa of 123456789012 is the double nearest 1.23456789012, and multiplying that back by 10^11
    /// lands on 123456789011.99998. So the digits come first: the mantissa is rounded to 15 (then 16)
    /// significant digits as an integer, which its rounding error cannot reach (at 16 digits it can reach
    /// the next integer, so both neighbours are tried too), and that integer is scaled by an exact power of
    /// ten in one correctly rounded step, and taken only when they are this value's own.
    /// </remarks>
    public double ToDouble()
    {
        long e = _exponent;
        if (e >= ShortDigitsMinExponent && e <= ShortDigitsMaxExponent && _mantissa != 0.0 && double.IsFinite(_mantissa))
        {
            // The shortest digits first, so that 101.5 is not read as 101.5000000000001.
            double sixteen = Math.Round(_mantissa * 1e15);
            if (TryDigits(Math.Round(_mantissa * 1e14), 14, out double value)
                || TryDigits(sixteen, 15, out value)
                || TryDigits(sixteen - 1.0, 15, out value)
                || TryDigits(sixteen + 1.0, 15, out value))
            {
                return value;
            }
        }

        return ScaledMantissa();
    }

    // The double that the integer digits make at this exponent with the point after their first digit
    // (places after it), when they are this value's own digits: the mantissa is the nearest double to
    // them (as when read from "1.23456789012E+11"), or their double normalises back to this very value
    // (as when made from the double 123456789012).
    private bool TryDigits(double digits, int places, out double value)
    {
        value = ShiftDigits(digits, (int)_exponent - places);
        if (digits / s_powersOfTen[places] == _mantissa)
        {
            return true;
        }

        BigDouble back = Normalise(value, 0);
        return back._mantissa == _mantissa && back._exponent == _exponent;
    }

    // mantissa × 10^exponent, rounded once (from a table beyond 10^22).
    private double ScaledMantissa()
    {
        long e = _exponent;
        if (e >= 0)
        {
            return e <= TableMaxPower ? ScaleUp(_mantissa, (int)e) : _mantissa * double.PositiveInfinity;
        }

        if (e >= -TableMaxPower)
        {
            return ScaleDown(_mantissa, (int)-e);
        }

        // Down into the subnormal doubles (the smallest is about 4.9e-324).
        return e >= -(TableMaxPower + 16) ? ScaleDown(_mantissa, TableMaxPower) / s_powersOfTen[-e - TableMaxPower] : 0.0;
    }

    // An integer of up to 16 digits times 10^k, |k| ≤ 22: one multiply or divide by an exact power, so correctly rounded.
    private static double ShiftDigits(double digits, int k) => k >= 0 ? digits * s_powersOfTen[k] : digits / s_powersOfTen[-k];

    public static BigDouble operator +(BigDouble a, BigDouble b) => Add(a._mantissa, a._exponent, b._mantissa, b._exponent);

    public static BigDouble operator -(BigDouble a, BigDouble b) => Add(a._mantissa, a._exponent, -b._mantissa, b._exponent);

    public static BigDouble operator -(BigDouble value)
    {
        // Keep zero unsigned and NaN canonical so equality and hashing see one representation each.
        return value._mantissa == 0.0 || double.IsNaN(value._mantissa) ? value : new(-value._mantissa, value._exponent, true);
    }

    public static BigDouble operator *(BigDouble a, BigDouble b)
    {
        double m = a._mantissa * b._mantissa;
        if (m == 0.0)
        {
            return default;
        }

        if (!double.IsFinite(m))
        {
            // Infinity × 0 is NaN, Infinity × x keeps the sign rule: the double product says it all.
            return Special(m);
        }

        // 5.8 × 3 on the mantissas is 17.399999999999999 and a tenth of that is not the mantissa of 174;
        // when both factors and their product are exact doubles, the double product is the answer.
        if (TryExactDouble(a._mantissa, a._exponent, out double x) && TryExactDouble(b._mantissa, b._exponent, out double y))
        {
            double product = x * y;
            if (Math.FusedMultiplyAdd(x, y, -product) == 0.0 && double.IsNormal(product))
            {
                return Normalise(product, 0);
            }
        }

        long e = a._exponent + b._exponent;
        if (Math.Abs(m) >= 10.0)
        {
            m *= 0.1;
            e++;
        }

        return Checked(m, e);
    }

    public static BigDouble operator /(BigDouble a, BigDouble b)
    {
        double m = a._mantissa / b._mantissa;
        if (m == 0.0)
        {
            return default;
        }

        if (!double.IsFinite(m))
        {
            // x / 0 is ±Infinity and 0 / 0 is NaN, exactly as for doubles.
            return Special(m);
        }

        long e = a._exponent - b._exponent;
        if (Math.Abs(m) < 1.0)
        {
            m *= 10.0;
            e--;
        }

        return Checked(m, e);
    }

    public static bool operator ==(BigDouble a, BigDouble b) => a._mantissa == b._mantissa && a._exponent == b._exponent;

    public static bool operator !=(BigDouble a, BigDouble b) => !(a == b);

    public static bool operator <(BigDouble a, BigDouble b) => !a.IsNaN && !b.IsNaN && CompareOrdered(a, b) < 0;

    public static bool operator <=(BigDouble a, BigDouble b) => !a.IsNaN && !b.IsNaN && CompareOrdered(a, b) <= 0;

    public static bool operator >(BigDouble a, BigDouble b) => !a.IsNaN && !b.IsNaN && CompareOrdered(a, b) > 0;

    public static bool operator >=(BigDouble a, BigDouble b) => !a.IsNaN && !b.IsNaN && CompareOrdered(a, b) >= 0;

    /// <summary>A total order for sorting, as <see cref="double.CompareTo(double)"/>: NaN sorts first and equals itself.</summary>
    public int CompareTo(BigDouble other)
    {
        if (IsNaN)
        {
            return other.IsNaN ? 0 : -1;
        }

        return other.IsNaN ? 1 : CompareOrdered(this, other);
    }

    /// <summary>Equality for collections, as <see cref="double.Equals(double)"/>: NaN equals NaN here, unlike <c>==</c>.</summary>
    public bool Equals(BigDouble other) => _mantissa.Equals(other._mantissa) && _exponent == other._exponent;

    public override bool Equals(object? obj) => obj is BigDouble other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_mantissa, _exponent);

    /// <summary>
    /// b^n. Exact where the double power is (2^10 is 1024), negative bases keep their sign rule, and special
    /// values follow <see cref="Math.Pow"/> (anything to the power 0 is 1).
    /// </summary>
    public static BigDouble Pow(BigDouble b, long n)
    {
        if (n >= -DirectMaxPower && n <= DirectMaxPower)
        {
            // m^n of a mantissa below 10 stays well inside the doubles, and the exponent is an exact product.
            // NaN, zero and the infinities have exponent 0, so Math.Pow alone decides them.
            double mantissa = Math.Pow(b._mantissa, n);
            Int128 exponent = (Int128)b._exponent * n;
            return Normalise(mantissa, (long)Int128.Clamp(exponent, -2 * MaxExponent, 2 * MaxExponent));
        }

        // b^n = (b^256)^(n / 256) × b^(n mod 256): a few accurate powers rather than a long chain of squarings.
        BigDouble chunk = Pow(b, DirectMaxPower);
        return Pow(chunk, n / DirectMaxPower) * Pow(b, n % DirectMaxPower);
    }

    /// <summary>b^x. Special cases (zero, NaN, infinities, negative bases) follow <see cref="Math.Pow"/>.</summary>
    public static BigDouble Pow(BigDouble b, double x)
    {
        if (x == Math.Floor(x) && Math.Abs(x) < 9e18)
        {
            return Pow(b, (long)x);
        }

        double m = b._mantissa;
        if (m == 0.0 || !double.IsFinite(m))
        {
            // 0, NaN and the infinities are exactly representable as doubles.
            return Math.Pow(m, x);
        }

        if (!double.IsFinite(x))
        {
            // Only the sign of the base and its size against 1 matter here, which a stand-in double keeps.
            int sizeVersusOne = b._exponent != 0 ? Math.Sign(b._exponent) : Math.Abs(m) == 1.0 ? 0 : 1;
            double standIn = Math.CopySign(sizeVersusOne > 0 ? 2.0 : sizeVersusOne < 0 ? 0.5 : 1.0, m);
            return Math.Pow(standIn, x);
        }

        if (m < 0.0)
        {
            // A negative number to a non-integer power is not a real number.
            return NaN;
        }

        // b^x = m^x × 10^(x·e). The product x·e is split into its rounded value and its exact rounding
        // error so that a large exponent does not smear the mantissa; its whole part is the new exponent.
        double exponent = b._exponent;
        double product = x * exponent;
        if (Math.Abs(product) > 4.0 * MaxExponent)
        {
            return product > 0.0 ? PositiveInfinity : default;
        }

        double productError = Math.FusedMultiplyAdd(x, exponent, -product);
        double whole = Math.Floor(product);
        double fraction = (product - whole) + productError;
        double scale = 1.0;
        if (Math.Abs(x) <= DirectMaxPower)
        {
            scale = Math.Pow(m, x);
        }
        else
        {
            // m^x itself could leave the doubles; fold its decimal logarithm into the exponent instead.
            fraction += x * Math.Log10(m);
        }

        double carry = Math.Floor(fraction);
        whole += carry;
        fraction -= carry;
        if (whole > 2.0 * MaxExponent)
        {
            return PositiveInfinity;
        }

        if (whole < -2.0 * MaxExponent)
        {
            return default;
        }

        return Normalise(scale * Math.Pow(10.0, fraction), (long)whole);
    }

    /// <summary>
    /// The nearest integer; a half goes to the even neighbour, as <see cref="Math.Round(double)"/> does
    /// (2.5 → 2, 3.5 → 4, −2.5 → −2). Values from 1e16 up are integral already and come back unchanged.
    /// </summary>
    public static BigDouble Round(BigDouble value) => IsIntegralAlready(value) ? value : Math.Round(value.ToDouble());

    public static BigDouble Floor(BigDouble value) => IsIntegralAlready(value) ? value : Math.Floor(value.ToDouble());

    public static BigDouble Ceiling(BigDouble value) => IsIntegralAlready(value) ? value : Math.Ceiling(value.ToDouble());

    public static BigDouble Abs(BigDouble value) => value._mantissa < 0.0 ? new(-value._mantissa, value._exponent, true) : value;

    /// <summary>The larger of two values; NaN if either is NaN, as <see cref="Math.Max(double, double)"/>.</summary>
    public static BigDouble Max(BigDouble a, BigDouble b)
    {
        if (a.IsNaN || b.IsNaN)
        {
            return NaN;
        }

        return CompareOrdered(a, b) >= 0 ? a : b;
    }

    /// <summary>The smaller of two values; NaN if either is NaN, as <see cref="Math.Min(double, double)"/>.</summary>
    public static BigDouble Min(BigDouble a, BigDouble b)
    {
        if (a.IsNaN || b.IsNaN)
        {
            return NaN;
        }

        return CompareOrdered(a, b) <= 0 ? a : b;
    }

    /// <summary>The decimal logarithm: −Infinity for zero, NaN for negative values, as <see cref="Math.Log10"/>.</summary>
    public static double Log10(BigDouble value)
    {
        double m = value._mantissa;
        return m > 0.0 && double.IsFinite(m) ? Math.Log10(m) + value._exponent : Math.Log10(m);
    }

    /// <summary>
    /// The text form kept in the cloud snapshot, always in the invariant culture: "0" for zero; for an
    /// exponent from −6 to 20 the value as a double in general format ("1234.5", "1E+15", "1.5E-06", with
    /// the shortest digits that read back to the same double); otherwise the
    /// mantissa in general format, "E", a "+" for a non-negative exponent, and the exponent ("1.5E+25", "2E-9").
    /// NaN and the infinities are written as doubles write them ("NaN", "Infinity", "-Infinity").
    /// </summary>
    public override string ToString()
    {
        if (_mantissa == 0.0)
        {
            return "0";
        }

        if (_exponent >= PlainTextMinExponent && _exponent <= PlainTextMaxExponent)
        {
            return FormatGeneral(ToDouble());
        }

        string sign = _exponent >= 0 ? "+" : "";
        return string.Create(CultureInfo.InvariantCulture, $"{_mantissa:G}E{sign}{_exponent}");
    }

    /// <summary>
    /// Reads the text form back. Null or empty text is zero. Letter case does not matter, and white space
    /// (tab, line breaks, space) before and after the number is ignored, as the double reader the form was
    /// defined with ignores it; none is allowed inside. With an "e" the text is split there into a mantissa
    /// (a double) and a 64-bit exponent; without one it is a plain double. Both parts are read in the
    /// invariant culture.
    /// </summary>
    /// <exception cref="FormatException">The text is not a number in this form.</exception>
    public static BigDouble Parse(string? text)
    {
        if (!TryParse(text, out BigDouble value))
        {
            throw new FormatException($"\"{Shorten(text!)}\" is not a number: expected a decimal such as 1234.5 or a mantissa and exponent such as 1.5E+25.");
        }

        return value;
    }

    /// <summary>As <see cref="Parse"/>, reporting failure instead of throwing; a failed read gives zero.</summary>
    public static bool TryParse(string? text, out BigDouble value)
    {
        value = default;
        if (string.IsNullOrEmpty(text))
        {
            return true;
        }

        // Searching for either case of the letter is the same as lower-casing the text first, and the
        // double reader already accepts "NaN" and "Infinity" in any case.
        ReadOnlySpan<char> span = text.AsSpan().Trim(SurroundingWhiteSpace);
        int split = span.IndexOfAny('e', 'E');
        if (split < 0)
        {
            if (!double.TryParse(span, DecimalStyle, CultureInfo.InvariantCulture, out double plain))
            {
                return false;
            }

            value = plain;
            return true;
        }

        if (!double.TryParse(span[..split], DecimalStyle, CultureInfo.InvariantCulture, out double mantissa)
            || !long.TryParse(span[(split + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long exponent))
        {
            return false;
        }

        value = new BigDouble(mantissa, exponent);
        return true;
    }

    // Sum of two values given as raw fields; subtraction passes the second mantissa negated.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static BigDouble Add(double am, long ae, double bm, long be)
    {
        if (am == 0.0)
        {
            // Through Special so that a negated NaN comes back as the one NaN.
            return bm == 0.0 ? default : double.IsFinite(bm) ? new(bm, be, true) : Special(bm);
        }

        if (bm == 0.0)
        {
            return new(am, ae, true);
        }

        if (!double.IsFinite(am) || !double.IsFinite(bm))
        {
            // Finite mantissas are small, so the double sum gives NaN or the right infinity.
            return Special(am + bm);
        }

        long gap = ae - be;
        if (gap > MaxDigitGap)
        {
            return new(am, ae, true);
        }

        if (gap < -MaxDigitGap)
        {
            return new(bm, be, true);
        }

        // Lining up mantissas rounds: 58 − 1 would be 5.8 − 0.1 = 5.699999999999999, not the 5.7 that 57 is
        // made of, and a purse that shows 1 would then fail to pay a price of 1. When both addends and the
        // sum are exact doubles (whole amounts, prices such as 101.5), the double sum is the answer.
        if (TryExactDouble(am, ae, out double x) && TryExactDouble(bm, be, out double y))
        {
            double sum = x + y;
            double bPart = sum - x;
            if ((x - (sum - bPart)) + (y - bPart) == 0.0)
            {
                return Normalise(sum, 0);
            }
        }

        double m;
        long e;
        if (gap >= 0)
        {
            m = am + bm * s_inversePowersOfTen[gap];
            e = ae;
        }
        else
        {
            m = bm + am * s_inversePowersOfTen[-gap];
            e = be;
        }

        double size = Math.Abs(m);
        if (size >= 10.0)
        {
            // Both addends are below 10, so one carry digit at most.
            return Checked(m * 0.1, e + 1);
        }

        if (size >= 1.0)
        {
            return new(m, e, true);
        }

        // Cancellation: the sum lost leading digits and needs a full renormalisation.
        return Normalise(m, e);
    }

    // The double a finite, non-zero value stands for when its mantissa is the nearest double to a decimal
    // of 15 significant digits (16 at exponent 15, for the whole numbers up to 2^53) and that decimal is
    // itself an exact double: every whole number up to 10^15 and every binary fraction such as 101.5 or
    // 0.25. Others (0.1, or 1/3 in any form) say no and take the mantissa route.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool TryExactDouble(double mantissa, long exponent, out double value)
    {
        value = 0.0;
        if (exponent < ShortDigitsMinExponent || exponent > ShortDigitsMaxExponent)
        {
            return false;
        }

        int places = exponent == 15 ? 15 : 14;
        double power = s_powersOfTen[places];
        double digits = Math.Round(mantissa * power);
        if (digits / power != mantissa)
        {
            return false;
        }

        // One multiply or divide by an exact power, kept only when it left nothing over.
        int shift = (int)exponent - places;
        if (shift >= 0)
        {
            double scale = s_powersOfTen[shift];
            value = digits * scale;
            return Math.FusedMultiplyAdd(digits, scale, -value) == 0.0;
        }

        double divisor = s_powersOfTen[-shift];
        value = digits / divisor;
        return Math.FusedMultiplyAdd(value, divisor, -digits) == 0.0;
    }

    // Values that are not NaN. Signs first, then exponents, then mantissas.
    private static int CompareOrdered(BigDouble a, BigDouble b)
    {
        double am = a._mantissa;
        double bm = b._mantissa;
        if (a._exponent == b._exponent)
        {
            return am.CompareTo(bm);
        }

        int signA = Math.Sign(am);
        int signB = Math.Sign(bm);
        if (signA != signB)
        {
            return signA < signB ? -1 : 1;
        }

        if (!double.IsFinite(am) || !double.IsFinite(bm))
        {
            // Same sign, one infinite: the infinite mantissa outranks any finite one.
            return am.CompareTo(bm);
        }

        return (a._exponent > b._exponent) == (signA > 0) ? 1 : -1;
    }

    private static BigDouble Normalise(double mantissa, long exponent)
    {
        if (mantissa == 0.0)
        {
            return default;
        }

        if (!double.IsFinite(mantissa))
        {
            return Special(mantissa);
        }

        double size = Math.Abs(mantissa);
        if (size >= 1.0 && size < 10.0)
        {
            return Checked(mantissa, exponent);
        }

        // Keep the exponent far from the long limits before adding the shift (which is at most a few hundred).
        exponent = Math.Clamp(exponent, -2 * MaxExponent, 2 * MaxExponent);
        if (size < 1e-290)
        {
            // Lift subnormal and near-subnormal doubles into the range the table covers.
            mantissa *= 1e300;
            size *= 1e300;
            exponent -= 300;
        }

        int shift = DecimalExponentOf(size);
        mantissa = shift >= 0 ? ScaleDown(mantissa, shift) : ScaleUp(mantissa, -shift);
        exponent += shift;

        // A rounded power of ten can leave the mantissa a hair outside [1, 10).
        size = Math.Abs(mantissa);
        if (size >= 10.0)
        {
            mantissa /= 10.0;
            exponent++;
        }
        else if (size < 1.0)
        {
            mantissa *= 10.0;
            exponent--;
        }

        return Checked(mantissa, exponent);
    }

    // floor(log10(size)) for a positive normal double, from its binary exponent and one table look-up.
    private static int DecimalExponentOf(double size)
    {
        int binaryExponent = (int)((BitConverter.DoubleToInt64Bits(size) >> 52) & 0x7FF) - 1023;
        int guess = (int)Math.Floor(binaryExponent * 0.301029995663981195);
        int next = guess + 1;
        if (next >= 0 ? next <= TableMaxPower && size >= s_powersOfTen[next] : size * s_powersOfTen[-next] >= 1.0)
        {
            return next;
        }

        return guess;
    }

    // A normalised mantissa whose exponent may have run past the range.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static BigDouble Checked(double mantissa, long exponent)
    {
        if (exponent > MaxExponent)
        {
            return mantissa > 0.0 ? PositiveInfinity : NegativeInfinity;
        }

        if (exponent < -MaxExponent)
        {
            return default;
        }

        if (Math.Abs(mantissa) >= 10.0)
        {
            // Only reachable through a product that rounded up to exactly 10.
            return Checked(mantissa / 10.0, exponent + 1);
        }

        return new(mantissa, exponent, true);
    }

    // value × 10^k for k = 0..308.
    private static double ScaleUp(double value, int k)
    {
        double power = s_powersOfTen[k];
        double product = value * power;
        if (k <= ExactMaxPower || !double.IsFinite(product))
        {
            return product;
        }

        // Add back the product's own rounding error and the part of 10^k the table's double could not hold.
        return product + (Math.FusedMultiplyAdd(value, power, -product) + value * s_powersOfTenLow[k]);
    }

    // value / 10^k for k = 0..308.
    private static double ScaleDown(double value, int k)
    {
        double power = s_powersOfTen[k];
        double quotient = value / power;
        if (k <= ExactMaxPower || quotient == 0.0)
        {
            return quotient;
        }

        // One Newton step on the exact remainder, against the full power held as high + low.
        double remainder = Math.FusedMultiplyAdd(-quotient, power, value);
        return quotient + (remainder - quotient * s_powersOfTenLow[k]) / power;
    }

    private static BigDouble Special(double value) => double.IsNaN(value) ? NaN : new(value, 0, true);

    // Below 1e16 the nearest double carries every digit that matters, so rounding goes through it and the
    // double rounding rules apply; above, and for NaN and the infinities, there is nothing to round.
    private static bool IsIntegralAlready(BigDouble value) => !value.IsFinite || value._exponent >= IntegralFromExponent;

    private static double[] BuildPowersOfTen(bool lowParts)
    {
        // Multiplying by ten in double-double arithmetic is exact to about 32 digits, so the high part is the
        // correctly rounded power and the low part what is left of it.
        var powers = new double[TableMaxPower + 1];
        double high = 1.0;
        double low = 0.0;
        for (int k = 0; k <= TableMaxPower; k++)
        {
            powers[k] = lowParts ? low : high;
            double product = high * 10.0;
            double carried = Math.FusedMultiplyAdd(high, 10.0, -product) + low * 10.0;
            high = product + carried;
            low = carried - (high - product);
        }

        return powers;
    }

    private static double[] BuildInversePowersOfTen()
    {
        var powers = new double[MaxDigitGap + 1];
        double exact = 1.0;
        for (int k = 0; k <= MaxDigitGap; k++)
        {
            // 10^k is exact here, so one division gives the correctly rounded 10^-k.
            powers[k] = 1.0 / exact;
            exact *= 10.0;
        }

        return powers;
    }

    // General format as the cloud snapshot lays it out: fixed-point below 10^15 and scientific with a signed
    // exponent from 10^15 up ("1E+15"), which is how general format with 15 significant digits places the
    // switch. The digits are the shortest that read back to the same double, so nothing is lost. This
    // runtime's shortest general format stays fixed-point up to 10^17, so those two decades are laid out
    // again here.
    private static string FormatGeneral(double value)
    {
        string text = value.ToString("G", CultureInfo.InvariantCulture);
        double size = Math.Abs(value);
        if (!(size >= 1e15 && size < 1e17))
        {
            return text;
        }

        // Here the text is plain digits, at most one point and maybe a sign, e.g. "1234567890123456.8".
        ReadOnlySpan<char> unsigned = text.AsSpan(value < 0.0 ? 1 : 0);
        int point = unsigned.IndexOf('.');
        int integerDigits = point < 0 ? unsigned.Length : point;
        Span<char> digits = stackalloc char[unsigned.Length];
        int count = 0;
        foreach (char c in unsigned)
        {
            if (c != '.')
            {
                digits[count++] = c;
            }
        }

        ReadOnlySpan<char> significant = digits[..count].TrimEnd('0');
        string mantissa = significant.Length == 1
            ? significant.ToString()
            : string.Concat(significant[..1], ".", significant[1..]);
        return string.Create(CultureInfo.InvariantCulture, $"{(value < 0.0 ? "-" : "")}{mantissa}E+{integerDigits - 1}");
    }

    private static string Shorten(string text) => text.Length <= 64 ? text : string.Concat(text.AsSpan(0, 64), "…");
}
