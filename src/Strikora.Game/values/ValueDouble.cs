/*
 * Binds ValueNumber to double and inherits all its behaviour unchanged.
 */
namespace Strikora.Game.Values;

public class ValueDouble : ValueNumber<double>
{
}
