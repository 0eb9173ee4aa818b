using System.Numerics;
using Strikora.Game.Platform;

namespace Strikora.Game.Tests.Platform;

/// <summary>
/// An exact fraction of two big integers, used as the reference the big-number arithmetic is checked
/// against. It takes the exact binary value of a mantissa, so the only error left to measure is the one
/// the code under test makes.
/// </summary>
internal readonly struct ExactRational
{
    private static readonly BigInteger s_mantissaScale = BigInteger.One << 52;

    private ExactRational(BigInteger numerator, BigInteger denominator)
    {
        if (denominator.Sign < 0)
        {
            numerator = -numerator;
            denominator = -denominator;
        }

        Numerator = numerator;
        Denominator = denominator;
    }

    public BigInteger Numerator { get; }

    public BigInteger Denominator { get; }

    public int Sign => Numerator.Sign;

    public static ExactRational Of(BigDouble value)
    {
        if (!value.IsFinite)
        {
            throw new ArgumentException("Only finite values have an exact fraction.", nameof(value));
        }

        // A mantissa of at least 1 has no bits below 2^-52, so this product is an exact integer.
        var numerator = new BigInteger(value.Mantissa * 4503599627370496.0);
        BigInteger power = BigInteger.Pow(10, checked((int)Math.Abs(value.Exponent)));
        return value.Exponent >= 0
            ? new ExactRational(numerator * power, s_mantissaScale)
            : new ExactRational(numerator, s_mantissaScale * power);
    }

    public static ExactRational Integer(BigInteger value) => new(value, BigInteger.One);

    public static ExactRational Fraction(BigInteger numerator, BigInteger denominator) => new(numerator, denominator);

    public static ExactRational operator +(ExactRational a, ExactRational b) =>
        new(a.Numerator * b.Denominator + b.Numerator * a.Denominator, a.Denominator * b.Denominator);

    public static ExactRational operator -(ExactRational a, ExactRational b) =>
        new(a.Numerator * b.Denominator - b.Numerator * a.Denominator, a.Denominator * b.Denominator);

    public static ExactRational operator *(ExactRational a, ExactRational b) =>
        new(a.Numerator * b.Numerator, a.Denominator * b.Denominator);

    public static ExactRational operator /(ExactRational a, ExactRational b) =>
        new(a.Numerator * b.Denominator, a.Denominator * b.Numerator);

    public ExactRational Abs() => new(BigInteger.Abs(Numerator), Denominator);

    public static ExactRational Max(ExactRational a, ExactRational b) => (a - b).Sign >= 0 ? a : b;

    /// <summary>|this| / |scale| as a double (0 when this is zero); good to a few digits, enough for a tolerance check.</summary>
    public double RatioTo(ExactRational scale)
    {
        if (Numerator.IsZero)
        {
            return 0.0;
        }

        double log = BigInteger.Log10(BigInteger.Abs(Numerator)) + BigInteger.Log10(scale.Denominator)
            - BigInteger.Log10(Denominator) - BigInteger.Log10(BigInteger.Abs(scale.Numerator));
        return Math.Pow(10.0, log);
    }
}
