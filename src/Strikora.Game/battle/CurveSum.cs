using Strikora.Game.Platform;

namespace Strikora.Game.Battle;

/// <summary>
/// A running sum of <see cref="GrowthCurve"/> terms for one figure of one character: its damage
/// (the terms from level 0), the price of its next purchase, or the damage that purchase adds (the
/// terms from its level on). Asked again for more terms from the same first level, it adds only the
/// new ones; asked for anything else (fewer terms, another first level or base: a purchase, a reload,
/// a rebirth) it starts over. Either way the terms are added one at a time from the first, so the
/// figure is the term-by-term sum to the last bit. A figure reaching past
/// <see cref="GrowthCurve.ExactLevels"/>, which only outside input asks for, is the curve's closed form,
/// worked out afresh each time (so a reload and a purchase give the same figure there too).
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
    /// <summary>The terms added so far, over every call: the work the sums have cost.</summary>
    public long TermsAdded { get; private set; }

    public BigDouble Sum(BigDouble baseValue, long first, int count)
    {
        if (!GrowthCurve.IsExact(first, count))
        {
            // Forget the running sum, so a figure back within the bound starts over term by term.
            _count = 0;
            _sum = BigDouble.Zero;
            _first = -1;
            return _curve.ClosedSum(baseValue, first, count);
        }
        // Equals rather than ==, so that a NaN base (a broken record) keeps its sum like any other.
        if (!baseValue.Equals(_base) || first != _first || count < _count)
        {
            _base = baseValue;
            _first = first;
            _count = 0;
            _sum = BigDouble.Zero;
        }
        TermsAdded += Math.Max(0, count - _count);
        for (; _count < count; _count++) _sum += _curve.Term(baseValue, first + _count);
        return _sum;
    }
}
