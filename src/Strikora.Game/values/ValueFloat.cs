/*
 * Binds ValueNumber to float, whose whole numbers have gaps above 16777216.
 */
namespace Strikora.Game.Values;

public class ValueFloat : ValueNumber<float>
{
}
