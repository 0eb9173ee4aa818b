namespace Strikora.Server.Tests.Support;

/// <summary>A fact that needs a real PostgreSQL; without one it is reported as skipped, with the reason.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (TestPostgres.ConnectionString is null)
            Skip = TestPostgres.SkipReason;
    }
}
