/*
 * Sends broken, stalled, oversized-for-one-buffer and randomly damaged bodies to a running server
 * and checks status, stored data and log together. Ordinary cases go through server.PostAsync with
 * a valid token, so the body is the only thing wrong. Stalled bodies need RawHttp, because the
 * declared length must differ from the bytes sent. Tests about stored data save a known snapshot
 * first and read it back after the bad request. Each test runs its own server, so the log lines it
 * inspects come from its own requests.
 */
using System.Diagnostics;
using System.Net;
using System.Text;
using Strikora.Server.Endpoints;
using Strikora.Server.Tests.Support;

namespace Strikora.Server.Tests.Endpoints;

/// <summary>
/// Whatever a client sends, the server answers with a 4xx that says what is wrong — never a 500, never a
/// request left hanging — and keeps what it stored.
/// </summary>
public sealed class MalformedRequestTests
{
    public static TheoryData<string, string, string> BadBodies() => new()
    {
        { ApiRoutes.Save, "{\"identifier\":\"\\ud800\",\"data\":{}}", "identifier is not valid Unicode text" },
        { ApiRoutes.Save, "{\"identifier\":\"\u00ff\",\"data\":{}}", "identifier is not valid Unicode text" },
        { ApiRoutes.Load, "{\"identifier\":\"ID\\udc00\"}", "identifier is not valid Unicode text" },
        { ApiRoutes.Save, "{\"\\ud800\":1,\"identifier\":\"ID\",\"data\":{}}", "The body has a key that is not valid Unicode text" },
        { ApiRoutes.Save, "{\"identifier\":\"ID\",\"data\":5}", "data must be a JSON object" },
        { ApiRoutes.Save, "{\"identifier\":\"ID\",\"data\":[]}", "data must be a JSON object" },
        { ApiRoutes.Load, "{\"identifier\":\"ID\",\"data\":\"{}\"}", "data must be a JSON object" },
        { ApiRoutes.Save, "{\"identifier\":\"ID\",\"identifier\":\"ID\",\"data\":{}}", "\"identifier\" appears more than once" },
        { ApiRoutes.Save, "{\"identifier\":\"" + new string('a', 129) + "\",\"data\":{}}", "at most 128 characters" },
        { ApiRoutes.Save, "{\"identifier\":\"ID\",\"data\":{},}", "not valid JSON" },
        { ApiRoutes.Save, "{\"identifier\":\"ID\",\"data\":{\"Game\":{\"Chapter\":1,}}}", "not valid JSON" },
        { ApiRoutes.Save, "{\"identifier\":\"ID\",\"data\":{\"Heroes\":[{},]}}", "not valid JSON" },
        { ApiRoutes.Save, "{\"identifier\":\"ID\",\"data\":" + new string('[', 40) + new string(']', 40) + "}", "not valid JSON" },
        { ApiRoutes.Refresh, "{\"refreshSecret\":\"\\ud800\"}", "refreshSecret is not valid Unicode text" },
        { ApiRoutes.Disconnect, "{\"refreshSecret\":\"\u00c0\u0080\"}", "refreshSecret is not valid Unicode text" },
        { ApiRoutes.Refresh, "{\"refreshSecret\":5}", "\"refreshSecret\" is a non-empty string" },
        { ApiRoutes.Refresh, "{\"refreshSecret\":[\"x\"]}", "\"refreshSecret\" is a non-empty string" },
        { ApiRoutes.Disconnect, "{\"refreshSecret\":null}", "\"refreshSecret\" is a non-empty string" },
        { ApiRoutes.Refresh, "{\"refreshSecret\":\"x\",}", "not valid JSON" },
    };

    /// <summary>
    /// Runs each BadBodies row against a server that already holds a snapshot, since an unchanged
    /// store can only be shown when something is there to lose.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadBodies))]
    public async Task A_malformed_body_is_a_400_that_says_why(string path, string body, string expected)
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();
        (await server.SaveAsync(player, SnapshotJson.Full(1))).EnsureSuccessStatusCode();
        // Replace is case-sensitive, so "identifier" and "id" stay untouched. Rows without ID are
        // sent as written.
        var text = body.Replace("ID", player.UserId);
        var bytes = SnapshotJson.Bytes(text);

        using var response = await server.PostAsync(path, bytes, player.IdToken);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Contains(expected, await Wire.SaveRecordKindTests.DetailAsync(response));
        Assert.Equal(SnapshotJson.Full(1), Encoding.UTF8.GetString(await server.LoadBytesAsync(player)));
        // A 400 alone would not reveal an error that was logged on the way, so the log is checked
        // as well. The lines begin with their level.
        Assert.DoesNotContain(server.Logs.Lines, l => l.StartsWith("Error") || l.StartsWith("Critical"));
    }

    /// <summary>
    /// The header declares the full length of a valid body but only the first bytesSent bytes
    /// follow, so the missing remainder is the only reason for refusal. The rows cover a body that
    /// never starts and two that stop partway.
    /// </summary>
    [Theory]
    [InlineData(ApiRoutes.Save, 0)]
    [InlineData(ApiRoutes.Save, 100)]
    [InlineData(ApiRoutes.Refresh, 10)]
    public async Task A_body_that_stops_arriving_is_answered_408_when_its_time_is_up(string path, int bytesSent)
    {
        // One second keeps the test short, and the number comes back in the "within 1 seconds"
        // message checked below.
        await using var server = await RunningServer.StartAsync(settings: new Dictionary<string, string?> { ["Strikora:Limits:BodyReadSeconds"] = "1" });
        var player = await server.RegisterAsync();
        var body = Encoding.UTF8.GetBytes(path == ApiRoutes.Save
            ? SnapshotJson.Envelope(player.UserId, SnapshotJson.Full(1))
            : $"{{\"refreshSecret\":\"{player.RefreshSecret}\"}}");

        var reply = await RawHttp.ExchangeAsync(server.Server.BaseAddress,
            $"POST {path} HTTP/1.1\r\nHost: localhost\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nAuthorization: Bearer {player.IdToken}",
            body[..bytesSent]);

        Assert.Equal(408, reply.Status);
        Assert.Contains("within 1 seconds", reply.Body);
        // Nothing was saved earlier in this test, so an empty load proves that the partial body
        // was not stored.
        Assert.Empty(await server.LoadBytesAsync(player));
    }

    [Fact]
    public async Task A_body_below_kestrels_minimum_rate_is_a_408_not_a_500()
    {
        // With a long deadline of our own, the web server's minimum data rate (after its 5 s grace) is what
        // ends a stalled body; that used to surface as an unhandled exception.
        await using var server = await RunningServer.StartAsync(settings: new Dictionary<string, string?> { ["Strikora:Limits:BodyReadSeconds"] = "120" });
        var player = await server.RegisterAsync();

        // Only 14 of the 5000 declared bytes are sent. The 60-second wait is shorter than the
        // 120-second deadline, so a reply within it cannot have come from that deadline.
        var reply = await RawHttp.ExchangeAsync(server.Server.BaseAddress,
            $"POST {ApiRoutes.Save} HTTP/1.1\r\nHost: localhost\r\nContent-Type: application/json\r\nContent-Length: 5000\r\nAuthorization: Bearer {player.IdToken}",
            "{\"identifier\":"u8.ToArray(), replyWithin: TimeSpan.FromSeconds(60));

        Assert.Equal(408, reply.Status);
        Assert.DoesNotContain(server.Logs.Lines, l => l.StartsWith("Error") || l.StartsWith("Critical"));
    }

    [Fact]
    public async Task A_streamed_body_without_a_length_that_outgrows_the_first_buffer_is_stored_whole()
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();
        // Well past the 16 KiB the reader starts with when no length is declared, well under the limit.
        var snapshot = SnapshotJson.Full(4)[..^1] + ",\"Notes\":\"" + new string('n', 100_000) + "\"}";
        // The snapshot drops the closing brace of Full(4), appends a Notes member and closes the
        // object again. It therefore stays valid JSON while growing by more than 100,000 bytes.
        var body = Encoding.UTF8.GetBytes(SnapshotJson.Envelope(player.UserId, snapshot));

        using var request = new HttpRequestMessage(HttpMethod.Post, ApiRoutes.Save) { Content = new StreamContent(new TrickleStream(body, 7_000)) };
        request.Content.Headers.ContentType = new("application/json");
        // Chunked transfer sends no Content-Length, so the server cannot size its buffer in
        // advance and has to grow it while reading.
        request.Headers.TransferEncodingChunked = true;
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + player.IdToken);
        using var response = await server.Http.SendAsync(request);

        Assert.Equal(HttpStatusCode.NoContent, response.StatusCode);
        // Comparing bytes catches a lost or repeated piece at a buffer boundary, and shows that
        // the Notes member is kept too.
        Assert.Equal(Encoding.UTF8.GetBytes(snapshot), await server.LoadBytesAsync(player));
    }

    /// <summary>
    /// Sends 7 × 250 = 1750 damaged requests to one server. A damaged body may still be acceptable,
    /// so the test forbids only 5xx answers and does not expect a particular status.
    /// </summary>
    [Fact]
    public async Task Mangled_bodies_never_make_the_server_fail()
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();
        (await server.SaveAsync(player, SnapshotJson.Full(1))).EnsureSuccessStatusCode();
        // These start out as well-formed bodies, so that small damage gets past the first syntax
        // check more often than pure noise would.
        var sources = new (string Path, string Body)[]
        {
            (ApiRoutes.Save, SnapshotJson.Envelope(player.UserId, SnapshotJson.Full(2))),
            (ApiRoutes.Load, SnapshotJson.Envelope(player.UserId, SnapshotJson.Zero())),
            (ApiRoutes.Refresh, $"{{\"refreshSecret\":\"{player.RefreshSecret}\"}}"),
            (ApiRoutes.Verify, "{}"),
            (ApiRoutes.History, $"{{\"identifier\":\"{player.UserId}\"}}"),
            (ApiRoutes.HistoryLoad, $"{{\"identifier\":\"{player.UserId}\",\"id\":1}}"),
            (ApiRoutes.HistoryRestore, $"{{\"identifier\":\"{player.UserId}\",\"id\":1}}"),
        };
        // The fixed seed repeats the same random sequence on each run. One generator serves the
        // whole loop, so reordering the sources or changing the count alters the later manglings.
        var random = new Random(20261225);
        var failures = new List<string>();

        foreach (var (path, body) in sources)
            for (var i = 0; i < 250; i++)
            {
                var mangled = BodyMangler.Mangle(Encoding.UTF8.GetBytes(body), random);
                using var response = await server.PostAsync(path, mangled, player.IdToken);
                // Failures are collected instead of asserted at once, so one run lists them
                // together. Base64 preserves the exact bytes, which need not be valid text, for
                // replaying a case.
                if ((int)response.StatusCode >= 500)
                    failures.Add($"{(int)response.StatusCode} for {path}: {Convert.ToBase64String(mangled)}");
            }

        Assert.Empty(failures);
        Assert.DoesNotContain(server.Logs.Lines, l => l.StartsWith("Error") || l.StartsWith("Critical"));
        // Whatever was stored on the way is still something the game reads.
        var stored = Encoding.UTF8.GetString(await server.LoadBytesAsync(player));
        // A mangled save or a history restore may have replaced the first snapshot, so its content
        // cannot be predicted. Saving it again puts it through the server's own checks, and 204
        // means it passed.
        using var reparse = await server.SaveAsync(player, stored);
        Assert.Equal(HttpStatusCode.NoContent, reparse.StatusCode);
    }
}
