/*
 * Checks optimistic concurrency on saves: replies carry the revision as an ETag, and a save may
 * send one back in If-Match. The ETag helper turns a reply's header into the text that the next
 * SaveAsync takes as its last argument, so tests chain requests as a client would. Revision 0
 * stands for nothing stored, and each accepted save adds one. The last two tests run two servers
 * on one database, where the check has to hold between processes of work that share only the
 * store.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Strikora.Server.Tests.Support;

namespace Strikora.Server.Tests.Endpoints;

/// <summary>
/// Two devices of one player must never silently replace each other's progress: every stored snapshot has a
/// revision, a save names the one it builds on, and a stale one is refused, on one server or several.
/// </summary>
public sealed class RevisionTests
{
    /// <summary>
    /// The text keeps its quotes, so it can be passed straight back as If-Match. A missing header
    /// becomes "(none)", which makes a failed comparison readable.
    /// </summary>
    private static string ETag(HttpResponseMessage response) => response.Headers.ETag?.ToString() ?? "(none)";

    [Fact]
    public async Task Load_and_save_carry_the_revision_and_saves_chain_on_it()
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();

        // Loading before any save still succeeds and gives revision "0", which lets the first save
        // be conditional too.
        using var empty = await server.LoadAsync(player);
        using var first = await server.SaveAsync(player, SnapshotJson.Full(1), ETag(empty));
        using var second = await server.SaveAsync(player, SnapshotJson.Full(2), ETag(first));
        using var loaded = await server.LoadAsync(player);

        Assert.Equal("\"0\"", ETag(empty));
        Assert.Equal((HttpStatusCode.NoContent, "\"1\""), (first.StatusCode, ETag(first)));
        Assert.Equal((HttpStatusCode.NoContent, "\"2\""), (second.StatusCode, ETag(second)));
        // The load reports the revision of the last save and does not advance it.
        Assert.Equal("\"2\"", ETag(loaded));
        Assert.Equal(SnapshotJson.Full(2), await loaded.Content.ReadAsStringAsync());
        Assert.Equal("no-store", loaded.Headers.CacheControl?.ToString());
    }

    /// <summary>
    /// With revision 2 stored, the rows name an older one, the empty state and one that does not
    /// exist yet. Refusing 7 shows that the tag must be equal to the current revision, not merely
    /// no older.
    /// </summary>
    [Theory]
    [InlineData("\"1\"")]
    [InlineData("\"0\"")]
    [InlineData("\"7\"")]
    public async Task A_save_built_on_another_revision_is_refused_with_409_and_stores_nothing(string staleTag)
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();
        (await server.SaveAsync(player, SnapshotJson.Full(1), "\"0\"")).EnsureSuccessStatusCode();
        (await server.SaveAsync(player, SnapshotJson.Full(2), "\"1\"")).EnsureSuccessStatusCode();

        using var refused = await server.SaveAsync(player, SnapshotJson.Full(3), staleTag);
        using var problem = JsonDocument.Parse(await refused.Content.ReadAsStringAsync());

        Assert.Equal(HttpStatusCode.Conflict, refused.StatusCode);
        Assert.Equal("application/problem+json", refused.Content.Headers.ContentType?.MediaType);
        // The refusal gives the current revision as a JSON number, in the detail text and as the
        // ETag, so a client can learn what to load without another request.
        Assert.Equal(2, problem.RootElement.GetProperty("revision").GetInt64());
        Assert.Contains("revision 2", problem.RootElement.GetProperty("detail").GetString());
        Assert.Equal("\"2\"", ETag(refused));
        Assert.Equal(SnapshotJson.Full(2), Encoding.UTF8.GetString(await server.LoadBytesAsync(player)));
        // Two entries for the two accepted saves: the refused one leaves no trace in the history
        // either.
        Assert.Equal(2, (await server.Store.GetHistoryAsync(player.UserId)).Count);
    }

    [Fact]
    public async Task Without_If_Match_the_last_save_wins_as_before_and_still_gets_a_revision()
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();
        (await server.SaveAsync(player, SnapshotJson.Full(1), "\"0\"")).EnsureSuccessStatusCode();

        // No tag is passed, so the save is unconditional. It still moves the revision from 1 to 2,
        // which lets clients that do check notice it.
        using var old = await server.SaveAsync(player, SnapshotJson.Full(2));
        using var star = await server.SaveAsync(player, SnapshotJson.Full(3), "*");

        Assert.Equal((HttpStatusCode.NoContent, "\"2\""), (old.StatusCode, ETag(old)));
        Assert.Equal((HttpStatusCode.NoContent, "\"3\""), (star.StatusCode, ETag(star)));
        Assert.Equal(SnapshotJson.Full(3), Encoding.UTF8.GetString(await server.LoadBytesAsync(player)));
    }

    /// <summary>
    /// A star matches whatever revision is stored, but only if there is one. For a new player it is
    /// therefore a conflict at revision 0, not a first save.
    /// </summary>
    [Fact]
    public async Task If_Match_star_needs_something_stored()
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();

        using var refused = await server.SaveAsync(player, SnapshotJson.Full(1), "*");

        Assert.Equal((HttpStatusCode.Conflict, "\"0\""), (refused.StatusCode, ETag(refused)));
        Assert.Empty(await server.LoadBytesAsync(player));
    }

    /// <summary>
    /// These values cannot be read as one strong, quoted, non-negative revision: among them are a
    /// weak tag, a bare number, a list and a number beyond 64 bits. They get 400 and not 409,
    /// because a conflict would suggest that reloading could help.
    /// </summary>
    [Theory]
    [InlineData("W/\"1\"")]
    [InlineData("1")]
    [InlineData("\"one\"")]
    [InlineData("\"-1\"")]
    [InlineData("\"1\", \"2\"")]
    [InlineData("\"99999999999999999999\"")]
    [InlineData("")]
    public async Task An_If_Match_that_names_no_revision_of_ours_is_refused_with_400(string ifMatch)
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();
        (await server.SaveAsync(player, SnapshotJson.Full(1))).EnsureSuccessStatusCode();

        using var refused = await server.SaveAsync(player, SnapshotJson.Full(2), ifMatch);
        using var problem = JsonDocument.Parse(await refused.Content.ReadAsStringAsync());

        Assert.Equal(HttpStatusCode.BadRequest, refused.StatusCode);
        Assert.Contains("If-Match", problem.RootElement.GetProperty("detail").GetString());
        // An unreadable condition must not be treated as no condition, which would have let the
        // second save win.
        Assert.Equal(SnapshotJson.Full(1), Encoding.UTF8.GetString(await server.LoadBytesAsync(player)));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Two_devices_on_two_servers_of_one_database_cannot_overwrite_each_other(StoreKind kind)
    {
        await using var east = await RunningServer.StartAsync(kind);
        // East has to exist first because west is attached to its database. The two are disposed
        // in reverse order, so west stops before east.
        await using var west = await RunningServer.StartAsync(kind, sharedWith: east);
        var player = await east.RegisterAsync();
        (await east.SaveAsync(player, SnapshotJson.Full(12), "\"0\"")).EnsureSuccessStatusCode();

        // Both devices start from chapter 22 (revision 1); the first one plays on and saves through the other server.
        using var phone = await east.LoadAsync(player);
        using var laptop = await west.LoadAsync(player);
        // Each device loads through one server and saves through the other. A revision remembered
        // inside a single server would miss the other's save, so the check must rest on the shared
        // database.
        using var phoneSave = await west.SaveAsync(player, SnapshotJson.Full(13), ETag(phone));
        using var laptopSave = await east.SaveAsync(player, SnapshotJson.Full(1), ETag(laptop));
        using var seenByLaptop = await east.LoadAsync(player);

        Assert.Equal(("\"1\"", "\"1\""), (ETag(phone), ETag(laptop)));
        Assert.Equal((HttpStatusCode.NoContent, "\"2\""), (phoneSave.StatusCode, ETag(phoneSave)));
        Assert.Equal((HttpStatusCode.Conflict, "\"2\""), (laptopSave.StatusCode, ETag(laptopSave)));
        // Reloading after the conflict gives the laptop the phone's progress together with the tag
        // it needs for its next save.
        Assert.Equal(("\"2\"", SnapshotJson.Full(13)), (ETag(seenByLaptop), await seenByLaptop.Content.ReadAsStringAsync()));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Of_saves_racing_on_one_revision_through_two_servers_exactly_one_is_stored(StoreKind kind)
    {
        await using var east = await RunningServer.StartAsync(kind);
        await using var west = await RunningServer.StartAsync(kind, sharedWith: east);
        var player = await east.RegisterAsync();
        (await east.SaveAsync(player, SnapshotJson.Full(1))).EnsureSuccessStatusCode();

        // Seeds 2 to 41 make 40 concurrent saves, 20 through each server, and each claims to build
        // on revision 1. Distinct seeds give each reply an identity, so the winner can be matched
        // to what was stored.
        var replies = await Task.WhenAll(Enumerable.Range(2, 40).Select(async seed =>
        {
            using var response = await (seed % 2 == 0 ? east : west).SaveAsync(player, SnapshotJson.Full(seed), "\"1\"");
            return (Seed: seed, response.StatusCode, Tag: ETag(response));
        }));
        var loaded = Encoding.UTF8.GetString(await west.LoadBytesAsync(player));

        var stored = Assert.Single(replies, r => r.StatusCode == HttpStatusCode.NoContent);
        // The losers must report revision 2, the one the winner created. A higher number would
        // mean that a second save had got through.
        Assert.All(replies.Where(r => r != stored), r => Assert.Equal((HttpStatusCode.Conflict, "\"2\""), (r.StatusCode, r.Tag)));
        Assert.Equal("\"2\"", stored.Tag);
        // Ties the 204 to the data: the snapshot read back must be the winner's own, not one from
        // a request that was told it had failed.
        Assert.Equal(SnapshotJson.Full(stored.Seed), loaded);
    }
}
