namespace Strikora.Server.Tests.Support;

/// <summary>A theory that needs a real PostgreSQL; without one it is reported as skipped, with the reason.</summary>
public sealed class PostgresTheoryAttribute : TheoryAttribute
{
    public PostgresTheoryAttribute()
    {
        if (TestPostgres.ConnectionString is null)
            Skip = TestPostgres.SkipReason;
    }
}
