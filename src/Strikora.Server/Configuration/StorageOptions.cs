using Strikora.Server.Storage;

namespace Strikora.Server.Configuration;

public sealed class StorageOptions
{
    public const string Section = "Strikora:Storage";
    public const string PostgresConnectionStringName = "Postgres";

    /// <summary>"auto" (PostgreSQL when ConnectionStrings:Postgres is set, SQLite otherwise), "sqlite" or "postgres".</summary>
    public string Provider { get; set; } = "auto";

    /// <summary>SQLite database file; empty means the user's data directory.</summary>
    public string? SqlitePath { get; set; }

    /// <summary>How many of each player's newest snapshots are kept, whatever their age.</summary>
    public int HistoryDepth { get; set; } = 5;

    /// <summary>Over this many hours back, the newest snapshot of each clock hour is kept too.</summary>
    public int HistoryHours { get; set; } = 24;

    /// <summary>Over this many days back, the newest snapshot of each day is kept too.</summary>
    public int HistoryDays { get; set; } = 30;

    /// <summary>On PostgreSQL, how many group committers this server runs side by side (each holds a pooled connection while it commits).</summary>
    public int PostgresCommitters { get; set; } = PostgresGameStore.DefaultCommitters;

    public HistoryPolicy History()
    {
        if (HistoryDepth < 1)
            throw new InvalidOperationException($"{Section}:HistoryDepth must be at least 1.");
        if (HistoryHours < 0 || HistoryDays < 0)
            throw new InvalidOperationException($"{Section}:HistoryHours and {Section}:HistoryDays must not be negative.");
        return new HistoryPolicy(HistoryDepth, HistoryHours, HistoryDays);
    }
}
