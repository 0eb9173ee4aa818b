using Npgsql;

namespace Strikora.Server.Tests.Support;

/// <summary>
/// The PostgreSQL the tests may use, named by STRIKORA_TEST_POSTGRES. Each test gets a schema of its own, so
/// tests run side by side and leave nothing behind.
/// </summary>
public static class TestPostgres
{
    public const string Variable = "STRIKORA_TEST_POSTGRES";

    public const string SkipReason =
        "No PostgreSQL: set " + Variable + " to a connection string (bash .ci/postgres.sh starts one and prints it).";

    public static string? ConnectionString =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } value ? value : null;

    public static async Task<TestSchema> CreateSchemaAsync()
    {
        var baseConnection = ConnectionString ?? throw new InvalidOperationException(SkipReason);
        // Made from a GUID's hex digits only, so it is safe to place in the statement as an identifier.
        var name = "strikora_t_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(baseConnection))
        {
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"CREATE SCHEMA \"{name}\"", connection);
            await command.ExecuteNonQueryAsync();
        }
        var withPath = new NpgsqlConnectionStringBuilder(baseConnection) { SearchPath = name }.ConnectionString;
        return new TestSchema(baseConnection, name, withPath);
    }
}
