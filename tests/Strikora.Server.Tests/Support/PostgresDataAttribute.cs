using System.Reflection;
using Xunit.Sdk;

namespace Strikora.Server.Tests.Support;

/// <summary>
/// The PostgreSQL row of a store theory, beside an [InlineData(StoreKind.Sqlite)] row: the same checks run
/// against both databases, and this row is reported as skipped, with the reason, when no PostgreSQL is given.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class PostgresDataAttribute : DataAttribute
{
    public PostgresDataAttribute()
    {
        if (TestPostgres.ConnectionString is null)
            Skip = TestPostgres.SkipReason;
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[StoreKind.Postgres]];
}
