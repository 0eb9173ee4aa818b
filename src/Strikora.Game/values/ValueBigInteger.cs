/*
 * Gives the inherited value exact whole-number arithmetic; Minus itself allows negative results,
 * and AtLeast accepts equality.
 */
using System.Numerics;

namespace Strikora.Game.Values;

public class ValueBigInteger : ValueUnbounded<BigInteger>
{
    protected override BigInteger Plus(BigInteger a, BigInteger b) => a + b;
    protected override BigInteger Minus(BigInteger a, BigInteger b) => a - b;
    protected override bool AtLeast(BigInteger held, BigInteger price) => held >= price;
}
