namespace Strikora.Server.Storage;

/// <summary>
/// Which of a player's earlier snapshots are kept: the <see cref="Latest"/> newest, plus the newest of each
/// UTC clock hour of the last <see cref="Hours"/> hours, plus the newest of each UTC day of the last
/// <see cref="Days"/> days. A bad write then still leaves this morning's, yesterday's and last week's progress
/// to go back to, at a cost of about sixty snapshots per player.
/// </summary>
public sealed record HistoryPolicy(int Latest = 5, int Hours = 24, int Days = 30)
{
    public const long HourMs = 3_600_000;
    public const long DayMs = 24 * HourMs;

    public static HistoryPolicy Default { get; } = new();

    /// <summary>
    /// The entries this policy lets go, given a player's entries newest first (by id) and the time of the save
    /// being written. Hours and days are UTC clock hours and days, so "the newest of the hour" is the same
    /// entry whichever save asks.
    /// </summary>
    public List<long> Droppable(IReadOnlyList<(long Id, long SavedAtMs)> newestFirst, long nowMs)
    {
        var drop = new List<long>();
        var hourlySince = nowMs - Hours * HourMs;
        var dailySince = nowMs - Days * DayMs;
        var hours = new HashSet<long>();
        var days = new HashSet<long>();
        for (var i = 0; i < newestFirst.Count; i++)
        {
            var (id, savedAt) = newestFirst[i];
            // Newest first: the first entry met in an hour or a day is that hour's or that day's newest.
            var newestOfHour = savedAt >= hourlySince && hours.Add(savedAt / HourMs);
            var newestOfDay = savedAt >= dailySince && days.Add(savedAt / DayMs);
            if (i >= Latest && !newestOfHour && !newestOfDay)
                drop.Add(id);
        }
        return drop;
    }

    /// <summary>Null when the policy can work, else what is wrong with it.</summary>
    public string? Problem =>
        Latest < 1 ? "keep at least the newest snapshot (Latest of 1 or more)"
        : Hours < 0 || Days < 0 ? "the hourly and daily spans must not be negative"
        : null;
}
