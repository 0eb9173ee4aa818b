using Npgsql;
using Strikora.Server.Storage;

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

    /// <summary>
    /// The pool of each store a test makes. The cluster's hundred slots are shared by every suite that runs
    /// against it at once (and by the classes of one suite, which run side by side); a few connections are
    /// enough for a test to queue its concurrent requests, as a real server queues a burst on its pool.
    /// </summary>
    public const int StorePoolSize = 5;

    // The suite's own statements (making and dropping schemas) outwait a cluster that is full for a while
    // rather than fail the test they belong to: about thirty seconds in all.
    private static readonly TimeSpan[] OpenWaits =
        [.. PostgresConnections.RetryWaits, .. Enumerable.Repeat(TimeSpan.FromSeconds(1), 27)];

    public static string? ConnectionString =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } value ? value : null;

    public static async Task<TestSchema> CreateSchemaAsync()
    {
        var baseConnection = ConnectionString ?? throw new InvalidOperationException(SkipReason);
        // Made from a GUID's hex digits only, so it is safe to place in the statement as an identifier.
        var name = "strikora_t_" + Guid.NewGuid().ToString("N");
        await using (var connection = await OpenAsync(baseConnection))
        {
            await using var command = new NpgsqlCommand($"CREATE SCHEMA \"{name}\"", connection);
            await command.ExecuteNonQueryAsync();
        }
        var withPath = new NpgsqlConnectionStringBuilder(baseConnection) { SearchPath = name, MaxPoolSize = StorePoolSize }.ConnectionString;
        return new TestSchema(baseConnection, name, withPath);
    }

    /// <summary>
    /// A connection of the suite's own, outside any pool so it holds no slot once closed, opened again while
    /// the cluster has no slot free.
    /// </summary>
    public static async Task<NpgsqlConnection> OpenAsync(string connectionString)
    {
        var unpooled = new NpgsqlConnectionStringBuilder(connectionString) { Pooling = false }.ConnectionString;
        return await PostgresConnections.OpenAsync(async token =>
        {
            var connection = new NpgsqlConnection(unpooled);
            try
            {
                await connection.OpenAsync(token);
                return connection;
            }
            catch
            {
                await connection.DisposeAsync();
                throw;
            }
        }, OpenWaits, CancellationToken.None);
    }
}
