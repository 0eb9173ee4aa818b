/*
 * Checks the rules a request body must meet before a save or load is carried out: syntax,
 * envelope, field types, size and content type. Each test starts a server, registers a player and
 * sends one body with that player's token, so a refusal can be traced to the body or its headers.
 * Accepted cases sit beside refused ones to fix where the boundary lies. DetailAsync pulls the
 * explanation out of the error reply for the tests that check wording.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Strikora.Server.Endpoints;
using Strikora.Server.Tests.Support;

namespace Strikora.Server.Tests.Endpoints;

/// <summary>Bodies the server must refuse, and the answers it gives for them.</summary>
public sealed class RequestCheckTests
{
    /// <summary>
    /// The rows move from broken syntax through the envelope to single fields of the snapshot.
    /// Numbers are checked against the field's own type: 3000000000 exceeds the 32-bit maximum of
    /// 2147483647, and 1e300 exceeds a float's maximum of about 3.4e38. A quoted number is still
    /// refused where a number is due, as with LocalTime. Messages give the full path with
    /// zero-based indexes, so the second hero is data.Heroes[1].
    /// </summary>
    [Theory]
    [InlineData("{\"identifier\":\"ID\",\"data\":", "not valid JSON")]
    [InlineData("{\"identifier\":\"ID\",\"data\":{}} trailing", "not valid JSON")]
    [InlineData("[\"ID\",{}]", "must be a JSON object")]
    [InlineData("{\"data\":{}}", "\"identifier\" must be a non-empty string")]
    [InlineData("{\"identifier\":\"\",\"data\":{}}", "\"identifier\" must be a non-empty string")]
    [InlineData("{\"identifier\":7,\"data\":{}}", "\"identifier\" must be a non-empty string")]
    [InlineData("{\"identifier\":\"ID\"}", "\"data\" is missing")]
    [InlineData("{\"identifier\":\"ID\",\"data\":{},\"data\":{}}", "\"data\" appears more than once")]
    [InlineData("{\"identifier\":\"ID\",\"data\":\"{}\"}", "data must be a JSON object")]
    [InlineData("{\"identifier\":\"ID\",\"data\":null}", "data must be a JSON object")]
    [InlineData("{\"identifier\":\"ID\",\"data\":{\"Game\":{\"Gold\":1.5}}}", "data.Game.Gold must be a number in the game's text form")]
    [InlineData("{\"identifier\":\"ID\",\"data\":{\"Game\":{\"Chapter\":2.5}}}", "data.Game.Chapter must be a whole number that fits in 32 bits")]
    [InlineData("{\"identifier\":\"ID\",\"data\":{\"Game\":{\"Gem\":3000000000}}}", "data.Game.Gem must be a whole number that fits in 32 bits")]
    [InlineData("{\"identifier\":\"ID\",\"data\":{\"Game\":{\"LocalTime\":\"1798000000\"}}}", "data.Game.LocalTime must be a whole number that fits in 64 bits")]
    [InlineData("{\"identifier\":\"ID\",\"data\":{\"Game\":{\"Mana\":1e300}}}", "data.Game.Mana must be a number within the range of a float")]
    [InlineData("{\"identifier\":\"ID\",\"data\":{\"Tutorial\":{\"ManaBar\":1}}}", "data.Tutorial.ManaBar must be true or false")]
    [InlineData("{\"identifier\":\"ID\",\"data\":{\"Heroes\":{}}}", "data.Heroes must be a JSON array")]
    [InlineData("{\"identifier\":\"ID\",\"data\":{\"Heroes\":[{\"Level\":1},{\"Level\":null}]}}", "data.Heroes[1].Level must be a whole number")]
    [InlineData("{\"identifier\":\"ID\",\"data\":{\"Inventory\":{\"PetsInventory\":[{\"Id\":\"3\"}]}}}", "data.Inventory.PetsInventory[0].Id must be a whole number")]
    [InlineData("{\"identifier\":\"ID\",\"data\":{\"Settings\":{\"Music\":0.5}}}", "data.Settings.Music must be a string")]
    [InlineData("{\"identifier\":\"ID\",\"data\":{\"Game\":{\"Stage\":1,\"Stage\":2}}}", "data.Game.Stage appears more than once")]
    public async Task A_malformed_or_misshapen_save_is_refused_with_a_clear_400(string body, string expectedMessage)
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();
        (await server.SaveAsync(player, SnapshotJson.Full(1))).EnsureSuccessStatusCode();

        // The case-sensitive Replace fills in the real player id and leaves the "Id" key of the
        // pets row alone.
        using var response = await server.PostAsync(ApiRoutes.Save, body.Replace("ID", player.UserId), player.IdToken);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Contains(expectedMessage, await DetailAsync(response));
        // The snapshot saved beforehand must come back unchanged, so a refused save may not write
        // even the fields that were valid.
        Assert.Equal(SnapshotJson.Full(1), Encoding.UTF8.GetString(await server.LoadBytesAsync(player)));
    }

    /// <summary>
    /// A load request may carry data as well, and it is held to the same field rules as a save:
    /// Gold as the bare number 0 is refused although nothing would be stored.
    /// </summary>
    [Fact]
    public async Task A_misshapen_load_envelope_is_refused_with_400()
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();

        using var response = await server.PostAsync(ApiRoutes.Load, $"{{\"identifier\":\"{player.UserId}\",\"data\":{{\"Game\":{{\"Gold\":0}}}}}}", player.IdToken);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Contains("data.Game.Gold must be a number in the game's text form", await DetailAsync(response));
    }

    [Theory]
    [InlineData(ApiRoutes.Save)]
    [InlineData(ApiRoutes.Load)]
    public async Task A_body_over_the_limit_is_refused_with_413(string path)
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();
        // The padding alone is 262,144 bytes, and the envelope around it pushes the body past
        // that.
        var padding = new string('x', 256 * 1024);
        // Music is a string field and the JSON is well formed, so size is the only reason left for
        // a refusal.
        var body = SnapshotJson.Envelope(player.UserId, $"{{\"Settings\":{{\"Music\":\"{padding}\"}}}}");

        using var response = await server.PostAsync(path, body, player.IdToken);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
    }

    /// <summary>
    /// Without a declared length the server cannot refuse on the header and has to count bytes as
    /// they arrive.
    /// </summary>
    [Fact]
    public async Task A_streamed_body_without_a_length_is_cut_off_at_the_limit()
    {
        await using var server = await RunningServer.StartAsync(settings: new Dictionary<string, string?> { ["Strikora:Limits:MaxBodyBytes"] = "4096" });
        var player = await server.RegisterAsync();
        var body = Encoding.UTF8.GetBytes(SnapshotJson.Envelope(player.UserId, SnapshotJson.Full(1)));
        // Guards the premise: if Full(1) ever shrank to 4096 bytes or less, the body would fit and
        // the test would no longer exercise the limit.
        Assert.True(body.Length > 4096);

        using var request = new HttpRequestMessage(HttpMethod.Post, ApiRoutes.Save)
        {
            Content = new StreamContent(new MemoryStream(body)),
        };
        request.Content.Headers.ContentType = new("application/json");
        // A MemoryStream has a known length, which would otherwise be sent as Content-Length. This
        // setting makes the client send chunks instead.
        request.Headers.TransferEncodingChunked = true;
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + player.IdToken);
        using var response = await server.Http.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        // The first 4096 bytes must not be kept as a partial save.
        Assert.Empty(await server.LoadBytesAsync(player));
    }

    /// <summary>
    /// Fixes the limit as inclusive: a body of exactly MaxBodyBytes is stored.
    /// </summary>
    [Fact]
    public async Task A_body_at_the_limit_is_accepted()
    {
        await using var server = await RunningServer.StartAsync(settings: new Dictionary<string, string?> { ["Strikora:Limits:MaxBodyBytes"] = "8192" });
        var player = await server.RegisterAsync();
        // Measures the envelope with an empty Music value, so the rest can be filled exactly. If
        // it took 100 bytes, 8092 sevens would follow, each one byte in UTF-8.
        var bare = SnapshotJson.Envelope(player.UserId, "{\"Settings\":{\"Music\":\"\"}}");
        var snapshot = $"{{\"Settings\":{{\"Music\":\"{new string('7', 8192 - Encoding.UTF8.GetByteCount(bare))}\"}}}}";

        using var response = await server.SaveAsync(player, snapshot);

        // Confirms the padding arithmetic, because a body that fell short of 8192 would also be
        // accepted and would prove nothing about the boundary.
        Assert.Equal(8192, Encoding.UTF8.GetByteCount(SnapshotJson.Envelope(player.UserId, snapshot)));
        Assert.Equal(HttpStatusCode.NoContent, response.StatusCode);
    }

    [Theory]
    [InlineData("text/plain")]
    [InlineData("application/x-www-form-urlencoded")]
    [InlineData("application/json; charset=utf-16")]
    public async Task A_body_that_is_not_utf8_json_is_refused_with_415(string contentType)
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();

        // The body itself is the same one that gets a 204 under a UTF-8 JSON content type, so only
        // the header can cause the 415.
        using var response = await server.PostAsync(ApiRoutes.Save, SnapshotJson.Envelope(player.UserId, "{}"), player.IdToken, contentType);

        Assert.Equal(HttpStatusCode.UnsupportedMediaType, response.StatusCode);
    }

    /// <summary>
    /// The counterpart to the utf-16 row above: a charset parameter is allowed as long as it names
    /// UTF-8. It also shows that an empty data object is a valid save.
    /// </summary>
    [Fact]
    public async Task Json_with_a_charset_parameter_is_accepted()
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();

        using var response = await server.PostAsync(ApiRoutes.Save, SnapshotJson.Envelope(player.UserId, "{}"), player.IdToken, "application/json; charset=utf-8");

        Assert.Equal(HttpStatusCode.NoContent, response.StatusCode);
    }

    [Fact]
    public async Task An_empty_body_is_refused_with_400()
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();

        // A body of zero bytes must get its own message about being empty, not the general one
        // about invalid JSON.
        using var response = await server.PostAsync(ApiRoutes.Save, Array.Empty<byte>(), player.IdToken);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Contains("empty", await DetailAsync(response));
    }

    /// <summary>
    /// Parses the reply as JSON and returns its "detail" member. A reply that is not JSON, or has
    /// no such member, throws here and fails the calling test.
    /// </summary>
    private static async Task<string> DetailAsync(HttpResponseMessage response)
    {
        using var problem = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return problem.RootElement.GetProperty("detail").GetString()!;
    }
}
