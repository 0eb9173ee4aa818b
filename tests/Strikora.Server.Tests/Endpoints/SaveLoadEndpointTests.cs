/*
 * Checks over HTTP what a player's saves and loads return from a running server. Each test starts
 * its own server and registers its players first, because saves and loads are made with the id and
 * token that registration hands out. Replies are compared as status, headers and exact content,
 * and SnapshotJson.Full(seed) gives snapshots that can be told apart by seed. The history test
 * also reads the server's store directly.
 */
using System.Net;
using System.Text;
using Strikora.Server.Endpoints;
using Strikora.Server.Tests.Support;

namespace Strikora.Server.Tests.Endpoints;

public sealed class SaveLoadEndpointTests
{
    [Fact]
    public async Task A_new_player_loads_an_empty_body()
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();

        using var response = await server.LoadAsync(player);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // A player with no save gets 200 with zero bytes, not 404 or an empty JSON object, so a
        // client has to look at the length before it parses.
        Assert.Equal(0, response.Content.Headers.ContentLength);
        Assert.Empty(await response.Content.ReadAsByteArrayAsync());
    }

    public static TheoryData<string> Snapshots => new()
    {
        SnapshotJson.Full(1),
        SnapshotJson.Full(42),
        // Spacing, escapes, non-ASCII text, exponent forms and keys the record lacks must come back as sent:
        // the server keeps bytes, it does not re-serialise.
        "{ \"Settings\" : { \"Music\" : \"0.8\", \"SoundFx\" : \"\\u00e9\u0416\" },\n\t\"Game\":{\"Mana\":1.50E+3,\"Gold\":\"2E-9\",\"Chapter\":-0},\"Extra\":[null,{}] }",
        "{}",
    };

    [Theory]
    [MemberData(nameof(Snapshots))]
    public async Task A_saved_snapshot_loads_back_byte_for_byte(string snapshot)
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();

        using var saved = await server.SaveAsync(player, snapshot);
        var loaded = await server.LoadBytesAsync(player);

        Assert.Equal(HttpStatusCode.NoContent, saved.StatusCode);
        Assert.Equal(Encoding.UTF8.GetBytes(snapshot), loaded);
    }

    [Fact]
    public async Task The_load_reply_is_the_snapshot_not_the_envelope()
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();
        (await server.SaveAsync(player, SnapshotJson.Full(3))).EnsureSuccessStatusCode();

        using var response = await server.LoadAsync(player);
        var text = await response.Content.ReadAsStringAsync();

        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        // Starting at Settings shows that no outer object is wrapped around the snapshot.
        Assert.StartsWith("{\"Settings\":", text);
        Assert.DoesNotContain("identifier", text);
    }

    [Fact]
    public async Task A_later_save_replaces_the_earlier_one_and_players_are_kept_apart()
    {
        await using var server = await RunningServer.StartAsync();
        var first = await server.RegisterAsync();
        var second = await server.RegisterAsync();

        (await server.SaveAsync(first, SnapshotJson.Full(1))).EnsureSuccessStatusCode();
        (await server.SaveAsync(second, SnapshotJson.Full(2))).EnsureSuccessStatusCode();
        (await server.SaveAsync(first, SnapshotJson.Full(3))).EnsureSuccessStatusCode();

        // The first player's second save comes after the other player's save, so a store that kept
        // just the latest save would return seed 3 for both.
        Assert.Equal(SnapshotJson.Full(3), Encoding.UTF8.GetString(await server.LoadBytesAsync(first)));
        Assert.Equal(SnapshotJson.Full(2), Encoding.UTF8.GetString(await server.LoadBytesAsync(second)));
    }

    [Theory]
    [InlineData("{\"identifier\":\"ID\"}")]
    [InlineData("{\"data\":{},\"identifier\":\"ID\",\"other\":1}")]
    public async Task A_load_request_needs_only_the_identifier(string envelope)
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();
        (await server.SaveAsync(player, SnapshotJson.Full(5))).EnsureSuccessStatusCode();

        // User ids are known only after registration, so the cases carry ID as a marker. Replace
        // is case-sensitive and leaves the key "identifier" alone.
        using var response = await server.PostAsync(ApiRoutes.Load, envelope.Replace("ID", player.UserId), player.IdToken);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(SnapshotJson.Full(5), await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Within_one_hour_the_server_keeps_the_last_five_snapshots_of_a_player()
    {
        // A clock that stands still: with the machine's clock an hour could turn between two saves and keep a sixth.
        await using var server = await RunningServer.StartAsync(clock: new FixedTimeProvider(DateTimeOffset.UtcNow));
        var player = await server.RegisterAsync();

        for (var seed = 1; seed <= 7; seed++)
            (await server.SaveAsync(player, SnapshotJson.Full(seed))).EnsureSuccessStatusCode();
        var history = await server.Store.GetHistoryAsync(player.UserId);

        // Seeds rise with each save, so 7 down to 3 shows two things at once: the history is
        // newest first, and the two oldest saves, 1 and 2, are the ones dropped.
        Assert.Equal([7, 6, 5, 4, 3], history.Select(e => SnapshotJson.SeedOf(Encoding.UTF8.GetString(e.Data))));
    }
}
