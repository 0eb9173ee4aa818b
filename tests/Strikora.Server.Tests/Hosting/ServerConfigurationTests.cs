/*
 * Tests how settings shape the server: which values stop the start, which store is chosen, where
 * its files go, and what the embedded server logs, listens on and ignores. Store choice is tested
 * on GameStoreFactory.Choose alone, without a server. The other tests start an embedded server,
 * directly through ServerHost when the start must fail and otherwise through RunningServer.
 */
using System.Net;
using Strikora.Server.Configuration;
using Strikora.Server.Storage;
using Strikora.Server.Tests.Support;

namespace Strikora.Server.Tests.Hosting;

public sealed class ServerConfigurationTests
{
    /// <summary>
    /// Each case gives one bad value and a part of the message that should explain it. 16777217 is
    /// one above the largest body size allowed.
    /// </summary>
    [Theory]
    [InlineData("Strikora:Paths:LoadGame", "/games-api/strikora/load-game", "{version}")]
    [InlineData("Strikora:Paths:ServerTime", "server-time", "must start with '/'")]
    [InlineData("Strikora:Storage:Provider", "postgres", "ConnectionStrings:Postgres is empty")]
    [InlineData("Strikora:Storage:Provider", "mysql", "auto, sqlite or postgres")]
    [InlineData("Strikora:Storage:HistoryDepth", "0", "HistoryDepth must be at least 1")]
    [InlineData("Strikora:Storage:PostgresCommitters", "0", "PostgresCommitters must be from 1 to 64")]
    [InlineData("Strikora:Limits:MaxBodyBytes", "10", "MaxBodyBytes")]
    [InlineData("Strikora:Limits:MaxBodyBytes", "16777217", "MaxBodyBytes must be at most 16777216")]
    [InlineData("Strikora:Limits:PermitsPerSecond", "0", "PermitsPerSecond")]
    public async Task A_setting_that_cannot_work_stops_the_start_with_a_message_naming_it(string key, string value, string expected)
    {
        using var directory = new TempDirectory();
        // The database path and signing key are filled in so that the setting under test is what
        // stops the start.
        var options = new EmbeddedServerOptions
        {
            DatabasePath = directory.File("server.db"),
            Settings = new Dictionary<string, string?>
            {
                ["Strikora:Auth:SigningKey"] = Convert.ToBase64String(RunningServer.SigningKey),
                [key] = value,
            },
        };

        var failure = await Assert.ThrowsAsync<InvalidOperationException>(() => ServerHost.StartEmbeddedAsync(options));

        Assert.Contains(expected, failure.Message);
    }

    /// <summary>
    /// "auto" follows the connection string: SQLite without one, PostgreSQL with one. A named
    /// provider wins over that, so "sqlite" stays SQLite even when a connection string is present.
    /// </summary>
    [Theory]
    [InlineData("auto", null, true)]
    [InlineData("auto", "Host=db;Username=u;Password=p", false)]
    [InlineData("sqlite", "Host=db;Username=u;Password=p", true)]
    [InlineData("postgres", "Host=db;Username=u;Password=p", false)]
    public void The_store_is_postgres_only_when_a_connection_string_is_given(string provider, string? connectionString, bool expectSqlite)
    {
        var choice = GameStoreFactory.Choose(new StorageOptions { Provider = provider, SqlitePath = "/tmp/x/server.db" }, connectionString);

        Assert.Equal(expectSqlite, choice.IsSqlite);
        Assert.DoesNotContain("Password", choice.Describe());
    }

    [Fact]
    public void Without_a_path_the_database_lives_in_the_users_data_directory()
    {
        var choice = GameStoreFactory.Choose(new StorageOptions(), null);

        // Default options name no path, so the file name is joined to the default data directory,
        // and the store's other files go to that same directory.
        Assert.Equal(Path.Combine(DataDirectory.Default, GameStoreFactory.DefaultDatabaseFileName), choice.SqlitePath);
        Assert.Equal(DataDirectory.Default, choice.FilesDirectory);
    }

    /// <summary>
    /// The line naming the store is logged at Information, so a default level of Warning must hide
    /// it.
    /// </summary>
    [Theory]
    [InlineData("Warning", false)]
    [InlineData("Information", true)]
    public async Task The_embedded_servers_log_keeps_to_its_logging_settings(string level, bool storeLineExpected)
    {
        await using var server = await RunningServer.StartAsync(settings: new Dictionary<string, string?> { ["Logging:LogLevel:Default"] = level });

        Assert.Equal(storeLineExpected, server.Logs.Lines.Any(line => line.Contains("Game data is kept in", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task The_embedded_server_listens_on_loopback_only_and_stops_cleanly()
    {
        var server = await RunningServer.StartAsync();
        var address = server.Server.BaseAddress;

        Assert.Equal("127.0.0.1", address.Host);
        // Port 0 only asks the system to pick a port; the address must report the one really
        // bound, or clients could not connect.
        Assert.NotEqual(0, address.Port);
        Assert.Equal(HttpStatusCode.OK, (await server.Http.GetAsync("/games-api/strikora/server-time")).StatusCode);

        await server.DisposeAsync();
        // A new client has no open connection to reuse, so its request fails only if nothing
        // listens on the address any more.
        using var after = new HttpClient { BaseAddress = address };
        await Assert.ThrowsAsync<HttpRequestException>(() => after.GetAsync("/games-api/strikora/server-time"));
    }

    [Fact]
    public async Task The_embedded_server_ignores_the_players_environment()
    {
        // In .NET configuration a double underscore in a variable name stands for ':', so this
        // would set Strikora:LoadGame:EngineeringWorks if the environment were read. It must be
        // set before the start, when configuration is built.
        Environment.SetEnvironmentVariable("Strikora__LoadGame__EngineeringWorks", "true");
        try
        {
            await using var server = await RunningServer.StartAsync();

            var body = await server.Http.GetStringAsync("/games-api/strikora/1.0.0/load-game");

            Assert.Contains("\"EngineeringWorks\":false", body);
        }
        finally
        {
            // The variable belongs to the whole test process, so it is removed even when the test
            // fails; setting null deletes it.
            Environment.SetEnvironmentVariable("Strikora__LoadGame__EngineeringWorks", null);
        }
    }
}
