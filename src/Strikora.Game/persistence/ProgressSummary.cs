using System.Globalization;
using Strikora.Game.Platform;
using Strikora.Game.Values;

namespace Strikora.Game.Persistence;

/// <summary>
/// What a player needs to tell two progresses apart: how far (chapter, gold, relics, heroes hired), when
/// it was saved and on which device. Read from a snapshot; a figure the snapshot does not hold reads as
/// zero, as the game itself would read it.
/// </summary>
public sealed record ProgressSummary(int Chapter, BigDouble Gold, BigDouble Relic, int HeroesHired, long SavedAt, string? Device)
{
    public static ProgressSummary Of(SaveLoadStructFB snapshot) => new(
        snapshot.Game.Chapter,
        BigDouble.TryParse(snapshot.Game.Gold, out var gold) ? gold : default,
        BigDouble.TryParse(snapshot.Game.Relic, out var relic) ? relic : default,
        snapshot.Heroes.Count(h => h.Level > 0),
        snapshot.Game.LocalTime,
        string.IsNullOrWhiteSpace(snapshot.Device) ? null : snapshot.Device);

    /// <summary>The save's time in the player's own time zone; empty when the snapshot does not say.</summary>
    public string SavedAtText => FormatTime(SavedAt);

    /// <summary>
    /// Unix seconds as the player's local date and time, in one form for every language: 2027-01-15 14:05. A time
    /// past the calendar's end (a broken clock's, an edited snapshot's) is shown as no time, like one never written.
    /// </summary>
    public static string FormatTime(long unixSeconds)
    {
        if (unixSeconds <= 0) return "";
        try
        {
            return DateTimeOffset.FromUnixTimeSeconds(unixSeconds).ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        }
        catch (ArgumentOutOfRangeException)
        {
            // Past 9999-12-31, or past it once moved into the player's time zone.
            return "";
        }
    }

    public string GoldText => FormateBigNums.GetFormate(Gold);
    public string RelicText => FormateBigNums.GetFormate(Relic);
}
