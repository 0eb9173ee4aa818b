/*
 * Checks the load-game and server-time endpoints over HTTP against a server that each test starts
 * for itself. Settings, accepted versions and a FixedTimeProvider go in at StartAsync, and
 * requests then go through server.Http. Because the clock stands still unless a test moves it,
 * ServerTime is a known number and most replies can be compared as exact JSON text.
 */
using System.Net;
using Strikora.Server.Tests.Support;

namespace Strikora.Server.Tests.Endpoints;

public sealed class LoadGameEndpointTests
{
    /// <summary>
    /// As a Unix time this is 1798027200, the literal in the expected bodies, so changing the date
    /// means changing those too.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 12, 23, 12, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData("1.0.0", "false", "false", "{\"GameVersion\":[\"1.0.0\"],\"ForceUpdate\":false,\"ServerTime\":1798027200,\"EngineeringWorks\":false}")]
    [InlineData("0.9.2", "true", "false", "{\"GameVersion\":[\"1.0.0\",\"1.0.1\"],\"ForceUpdate\":true,\"ServerTime\":1798027200,\"EngineeringWorks\":false}")]
    [InlineData("1.0.1", "false", "true", "{\"GameVersion\":[\"1.0.0\",\"1.0.1\"],\"ForceUpdate\":false,\"ServerTime\":1798027200,\"EngineeringWorks\":true}")]
    public async Task Load_game_answers_the_configured_record_with_the_server_time(string runningVersion, string forceUpdate, string maintenance, string expected)
    {
        // The accepted versions are read back out of the expected text: the first row lacks
        // "1.0.1" and gets one version, the other two get both.
        var versions = expected.Contains("1.0.1") ? new[] { "1.0.0", "1.0.1" } : new[] { "1.0.0" };
        await using var server = await RunningServer.StartAsync(
            settings: new Dictionary<string, string?>
            {
                ["Strikora:LoadGame:ForceUpdate"] = forceUpdate,
                ["Strikora:LoadGame:EngineeringWorks"] = maintenance,
            },
            clock: new FixedTimeProvider(Noon),
            gameVersions: versions);

        // The version in the path need not be an accepted one: 0.9.2 is not in its row's list and
        // still gets a 200 with the full record.
        using var response = await server.Http.GetAsync($"/games-api/strikora/{runningVersion}/load-game");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        // Comparing text rather than parsed JSON also pins key names, key order and the absence of
        // whitespace.
        Assert.Equal(expected, await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Load_game_with_no_accepted_versions_sends_an_empty_list()
    {
        // The list is passed as empty, not left out, and must appear as [] rather than as null or
        // a missing key.
        await using var server = await RunningServer.StartAsync(clock: new FixedTimeProvider(Noon), gameVersions: []);

        var body = await server.Http.GetStringAsync("/games-api/strikora/1.0.0/load-game");

        Assert.Equal("{\"GameVersion\":[],\"ForceUpdate\":false,\"ServerTime\":1798027200,\"EngineeringWorks\":false}", body);
    }

    [Fact]
    public async Task Server_time_answers_the_current_unix_second()
    {
        // Kept in a variable so that the test can move it between two requests to the same running
        // server: 1798027200 + 90 = 1798027290.
        var clock = new FixedTimeProvider(Noon);
        await using var server = await RunningServer.StartAsync(clock: clock);

        var first = await server.Http.GetStringAsync("/games-api/strikora/server-time");
        clock.Now = Noon.AddSeconds(90);
        var second = await server.Http.GetStringAsync("/games-api/strikora/server-time");

        Assert.Equal("{\"ServerTime\":1798027200}", first);
        Assert.Equal("{\"ServerTime\":1798027290}", second);
    }

    [Fact]
    public async Task Configured_paths_replace_the_default_ones()
    {
        await using var server = await RunningServer.StartAsync(
            settings: new Dictionary<string, string?>
            {
                ["Strikora:Paths:LoadGame"] = "/api/v2/game/{version}/config",
                ["Strikora:Paths:ServerTime"] = "/api/v2/game/time",
            },
            clock: new FixedTimeProvider(Noon));

        using var moved = await server.Http.GetAsync("/api/v2/game/1.0.0/config");
        using var time = await server.Http.GetAsync("/api/v2/game/time");
        // The default path must now give 404, which shows that a configured path replaces the
        // route and does not add a second one.
        using var old = await server.Http.GetAsync("/games-api/strikora/1.0.0/load-game");

        Assert.Equal(HttpStatusCode.OK, moved.StatusCode);
        Assert.Contains("\"ServerTime\":1798027200", await moved.Content.ReadAsStringAsync());
        Assert.Equal("{\"ServerTime\":1798027200}", await time.Content.ReadAsStringAsync());
        Assert.Equal(HttpStatusCode.NotFound, old.StatusCode);
    }
}
