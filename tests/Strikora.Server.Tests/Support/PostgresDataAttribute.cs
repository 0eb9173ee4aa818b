using System.Reflection;
using Xunit.Sdk;

namespace Strikora.Server.Tests.Support;

/// <summary>
/// The PostgreSQL row of a store theory, beside an [InlineData(StoreKind.Sqlite)] row: the same checks run
/// against both databases, and this row is reported as skipped, with the reason, when no PostgreSQL is given.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class PostgresDataAttribute : DataAttribute
{
    private readonly object[] _rest;

    /// <param name="rest">The theory's arguments after the store kind.</param>
    public PostgresDataAttribute(params object[] rest)
    {
        _rest = rest;
        if (TestPostgres.ConnectionString is null)
            Skip = TestPostgres.SkipReason;
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[StoreKind.Postgres, .. _rest]];
}
