/*
 * Severity names that AppLog writes into each line; none is filtered.
 */
namespace Strikora.Game.Core;

public enum EnumLog
{
    Info = 0,
    Verbose = 1,
    Debug = 2,
    Warning = 3,
    Error = 4,
    Critical = 5,
}
