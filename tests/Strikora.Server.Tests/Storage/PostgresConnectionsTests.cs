/*
 * Checks how PostgreSQL connections are limited and opened: the pool size put into a connection
 * string, the repeated opening when the database has no free slot, and a store with fewer
 * connections than simultaneous saves. The opening tests need no database, because they pass
 * OpenAsync a delegate that counts its calls and throws PostgresExceptions built by hand. The last
 * test runs a real store on a schema of its own.
 */
using Npgsql;
using Strikora.Server.Storage;
using Strikora.Server.Tests.Support;

namespace Strikora.Server.Tests.Storage;

public sealed class PostgresConnectionsTests
{
    /// <summary>
    /// The rows that name a size use different spellings of one Npgsql setting, and a named size
    /// must win over the default in each.
    /// </summary>
    [Theory]
    [InlineData("Host=db;Username=u", PostgresConnections.DefaultMaxPoolSize)]
    [InlineData("Host=db;Maximum Pool Size=5", 5)]
    [InlineData("Host=db; MAXIMUM POOL SIZE = 50", 50)]
    [InlineData("Host=db;maxpoolsize=7", 7)]
    public void A_server_keeps_a_small_pool_unless_its_connection_string_names_one(string connectionString, int expected) =>
        Assert.Equal(expected, new NpgsqlConnectionStringBuilder(PostgresConnections.WithPoolCap(connectionString)).MaxPoolSize);

    [Theory]
    [InlineData(PostgresConnections.TooManyConnections, 2, 3)] // refused twice, then open
    [InlineData("28P01", 1, 1)] // a wrong password is not waited out
    public async Task Only_a_database_without_a_free_slot_is_tried_again(string sqlState, int refusals, int expectedTries)
    {
        var tries = 0;
        var open = PostgresConnections.OpenAsync(_ =>
        {
            tries++;
            // With two refusals, calls 1 and 2 throw and call 3 returns, so three tries are
            // counted; for 28P01 the first throw must already end the opening.
            if (tries <= refusals) throw new PostgresException("refused", "FATAL", "FATAL", sqlState);
            return ValueTask.FromResult("open");
        }, CancellationToken.None);

        if (sqlState == PostgresConnections.TooManyConnections) Assert.Equal("open", await open);
        else Assert.Equal(sqlState, (await Assert.ThrowsAsync<PostgresException>(async () => await open)).SqlState);
        Assert.Equal(expectedTries, tries);
    }

    [Fact]
    public async Task A_database_that_stays_full_fails_the_opening_after_the_last_wait()
    {
        var tries = 0;
        var refused = await Assert.ThrowsAsync<PostgresException>(async () => await PostgresConnections.OpenAsync<string>(_ =>
        {
            tries++;
            throw new PostgresException("too many clients", "FATAL", "FATAL", PostgresConnections.TooManyConnections);
        }, CancellationToken.None));
        Assert.Equal(PostgresConnections.TooManyConnections, refused.SqlState);
        // One try comes before each wait and one more follows the last, hence the length plus one.
        Assert.Equal(PostgresConnections.RetryWaits.Length + 1, tries);
    }

    [PostgresFact]
    public async Task Saves_beyond_the_pool_wait_for_a_connection_and_are_all_stored()
    {
        await using var schema = await TestPostgres.CreateSchemaAsync();
        await using var store = new PostgresGameStore(new NpgsqlConnectionStringBuilder(schema.ConnectionString) { MaxPoolSize = 2 }.ConnectionString);
        await store.InitializeAsync();
        Assert.Equal(2, store.MaxPoolSize);

        var players = Enumerable.Range(0, 24).Select(i => $"player-{i}").ToArray();
        // All 24 saves start together against two connections, each with its own player and byte,
        // so a lost or mixed-up save shows in the loads below.
        var outcomes = await Task.WhenAll(players.Select((p, i) => store.SaveSnapshotAsync(p, [(byte)i], 1000 + i)));

        Assert.All(outcomes, o => Assert.True(o.Stored));
        for (var i = 0; i < players.Length; i++)
            Assert.Equal([(byte)i], (await store.LoadCurrentAsync(players[i]))!.Data);
    }
}
