/*
 * Exercises the sign-in endpoints over HTTP: registering, verifying an id token, trading the
 * refresh secret for a new token, and disconnecting. A test starts its own server, registers
 * players through it, sends requests and checks status codes and reply bodies, so tests share no
 * accounts. Where expiry is checked, a fixed clock is handed to the server and moved by the test
 * instead of waiting. The last two tests switch rate limiting on through settings and look for
 * refusals.
 */
using System.Net;
using System.Text.Json;
using Strikora.Server.Endpoints;
using Strikora.Server.Tests.Support;

namespace Strikora.Server.Tests.Auth;

public sealed class SignInEndpointTests
{
    /// <summary>
    /// A whole second, so the expiry in Unix seconds can be compared exactly: one hour later is
    /// 13:00:00 with nothing rounded off.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 12, 23, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public async Task Register_creates_a_new_account_each_time_with_a_one_hour_token()
    {
        await using var server = await RunningServer.StartAsync(clock: new FixedTimeProvider(Noon));

        using var response = await server.Http.PostAsync(ApiRoutes.Register, null);
        using var reply = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        var other = await server.RegisterAsync();

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var userId = reply.RootElement.GetProperty("userId").GetString();
        Assert.Matches("^[0-9a-f]{32}$", userId);
        Assert.NotEqual(other.UserId, userId);
        Assert.NotEqual(other.RefreshSecret, reply.RootElement.GetProperty("refreshSecret").GetString());
        Assert.Equal(Noon.AddHours(1).ToUnixTimeSeconds(), reply.RootElement.GetProperty("expiresAt").GetInt64());
    }

    [Fact]
    public async Task Verify_names_the_player_of_a_valid_token()
    {
        await using var server = await RunningServer.StartAsync(clock: new FixedTimeProvider(Noon));
        var player = await server.RegisterAsync();

        using var response = await server.PostAsync(ApiRoutes.Verify, (string?)null, player.IdToken);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // The body is compared as one string, so an added field, a changed order or extra white
        // space fails the test too.
        Assert.Equal($"{{\"userId\":\"{player.UserId}\",\"expiresAt\":{Noon.AddHours(1).ToUnixTimeSeconds()}}}", await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Verify_refuses_a_forged_token()
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();

        using var response = await server.PostAsync(ApiRoutes.Verify, (string?)null, TokenForge.WithBrokenSignature(player.IdToken));

        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
    }

    [Fact]
    public async Task Refresh_trades_the_secret_for_a_new_token_of_the_same_player()
    {
        var clock = new FixedTimeProvider(Noon);
        await using var server = await RunningServer.StartAsync(clock: clock);
        var player = await server.RegisterAsync();
        (await server.SaveAsync(player, SnapshotJson.Full(4))).EnsureSuccessStatusCode();

        // Well past the first token's hour: the silent sign-in of a returning player.
        clock.Now = Noon.AddHours(5);
        using var response = await server.PostAsync(ApiRoutes.Refresh, $"{{\"refreshSecret\":\"{player.RefreshSecret}\"}}");
        using var reply = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        // The copy keeps the user id and the old secret and swaps in the new token; the original
        // record still holds the expired one for the check below.
        var renewed = player with { IdToken = reply.RootElement.GetProperty("idToken").GetString()! };

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(player.UserId, reply.RootElement.GetProperty("userId").GetString());
        // Refreshing returns no new secret, so a client has to keep the one it got at
        // registration.
        Assert.False(reply.RootElement.TryGetProperty("refreshSecret", out _));
        // At 17:00 the first token is four hours past its 13:00 expiry, so the load that follows
        // passes on the new token alone.
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.LoadAsync(player)).StatusCode);
        Assert.Equal(SnapshotJson.Full(4), System.Text.Encoding.UTF8.GetString(await server.LoadBytesAsync(renewed)));
    }

    /// <summary>
    /// A well-formed but unknown secret is a 401; an empty one, a missing property, JSON that is no
    /// object and JSON cut short are 400, decided by the body's shape.
    /// </summary>
    [Theory]
    [InlineData("{\"refreshSecret\":\"not-the-secret\"}", HttpStatusCode.Unauthorized)]
    [InlineData("{\"refreshSecret\":\"\"}", HttpStatusCode.BadRequest)]
    [InlineData("{\"secret\":\"x\"}", HttpStatusCode.BadRequest)]
    [InlineData("\"x\"", HttpStatusCode.BadRequest)]
    [InlineData("{", HttpStatusCode.BadRequest)]
    public async Task Refresh_refuses_an_unknown_or_malformed_secret(string body, HttpStatusCode expected)
    {
        await using var server = await RunningServer.StartAsync();
        await server.RegisterAsync();

        using var response = await server.PostAsync(ApiRoutes.Refresh, body);

        Assert.Equal(expected, response.StatusCode);
    }

    [Fact]
    public async Task Disconnect_forgets_the_secret_so_it_refreshes_no_more()
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();
        var other = await server.RegisterAsync();
        // The same body serves three requests whose order matters: the first disconnect ends the
        // secret, after which both a refresh and a second disconnect get 401. The other player's
        // refresh shows that one secret was dropped and not all of them.
        var body = $"{{\"refreshSecret\":\"{player.RefreshSecret}\"}}";

        using var disconnected = await server.PostAsync(ApiRoutes.Disconnect, body);
        using var refreshAfter = await server.PostAsync(ApiRoutes.Refresh, body);
        using var again = await server.PostAsync(ApiRoutes.Disconnect, body);
        using var otherRefresh = await server.PostAsync(ApiRoutes.Refresh, $"{{\"refreshSecret\":\"{other.RefreshSecret}\"}}");

        Assert.Equal(HttpStatusCode.NoContent, disconnected.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, refreshAfter.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, again.StatusCode);
        Assert.Equal(HttpStatusCode.OK, otherRefresh.StatusCode);
    }

    [Fact]
    public async Task Registrations_from_one_address_are_limited_per_minute()
    {
        await using var server = await RunningServer.StartAsync(settings: new Dictionary<string, string?>
        {
            ["Strikora:Limits:RateLimitEnabled"] = "true",
            ["Strikora:Limits:RegistrationsPerMinute"] = "3",
        });

        var statuses = new List<HttpStatusCode>();
        // Holds the 429 reply so its headers can be read after the loop. It stays null if nothing
        // was refused, but then the status comparison fails before it is used.
        HttpResponseMessage? refused = null;
        for (var i = 0; i < 4; i++)
        {
            var response = await server.Http.PostAsync(ApiRoutes.Register, null);
            statuses.Add(response.StatusCode);
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
                refused = response;
        }

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], statuses);
        Assert.NotNull(refused!.Headers.RetryAfter);
    }

    [Fact]
    public async Task Requests_past_a_clients_burst_are_refused_with_429()
    {
        await using var server = await RunningServer.StartAsync(settings: new Dictionary<string, string?>
        {
            ["Strikora:Limits:RateLimitEnabled"] = "true",
            ["Strikora:Limits:Burst"] = "5",
            ["Strikora:Limits:PermitsPerSecond"] = "1",
        });

        // Twenty quick requests run through a burst of 5, but permits may come back at 1 per
        // second while the loop runs. The exact number of refusals therefore depends on speed, and
        // the checks ask for a first 200, at least one 429 and no other status.
        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 20; i++)
            statuses.Add((await server.Http.GetAsync("/games-api/strikora/server-time")).StatusCode);

        Assert.Equal(HttpStatusCode.OK, statuses[0]);
        Assert.Contains(HttpStatusCode.TooManyRequests, statuses);
        Assert.All(statuses, s => Assert.True(s is HttpStatusCode.OK or HttpStatusCode.TooManyRequests));
    }
}
