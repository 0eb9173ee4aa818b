using Strikora.Game.Platform;

namespace Strikora.Game.Battle;

/// <summary>
/// A running sum of <see cref="GrowthCurve"/> terms for one figure of one character: its damage
/// (the terms from level 0), the price of its next purchase, or the damage that purchase adds (the
/// terms from its level on). Asked again for more terms from the same first level, it adds only the
/// new ones; asked for anything else (fewer terms, another first level or base: a purchase, a reload,
/// a rebirth) it starts over. Either way the terms are added one at a time from the first, so the
/// figure is the term-by-term sum to the last bit.
/// </summary>
public sealed class CurveSum
{
    private readonly GrowthCurve _curve;
    private BigDouble _base;
    private long _first;
    private int _count;
    private BigDouble _sum;

    public CurveSum(GrowthCurve curve) => _curve = curve;

    /// <summary>base × factor^first + … for <paramref name="count"/> terms, as <see cref="GrowthCurve.Sum"/>.</summary>
    public BigDouble Sum(BigDouble baseValue, long first, int count)
    {
        // Equals rather than ==, so that a NaN base (a broken record) keeps its sum like any other.
        if (!baseValue.Equals(_base) || first != _first || count < _count)
        {
            _base = baseValue;
            _first = first;
            _count = 0;
            _sum = BigDouble.Zero;
        }
        for (; _count < count; _count++) _sum += _curve.Term(baseValue, first + _count);
        return _sum;
    }
}
