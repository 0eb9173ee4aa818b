using System.Globalization;
using System.Text;
using Strikora.Game.Core;
using Strikora.Game.Ui;

namespace Strikora.Game.Values;

/// <summary>
/// Writes a count of seconds as a clock ("25:01:01") or with the language's unit letters
/// ("1d 01h 01m"). The largest unit shown carries the whole remainder, so it may exceed its range.
/// </summary>
public static class FormateTime
{
    private const long Day = 86400;

    /// <summary>Null for a unit this formatter does not know.</summary>
    public static string? GetFormate(long time, EnumTime timeType)
    {
        var pieces = Pieces(time, timeType);
        return pieces == null ? null : string.Join(":", pieces.Select(p => p.Number));
    }

    /// <summary>Null for a unit this formatter does not know.</summary>
    public static string? GetFormateLocalized(long time, EnumTime timeType)
    {
        var pieces = Pieces(time, timeType);
        if (pieces == null) return null;

        var text = new StringBuilder();
        foreach (var (number, unit) in pieces)
        {
            if (text.Length > 0) text.Append(' ');
            text.Append(number).Append(LocalizationManager.Localize(unit));
        }
        return text.ToString();
    }

    /// <summary>The numbers shown for a unit, largest first, each with its unit's localization key.</summary>
    private static (string Number, string Unit)[]? Pieces(long time, EnumTime timeType)
    {
        var t = Math.Max(time, 0);
        var hours = Two(t % Day / Const.HOUR);
        var minutes = Two(t % Const.HOUR / Const.MIN);
        var seconds = Two(t % Const.MIN);

        return timeType switch
        {
            EnumTime.Days => [(Whole(t / Day), "d"), (hours, "h"), (minutes, "m")],
            EnumTime.Hours => [(t > Day - 1 ? Whole(t / Const.HOUR) : hours, "h"), (minutes, "m"), (seconds, "s")],
            EnumTime.Minutes => [(t > Const.HOUR - 1 ? Whole(t / Const.MIN) : minutes, "m"), (seconds, "s")],
            EnumTime.Seconds => [(t > Const.MIN - 1 ? Whole(t) : seconds, "s")],
            _ => null,
        };
    }

    private static string Two(long n) => n.ToString("00", CultureInfo.InvariantCulture);

    private static string Whole(long n) => n.ToString(CultureInfo.InvariantCulture);
}
