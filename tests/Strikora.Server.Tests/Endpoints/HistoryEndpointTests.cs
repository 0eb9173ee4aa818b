/*
 * Tests the history routes, where a player lists kept snapshots, fetches one by id and restores
 * one. A typical test starts a server, saves numbered snapshots through it, takes ids from the
 * list, newest first, and uses them in later requests. SnapshotJson.Full builds the text for a
 * number, so the same call later gives the expected content. A restore can carry the expected
 * revision in If-Match and returns the new one in ETag, which the next save can build on. Other
 * tests cover what is kept as time passes and how foreign, unreadable or malformed requests are
 * answered.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Strikora.Server.Endpoints;
using Strikora.Server.Tests.Support;

namespace Strikora.Server.Tests.Endpoints;

/// <summary>The player's own earlier snapshots: listed with what the player knows them by, fetched as stored, restored as a new revision.</summary>
public sealed class HistoryEndpointTests
{
    private static readonly DateTimeOffset Start = DateTimeOffset.Parse("2026-12-20T08:00:00Z");

    /// <summary>
    /// The player named in the body can differ from the owner of the token sent with it, which the
    /// test on another player's snapshots uses.
    /// </summary>
    private static string IdBody(Player player, long id) => $"{{\"identifier\":\"{player.UserId}\",\"id\":{id}}}";

    /// <summary>
    /// Checks for a 200 first, so a refused list fails here and not as a missing property later.
    /// The clone does not depend on the parsed document and can be returned.
    /// </summary>
    private static async Task<JsonElement> ListAsync(RunningServer server, Player player)
    {
        using var response = await server.PostAsync(ApiRoutes.History, $"{{\"identifier\":\"{player.UserId}\"}}", player.IdToken);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone();
    }

    [Fact]
    public async Task The_list_names_each_kept_snapshot_by_chapter_gold_and_the_servers_time_newest_first()
    {
        var clock = new FixedTimeProvider(Start);
        await using var server = await RunningServer.StartAsync(clock: clock);
        var player = await server.RegisterAsync();
        // Saves once as well; its entry must not appear in the first player's list or raise that
        // player's revision above 3.
        var other = await server.RegisterAsync();
        for (var seed = 1; seed <= 3; seed++)
        {
            clock.Now = Start.AddMinutes(10 * seed);
            (await server.SaveAsync(player, SnapshotJson.Full(seed))).EnsureSuccessStatusCode();
        }
        (await server.SaveAsync(other, SnapshotJson.Full(50))).EnsureSuccessStatusCode();

        var list = await ListAsync(server, player);
        var entries = list.GetProperty("snapshots").EnumerateArray().ToArray();

        Assert.Equal(3, list.GetProperty("revision").GetInt64());
        // Snapshot n has chapter 10 + n, so newest first gives 13, 12, 11 for saves 3, 2, 1, made
        // at 08:30, 08:20 and 08:10 by the server's clock.
        Assert.Equal([13, 12, 11], entries.Select(e => e.GetProperty("chapter").GetInt32()));
        Assert.Equal(["1.3E+28", "1.2E+27", "1.1E+26"], entries.Select(e => e.GetProperty("gold").GetString()));
        Assert.Equal([3L, 2, 1], entries.Select(e => e.GetProperty("revision").GetInt64()));
        Assert.Equal(new[] { 3, 2, 1 }.Select(m => Start.AddMinutes(10 * m).ToUnixTimeSeconds()), entries.Select(e => e.GetProperty("savedAt").GetInt64()));
        Assert.Equal([true, false, false], entries.Select(e => e.GetProperty("current").GetBoolean()));
        Assert.All(entries, e => Assert.True(e.GetProperty("readable").GetBoolean()));
        Assert.All(entries, e => Assert.Equal(8, e.GetProperty("heroesHired").GetInt32()));
        Assert.All(entries, e => Assert.False(e.TryGetProperty("restoredFrom", out _)));
    }

    [Fact]
    public async Task The_servers_clock_and_its_configured_tiers_decide_which_snapshots_the_list_keeps()
    {
        var clock = new FixedTimeProvider(Start);
        await using var server = await RunningServer.StartAsync(clock: clock, settings: new Dictionary<string, string?>
        {
            ["Strikora:Storage:HistoryDepth"] = "2",
            ["Strikora:Storage:HistoryHours"] = "3",
            ["Strikora:Storage:HistoryDays"] = "2",
            // One sign-in lasts the three days the clock moves through.
            ["Strikora:Auth:IdTokenLifetimeMinutes"] = "10000",
        });
        // Registered at Start, and the token has to last for 107 steps of 40 minutes, which is 71
        // h 20 min; the configured 10000 minutes are nearly seven days.
        var player = await server.RegisterAsync();
        // A save every 40 minutes for three days, each stamped by the server's clock.
        var times = Enumerable.Range(0, 108).Select(i => Start.AddMinutes(40 * i)).ToList();
        for (var i = 0; i < times.Count; i++)
        {
            clock.Now = times[i];
            (await server.SaveAsync(player, SnapshotJson.Full(i + 1))).EnsureSuccessStatusCode();
        }

        var kept = (await ListAsync(server, player)).GetProperty("snapshots").EnumerateArray().Select(e => e.GetProperty("savedAt").GetInt64());

        // The two newest; the newest of each UTC hour of the last three hours; the newest of each UTC day of the last two days.
        var now = times[^1];
        // The last save falls at 07:20 on the third day after Start. The two newest are 07:20 and
        // 06:40; the hours back to 04:20 add 05:20 and 04:40; the days back to 07:20 two days
        // earlier add 23:20 on each of the two previous days. Union drops saves chosen by more
        // than one rule, which leaves six.
        var expected = times.OrderDescending().Take(2)
            .Union(times.Where(t => t >= now.AddHours(-3)).GroupBy(t => new DateTime(t.Year, t.Month, t.Day, t.Hour, 0, 0)).Select(g => g.Max()))
            .Union(times.Where(t => t >= now.AddDays(-2)).GroupBy(t => t.Date).Select(g => g.Max()))
            .OrderDescending().Select(t => t.ToUnixTimeSeconds());
        Assert.Equal(expected, kept);
    }

    [Fact]
    public async Task A_new_player_has_an_empty_list_at_revision_zero()
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();

        var list = await ListAsync(server, player);

        Assert.Equal(0, list.GetProperty("revision").GetInt64());
        Assert.Empty(list.GetProperty("snapshots").EnumerateArray());
    }

    [Fact]
    public async Task A_kept_snapshot_is_fetched_byte_for_byte_and_restored_as_the_next_revision()
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();
        for (var seed = 1; seed <= 3; seed++)
            (await server.SaveAsync(player, SnapshotJson.Full(seed))).EnsureSuccessStatusCode();
        // With three entries newest first, index 2 is snapshot 1. Its id comes from the list, as a
        // client would get it.
        var oldest = (await ListAsync(server, player)).GetProperty("snapshots")[2].GetProperty("id").GetInt64();

        using var fetched = await server.PostAsync(ApiRoutes.HistoryLoad, IdBody(player, oldest), player.IdToken);
        // Loaded between fetch and restore to show that fetching an old snapshot leaves snapshot 3
        // as the current one.
        var loadedBefore = await server.LoadBytesAsync(player);
        using var restored = await server.PostAsync(ApiRoutes.HistoryRestore, IdBody(player, oldest), player.IdToken, ifMatch: "\"3\"");
        // Uses the ETag the restore returned as its own condition: the restore on revision 3 gives
        // 4, and this save on top of 4 gives 5.
        using var chained = await server.SaveAsync(player, SnapshotJson.Full(9), restored.Headers.ETag!.ToString());
        var list = await ListAsync(server, player);

        Assert.Equal(SnapshotJson.Full(1), await fetched.Content.ReadAsStringAsync());
        Assert.Equal(SnapshotJson.Full(3), Encoding.UTF8.GetString(loadedBefore));
        Assert.Equal(HttpStatusCode.OK, restored.StatusCode);
        Assert.Equal("\"4\"", restored.Headers.ETag!.ToString());
        Assert.Equal(SnapshotJson.Full(1), await restored.Content.ReadAsStringAsync());
        Assert.Equal((HttpStatusCode.NoContent, "\"5\""), (chained.StatusCode, chained.Headers.ETag!.ToString()));
        var entries = list.GetProperty("snapshots").EnumerateArray().ToArray();
        // Restoring adds an entry and moves none: 19 is the chained save, the first 11 the
        // restored copy, then come the three saves from before. The copy points back to the entry
        // it came from.
        Assert.Equal([19, 11, 13, 12, 11], entries.Select(e => e.GetProperty("chapter").GetInt32()));
        Assert.Equal(oldest, entries[1].GetProperty("restoredFrom").GetInt64());
    }

    [Fact]
    public async Task A_restore_built_on_a_stale_revision_is_a_409_and_changes_nothing()
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();
        for (var seed = 1; seed <= 2; seed++)
            (await server.SaveAsync(player, SnapshotJson.Full(seed))).EnsureSuccessStatusCode();
        var oldest = (await ListAsync(server, player)).GetProperty("snapshots")[1].GetProperty("id").GetInt64();

        // Two saves put the player at revision 2, so a restore that expects 1 conflicts. The
        // refusal still carries the current ETag, from which a client can tell where to start
        // again.
        using var refused = await server.PostAsync(ApiRoutes.HistoryRestore, IdBody(player, oldest), player.IdToken, ifMatch: "\"1\"");

        Assert.Equal((HttpStatusCode.Conflict, "\"2\""), (refused.StatusCode, refused.Headers.ETag!.ToString()));
        Assert.Equal(SnapshotJson.Full(2), Encoding.UTF8.GetString(await server.LoadBytesAsync(player)));
    }

    [Fact]
    public async Task Another_players_snapshot_is_neither_fetched_nor_restored()
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();
        var victim = await server.RegisterAsync();
        (await server.SaveAsync(player, SnapshotJson.Full(1))).EnsureSuccessStatusCode();
        (await server.SaveAsync(victim, SnapshotJson.Full(2))).EnsureSuccessStatusCode();
        var victimsEntry = (await server.Store.GetHistoryAsync(victim.UserId)).Single().Id;

        // Under the player's own identifier the victim's id is simply not found, a 404; under the
        // victim's identifier the token does not match, a 403. Without a token the answer to the
        // list request is 401.
        using var fetchedByOwnId = await server.PostAsync(ApiRoutes.HistoryLoad, IdBody(player, victimsEntry), player.IdToken);
        using var restoredByOwnId = await server.PostAsync(ApiRoutes.HistoryRestore, IdBody(player, victimsEntry), player.IdToken);
        using var listedAsVictim = await server.PostAsync(ApiRoutes.History, $"{{\"identifier\":\"{victim.UserId}\"}}", player.IdToken);
        using var fetchedAsVictim = await server.PostAsync(ApiRoutes.HistoryLoad, IdBody(victim, victimsEntry), player.IdToken);
        using var unsigned = await server.PostAsync(ApiRoutes.History, $"{{\"identifier\":\"{victim.UserId}\"}}");

        Assert.Equal(HttpStatusCode.NotFound, fetchedByOwnId.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, restoredByOwnId.StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, listedAsVictim.StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, fetchedAsVictim.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, unsigned.StatusCode);
        Assert.DoesNotContain("Settings", await fetchedByOwnId.Content.ReadAsStringAsync() + await listedAsVictim.Content.ReadAsStringAsync());
        // The player's own progress is compared too, since a restore that went through would have
        // replaced it with the victim's snapshot.
        Assert.Equal(SnapshotJson.Full(1), Encoding.UTF8.GetString(await server.LoadBytesAsync(player)));
    }

    [Fact]
    public async Task A_snapshot_the_game_cannot_read_is_listed_as_such_and_not_restored()
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();
        // Stored past the checks, as snapshots from before them or put in place by hand may be.
        await server.Store.SaveSnapshotAsync(player.UserId, Encoding.UTF8.GetBytes("{\"Game\":{\"Gold\":\"plenty\",\"Chapter\":4}}"), 1);
        (await server.SaveAsync(player, SnapshotJson.Full(2))).EnsureSuccessStatusCode();
        var entries = (await ListAsync(server, player)).GetProperty("snapshots");
        // The broken snapshot was stored first and the good one after it, so in a newest-first
        // list it sits at index 1.
        var broken = entries[1].GetProperty("id").GetInt64();

        using var refused = await server.PostAsync(ApiRoutes.HistoryRestore, IdBody(player, broken), player.IdToken);

        Assert.Equal([true, false], entries.EnumerateArray().Select(e => e.GetProperty("readable").GetBoolean()));
        // Being unreadable does not hide the details: the chapter is still shown and the gold
        // comes through as the text it was stored as. Restoring is refused with 422 and the path
        // of the bad field.
        Assert.Equal((4, "plenty"), (entries[1].GetProperty("chapter").GetInt32(), entries[1].GetProperty("gold").GetString()));
        Assert.Equal(HttpStatusCode.UnprocessableEntity, refused.StatusCode);
        Assert.Contains("data.Game.Gold", await refused.Content.ReadAsStringAsync());
        Assert.Equal(SnapshotJson.Full(2), Encoding.UTF8.GetString(await server.LoadBytesAsync(player)));
    }

    [Theory]
    [InlineData(ApiRoutes.HistoryLoad, "{\"identifier\":\"ID\"}", "\"id\" is missing")]
    [InlineData(ApiRoutes.HistoryRestore, "{\"identifier\":\"ID\",\"id\":\"7\"}", "\"id\" must be a history id")]
    [InlineData(ApiRoutes.HistoryRestore, "{\"identifier\":\"ID\",\"id\":0}", "\"id\" must be a history id")]
    [InlineData(ApiRoutes.HistoryLoad, "{\"identifier\":\"ID\",\"id\":1.5}", "\"id\" must be a history id")]
    [InlineData(ApiRoutes.HistoryLoad, "{\"identifier\":\"ID\",\"id\":1,\"id\":2}", "\"id\" appears more than once")]
    [InlineData(ApiRoutes.History, "{\"identifier\":\"\\ud800\"}", "identifier is not valid Unicode text")]
    [InlineData(ApiRoutes.History, "[\"ID\"]", "must be a JSON object")]
    public async Task A_malformed_history_request_is_a_400_that_says_why(string path, string body, string expected)
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();

        using var response = await server.PostAsync(path, body.Replace("ID", player.UserId), player.IdToken);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Contains(expected, await Wire.SaveRecordKindTests.DetailAsync(response));
    }
}
