/*
 * Checks how the server judges the bearer token on save, load and verify requests. The refusal
 * tests register players, send a request with a damaged, foreign, repeated or missing credential,
 * then read the stored progress back with a good token to see that nothing was written. The time
 * tests run the server on a fixed clock and move it around the ends of a token's life, mostly with
 * a token that TokenForge issues at a known second. Cases feeds the largest test by pairing the
 * save and load routes with the BadCredential values and the refusal text expected for them.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Strikora.Server.Endpoints;
using Strikora.Server.Tests.Support;

namespace Strikora.Server.Tests.Auth;

/// <summary>Save and load must prove the player: each bad credential aims at the victim's progress and must not reach it.</summary>
public sealed class TokenCheckTests
{
    /// <summary>
    /// A value counts in two places: Cases gives its expected message, and the test's switch builds
    /// its header. Left out of Cases it is not run; left out of the switch it ends in the
    /// exception.
    /// </summary>
    public enum BadCredential
    {
        NoHeader,
        BasicScheme,
        EmptyBearer,
        NotAToken,
        Expired,
        NotYetValid,
        SubjectRewritten,
        SignatureBroken,
        SignedWithAnotherKey,
        Unsigned,
        AnotherIssuer,
        AnotherAudience,
    }

    public static TheoryData<string, BadCredential, string> Cases()
    {
        var expected = new Dictionary<BadCredential, string>
        {
            [BadCredential.NoHeader] = "An Authorization header with a bearer id token is required.",
            [BadCredential.BasicScheme] = "must use the Bearer scheme",
            [BadCredential.EmptyBearer] = "The bearer id token is empty.",
            [BadCredential.NotAToken] = "not valid",
            [BadCredential.Expired] = "The id token has expired.",
            [BadCredential.NotYetValid] = "The id token is not valid yet.",
            [BadCredential.SubjectRewritten] = "signature is not valid",
            [BadCredential.SignatureBroken] = "signature is not valid",
            [BadCredential.SignedWithAnotherKey] = "signature is not valid",
            [BadCredential.Unsigned] = "not valid",
            [BadCredential.AnotherIssuer] = "not issued by this server",
            [BadCredential.AnotherAudience] = "not meant for this game",
        };
        var data = new TheoryData<string, BadCredential, string>();
        // Both routes run the full list: 2 routes times 12 credentials gives 24 cases.
        foreach (var path in new[] { ApiRoutes.Save, ApiRoutes.Load })
            foreach (var (credential, message) in expected)
                data.Add(path, credential, message);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_missing_or_bad_token_is_refused_with_401(string path, BadCredential credential, string expectedMessage)
    {
        await using var server = await RunningServer.StartAsync();
        var victim = await server.RegisterAsync();
        var attacker = await server.RegisterAsync();
        (await server.SaveAsync(victim, SnapshotJson.Full(1))).EnsureSuccessStatusCode();
        // The server runs without a fixed clock here, so tokens are dated from the system time.
        // The two-hour shifts leave a wide margin: a one-hour token issued two hours ago ran out
        // an hour ago, and one issued two hours ahead has not begun, both far beyond the 30 s
        // tolerance.
        var now = DateTimeOffset.UtcNow;

        // Rows that issue a token for the victim change one thing at a time, such as the time, the
        // issuer, the audience or the key, so a refusal can be traced to that one thing.
        string? header = credential switch
        {
            BadCredential.NoHeader => null,
            BadCredential.BasicScheme => "Basic " + Convert.ToBase64String(Encoding.UTF8.GetBytes($"{victim.UserId}:x")),
            BadCredential.EmptyBearer => "Bearer ",
            BadCredential.NotAToken => "Bearer not.a.token",
            BadCredential.Expired => "Bearer " + TokenForge.Issue(victim.UserId, now.AddHours(-2)),
            BadCredential.NotYetValid => "Bearer " + TokenForge.Issue(victim.UserId, now.AddHours(2)),
            BadCredential.SubjectRewritten => "Bearer " + TokenForge.WithSubject(attacker.IdToken, victim.UserId),
            BadCredential.SignatureBroken => "Bearer " + TokenForge.WithBrokenSignature(victim.IdToken),
            BadCredential.SignedWithAnotherKey => "Bearer " + TokenForge.Issue(victim.UserId, now, key: new byte[48]),
            BadCredential.Unsigned => "Bearer " + TokenForge.Unsigned(victim.IdToken),
            BadCredential.AnotherIssuer => "Bearer " + TokenForge.Issue(victim.UserId, now, issuer: "someone-else"),
            BadCredential.AnotherAudience => "Bearer " + TokenForge.Issue(victim.UserId, now, audience: "another-game"),
            _ => throw new ArgumentOutOfRangeException(nameof(credential)),
        };

        // The body names the victim and carries snapshot 99 while snapshot 1 is stored, so a save
        // that slipped through would show in the final load. The load route gets the same body.
        using var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new StringContent(SnapshotJson.Envelope(victim.UserId, SnapshotJson.Full(99)), Encoding.UTF8, "application/json"),
        };
        // Added without validation so that an odd value such as a bare scheme reaches the server
        // instead of being rejected by the client.
        if (header is not null)
            request.Headers.TryAddWithoutValidation("Authorization", header);
        using var response = await server.Http.SendAsync(request);
        var body = await response.Content.ReadAsStringAsync();

        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        Assert.Contains("Bearer", response.Headers.WwwAuthenticate.ToString());
        Assert.Contains(expectedMessage, JsonDocument.Parse(body).RootElement.GetProperty("detail").GetString());
        Assert.DoesNotContain("\"Settings\"", body);
        Assert.Equal(SnapshotJson.Full(1), Encoding.UTF8.GetString(await server.LoadBytesAsync(victim)));
    }

    [Theory]
    [InlineData(ApiRoutes.Save)]
    [InlineData(ApiRoutes.Load)]
    public async Task Another_players_identifier_is_refused_with_403(string path)
    {
        await using var server = await RunningServer.StartAsync();
        var victim = await server.RegisterAsync();
        var attacker = await server.RegisterAsync();
        (await server.SaveAsync(victim, SnapshotJson.Full(1))).EnsureSuccessStatusCode();

        // This token is genuine but belongs to the second player, while the body names the first.
        // The server knows who is asking, hence 403 and not 401.
        using var response = await server.PostAsync(path, SnapshotJson.Envelope(victim.UserId, SnapshotJson.Full(99)), attacker.IdToken);
        var body = await response.Content.ReadAsStringAsync();

        Assert.Equal(HttpStatusCode.Forbidden, response.StatusCode);
        Assert.DoesNotContain("\"Settings\"", body);
        Assert.Equal(SnapshotJson.Full(1), Encoding.UTF8.GetString(await server.LoadBytesAsync(victim)));
        // The save must not land under the token's owner either; an empty load means nothing is
        // stored for that player.
        Assert.Empty(await server.LoadBytesAsync(attacker));
    }

    [Fact]
    public async Task A_token_is_accepted_until_it_expires_on_the_servers_clock()
    {
        var start = DateTimeOffset.UtcNow;
        var clock = new FixedTimeProvider(start);
        await using var server = await RunningServer.StartAsync(clock: clock);
        var player = await server.RegisterAsync();

        // 59 minutes is inside the one-hour life; 62 is two minutes past it and so beyond the 30 s
        // of allowed clock difference as well.
        clock.Now = start.AddMinutes(59);
        using var before = await server.SaveAsync(player, SnapshotJson.Full(1));
        clock.Now = start.AddMinutes(62);
        using var after = await server.SaveAsync(player, SnapshotJson.Full(2));

        Assert.Equal(HttpStatusCode.NoContent, before.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, after.StatusCode);
    }

    [Theory]
    // One token, sent again and again as the server's clock moves (seconds after its issue, "ok" or the refusal):
    // a token the server has already accepted is judged on the clock each time, at both ends of its life, and
    // one refused for its time is accepted again if the clock comes back.
    [InlineData("0 ok", "3629 ok", "3631 The id token has expired.", "3631 The id token has expired.", "3629 ok")]
    [InlineData("-29 ok", "-31 The id token is not valid yet.", "0 ok", "-31 The id token is not valid yet.")]
    [InlineData("3600 ok", "7200 The id token has expired.", "0 ok", "3631 The id token has expired.")]
    public async Task A_token_already_accepted_is_still_refused_outside_its_life_on_the_servers_clock(params string[] steps)
    {
        // On a whole second, so that steps such as 3629 and 3631 fall exactly one second either
        // side of the limit at 3600 + 30.
        var issuedAt = DateTimeOffset.FromUnixTimeSeconds(1_798_027_200);
        var clock = new FixedTimeProvider(issuedAt);
        await using var server = await RunningServer.StartAsync(clock: clock);
        var player = await server.RegisterAsync();
        var token = TokenForge.Issue(player.UserId, issuedAt);

        var tick = 0;
        foreach (var step in steps)
        {
            // Splits at the first space: "3631 The id token has expired." becomes 3631 and the
            // sentence after it, whose own spaces stay intact. A negative number such as -29
            // parses as well.
            var (seconds, expected) = (int.Parse(step[..step.IndexOf(' ')], System.Globalization.CultureInfo.InvariantCulture), step[(step.IndexOf(' ') + 1)..]);
            clock.Now = issuedAt.AddSeconds(seconds);
            using var response = await server.SaveAsync(player with { IdToken = token }, SnapshotJson.Full(++tick));
            if (expected == "ok")
            {
                Assert.True(response.StatusCode == HttpStatusCode.NoContent, $"at {seconds} s: {response.StatusCode}");
                continue;
            }
            Assert.True(response.StatusCode == HttpStatusCode.Unauthorized, $"at {seconds} s: {response.StatusCode}");
            Assert.Equal(expected, JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.GetProperty("detail").GetString());
        }
    }

    [Theory]
    // Seconds past the token's expiry (positive) or before its start (negative) on the server's clock: the
    // server allows 30 s of clock difference at either end, and not a second more.
    [InlineData(3600 + 29, HttpStatusCode.NoContent)]
    [InlineData(3600 + 31, HttpStatusCode.Unauthorized)]
    [InlineData(-29, HttpStatusCode.NoContent)]
    [InlineData(-31, HttpStatusCode.Unauthorized)]
    public async Task A_clock_difference_of_up_to_30_seconds_is_forgiven_at_both_ends_of_a_tokens_life(int serverSecondsAfterIssue, HttpStatusCode expected)
    {
        var issuedAt = DateTimeOffset.FromUnixTimeSeconds(1_798_027_200);
        var clock = new FixedTimeProvider(issuedAt);
        await using var server = await RunningServer.StartAsync(clock: clock);
        var player = await server.RegisterAsync();
        var token = TokenForge.Issue(player.UserId, issuedAt);

        clock.Now = issuedAt.AddSeconds(serverSecondsAfterIssue);
        using var response = await server.SaveAsync(player with { IdToken = token }, SnapshotJson.Full(1));

        Assert.Equal(expected, response.StatusCode);
    }

    [Theory]
    [InlineData(ApiRoutes.Save)]
    [InlineData(ApiRoutes.Load)]
    [InlineData(ApiRoutes.Verify)]
    public async Task Two_Authorization_headers_are_refused_even_when_one_is_valid(string path)
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();
        // Content-Length counts bytes, not characters, so the body is encoded before the header
        // text is built.
        var body = Encoding.UTF8.GetBytes(SnapshotJson.Envelope(player.UserId, SnapshotJson.Full(1)));

        // Written as raw HTTP because HttpClient would join repeated values into one line. Both
        // lines carry the same valid token, so the 401 can come from their number alone.
        var reply = await RawHttp.ExchangeAsync(server.Server.BaseAddress,
            $"POST {path} HTTP/1.1\r\nHost: localhost\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\n" +
            $"Authorization: Bearer {player.IdToken}\r\nAuthorization: Bearer {player.IdToken}", body);

        Assert.Equal(401, reply.Status);
        Assert.Contains("exactly one Authorization header", reply.Body);
        Assert.Empty(await server.LoadBytesAsync(player));
    }

    /// <summary>
    /// In the last two rows the number is a length: a token of 4096 characters is still examined
    /// and then found invalid, one of 4097 is refused for its size. The other rows go out as
    /// written, since they do not split into exactly two parts or, like "Basic abc", have no number
    /// in the second.
    /// </summary>
    [Theory]
    [InlineData("Basic abc", "must use the Bearer scheme")]
    [InlineData("Bearer", "empty")]
    [InlineData("Bearer    ", "empty")]
    [InlineData("Bearer 4097", "too long")]
    [InlineData("Bearer 4096", "not valid")]
    public async Task An_empty_or_overlong_bearer_token_is_refused_with_401(string header, string expected)
    {
        await using var server = await RunningServer.StartAsync();
        // Its token also gives the forged one its beginning: the real token plus a dot and as many
        // letters as the wanted length is longer than that length, so the cut yields exactly that
        // many characters.
        var player = await server.RegisterAsync();
        // A number stands for a token of that many characters, the shape of a real one, but forged.
        if (header.Split(' ') is [_, var digits] && int.TryParse(digits, out var length))
            header = "Bearer " + (player.IdToken + "." + new string('A', length)).Substring(0, length);

        using var request = new HttpRequestMessage(HttpMethod.Post, ApiRoutes.Save)
        {
            Content = new StringContent(SnapshotJson.Envelope(player.UserId, SnapshotJson.Full(1)), Encoding.UTF8, "application/json"),
        };
        request.Headers.TryAddWithoutValidation("Authorization", header);
        using var response = await server.Http.SendAsync(request);

        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        Assert.Contains(expected, JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.GetProperty("detail").GetString());
        // Nothing was saved before, so an empty load shows that the refused request stored
        // nothing.
        Assert.Empty(await server.LoadBytesAsync(player));
    }
}
