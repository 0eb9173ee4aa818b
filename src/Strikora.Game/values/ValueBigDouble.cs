using Strikora.Game.Platform;

namespace Strikora.Game.Values;

public class ValueBigDouble : ValueUnbounded<BigDouble>
{
    protected override BigDouble Plus(BigDouble a, BigDouble b) => a + b;
    protected override BigDouble Minus(BigDouble a, BigDouble b) => a - b;
    /// <summary>BigDouble comparisons are false when either side is NaN, so a NaN price is never affordable.</summary>
    protected override bool AtLeast(BigDouble held, BigDouble price) => held >= price;
}
