/*
 * Binds the same arithmetic to long, for amounts past int's range.
 */
namespace Strikora.Game.Values;

public class ValueLong : ValueNumber<long>
{
}
