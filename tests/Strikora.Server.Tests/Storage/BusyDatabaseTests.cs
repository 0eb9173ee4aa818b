using System.Net;
using System.Text;
using System.Text.Json;
using Npgsql;
using Strikora.Server.Storage;
using Strikora.Server.Tests.Support;

namespace Strikora.Server.Tests.Storage;

/// <summary>A database with no room for a request just now is a 503 the client may send again, never a bare 500.</summary>
public sealed class BusyDatabaseTests
{
    public static TheoryData<Exception, StoreFaultKind> Faults => new()
    {
        { new PostgresException("sorry, too many clients already", "FATAL", "FATAL", "53300"), StoreFaultKind.Busy },
        { new PostgresException("the database system is starting up", "FATAL", "FATAL", "57P03"), StoreFaultKind.Busy },
        { new PostgresException("deadlock detected", "ERROR", "ERROR", "40P01"), StoreFaultKind.Busy },
        { new PostgresException("could not serialize access", "ERROR", "ERROR", "40001"), StoreFaultKind.Busy },
        { new NpgsqlException("The connection pool has been exhausted", new TimeoutException()), StoreFaultKind.Busy },
        { new PostgresException("could not extend file", "ERROR", "ERROR", "53100"), StoreFaultKind.Unwritable },
        { new PostgresException("duplicate key value", "ERROR", "ERROR", "23505"), StoreFaultKind.None },
        { new NpgsqlException("Exception while reading from stream", new IOException()), StoreFaultKind.None },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Overload_is_told_apart_from_faults_that_sending_again_would_not_mend(Exception fault, StoreFaultKind expected) =>
        Assert.Equal(expected, StoreFault.Of(fault));

    [Theory]
    [InlineData(PostgresConnections.DeadlockDetected, 2, 3, true)]
    [InlineData(PostgresConnections.SerializationFailure, 1, 2, true)]
    [InlineData(PostgresConnections.DeadlockDetected, 99, 5, false)] // still rolled back after the last wait
    [InlineData("23505", 1, 1, false)] // a unique key refused is not the database's choice of victim
    public async Task A_transaction_the_database_rolled_back_for_another_runs_again(string sqlState, int failures, int expectedTries, bool lands)
    {
        var tries = 0;
        var run = PostgresConnections.RetryRolledBackAsync(_ =>
        {
            tries++;
            if (tries <= failures) throw new PostgresException("rolled back", "ERROR", "ERROR", sqlState);
            return Task.FromResult("committed");
        }, CancellationToken.None);

        if (lands) Assert.Equal("committed", await run);
        else Assert.Equal(sqlState, (await Assert.ThrowsAsync<PostgresException>(() => run)).SqlState);
        Assert.Equal(expectedTries, tries);
    }

    [PostgresFact]
    public async Task A_save_that_finds_no_free_connection_is_a_503_with_retry_after_and_the_waiting_save_lands()
    {
        // One pooled connection, waited for one second: a save held on the player's row keeps it, so the next
        // request finds the pool empty for its whole timeout.
        await using var server = await RunningServer.StartAsync(StoreKind.Postgres,
            postgresSettings: b => { b.MaxPoolSize = 1; b.Timeout = 1; });
        var player = await server.RegisterAsync();
        (await server.SaveAsync(player, SnapshotJson.Full(1))).EnsureSuccessStatusCode();

        await using var holder = await TestPostgres.OpenAsync(server.PostgresConnectionString!);
        await using var hold = await holder.BeginTransactionAsync();
        await using (var lockRow = new NpgsqlCommand("SELECT 1 FROM saves WHERE user_id = @user FOR UPDATE", holder, hold))
        {
            lockRow.Parameters.AddWithValue("user", player.UserId);
            await lockRow.ExecuteScalarAsync();
        }
        var held = server.SaveAsync(player, SnapshotJson.Full(2));
        await WaitUntilBlockedByAsync(holder);

        using var refused = await server.SaveAsync(player, SnapshotJson.Full(3));
        var body = await refused.Content.ReadAsStringAsync();
        await hold.RollbackAsync();
        using var landed = await held;

        Assert.Equal(HttpStatusCode.ServiceUnavailable, refused.StatusCode);
        using (var problem = JsonDocument.Parse(body))
            Assert.Equal(StoreFault.BusyType, problem.RootElement.GetProperty("type").GetString());
        Assert.Equal(TimeSpan.FromSeconds(StoreFault.BusyRetryAfterSeconds), refused.Headers.RetryAfter?.Delta);
        Assert.Equal(HttpStatusCode.NoContent, landed.StatusCode);
        Assert.Equal(SnapshotJson.Full(2), Encoding.UTF8.GetString(await server.LoadBytesAsync(player)));
    }

    // Watches the database until a session of the server waits on the holder's lock; the bound is only there
    // so a broken server fails the test instead of hanging it.
    private static async Task WaitUntilBlockedByAsync(NpgsqlConnection holder)
    {
        await using var look = new NpgsqlCommand("SELECT count(*) FROM pg_stat_activity WHERE @holder = ANY(pg_blocking_pids(pid))", holder);
        look.Parameters.AddWithValue("holder", holder.ProcessID);
        var giveUp = DateTime.UtcNow + TimeSpan.FromMinutes(2);
        while ((long)(await look.ExecuteScalarAsync())! == 0)
        {
            Assert.True(DateTime.UtcNow < giveUp, "The save never reached the held row.");
            await Task.Delay(20);
        }
    }
}
