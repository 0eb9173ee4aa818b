namespace Strikora.Game.Values;

/// <summary>The largest unit a duration shows.</summary>
public enum EnumTime
{
    Days = 0,
    Hours = 1,
    Minutes = 2,
    Seconds = 3,
}
