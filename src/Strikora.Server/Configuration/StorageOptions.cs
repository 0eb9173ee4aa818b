namespace Strikora.Server.Configuration;

public sealed class StorageOptions
{
    public const string Section = "Strikora:Storage";
    public const string PostgresConnectionStringName = "Postgres";

    /// <summary>"auto" (PostgreSQL when ConnectionStrings:Postgres is set, SQLite otherwise), "sqlite" or "postgres".</summary>
    public string Provider { get; set; } = "auto";

    /// <summary>SQLite database file; empty means the user's data directory.</summary>
    public string? SqlitePath { get; set; }

    /// <summary>How many of each player's latest snapshots are kept for an operator's rollback.</summary>
    public int HistoryDepth { get; set; } = 5;
}
