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

    /// <summary>Null when the policy can work, else what is wrong with it.</summary>
    public string? Problem =>
        Latest < 1 ? "keep at least the newest snapshot (Latest of 1 or more)"
        : Hours < 0 || Days < 0 ? "the hourly and daily spans must not be negative"
        : null;
}
