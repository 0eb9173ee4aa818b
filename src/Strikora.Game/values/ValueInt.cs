/*
 * Binds the clamped arithmetic to int, whose sums can wrap.
 */
namespace Strikora.Game.Values;

public class ValueInt : ValueNumber<int>
{
}
