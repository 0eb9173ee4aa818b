using Npgsql;

namespace Strikora.Server.Tests.Support;

/// <summary>A PostgreSQL schema made for one test; <see cref="ConnectionString"/> points the store into it.</summary>
public sealed class TestSchema(string baseConnectionString, string name, string connectionString) : IAsyncDisposable
{
    public string Name { get; } = name;

    public string ConnectionString { get; } = connectionString;

    public async ValueTask DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        await using var connection = await TestPostgres.OpenAsync(baseConnectionString);
        await using var command = new NpgsqlCommand($"DROP SCHEMA IF EXISTS \"{Name}\" CASCADE", connection);
        await command.ExecuteNonQueryAsync();
    }
}
