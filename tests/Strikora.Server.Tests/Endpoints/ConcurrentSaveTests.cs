/*
 * Sends many saves at once through the HTTP endpoint and checks that the store keeps them whole
 * and apart, on the SQLite store and on what PostgresData supplies. One test aims 48 saves at a
 * single player, the other lets 24 players save and load side by side.
 */
using System.Net;
using System.Text;
using Strikora.Server.Tests.Support;

namespace Strikora.Server.Tests.Endpoints;

public sealed class ConcurrentSaveTests
{
    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Concurrent_saves_of_one_player_over_http_end_in_one_whole_snapshot(StoreKind kind)
    {
        await using var server = await RunningServer.StartAsync(kind);
        var player = await server.RegisterAsync();
        var seeds = Enumerable.Range(1, 48).ToArray();

        var responses = await Task.WhenAll(seeds.Select(async seed =>
        {
            using var response = await server.SaveAsync(player, SnapshotJson.Full(seed));
            return response.StatusCode;
        }));
        var loaded = Encoding.UTF8.GetString(await server.LoadBytesAsync(player));
        var history = await server.Store.GetHistoryAsync(player.UserId);

        Assert.True(responses.All(status => status == HttpStatusCode.NoContent),
            $"answers: {string.Join(", ", responses.Distinct())}; server log:\n{string.Join("\n", server.Logs.Lines.Where(l => !l.StartsWith("Information", StringComparison.Ordinal) && !l.StartsWith("Debug", StringComparison.Ordinal) && !l.StartsWith("Trace", StringComparison.Ordinal)))}");
        // Which of the 48 saves lands last is open, so the seed is read from the loaded snapshot
        // and the full text rebuilt from it; a mix of two saves would not match.
        var seed = SnapshotJson.SeedOf(loaded);
        Assert.Contains(seed, seeds);
        Assert.Equal(SnapshotJson.Full(seed), loaded);
        Assert.Equal(Encoding.UTF8.GetBytes(loaded), history[0].Data);
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Many_players_save_and_load_their_own_progress_at_once(StoreKind kind)
    {
        await using var server = await RunningServer.StartAsync(kind);
        var players = await Task.WhenAll(Enumerable.Range(0, 24).Select(_ => server.RegisterAsync()));

        await Task.WhenAll(players.Select(async (player, i) => (await server.SaveAsync(player, SnapshotJson.Full(i))).EnsureSuccessStatusCode()));
        var loaded = await Task.WhenAll(players.Select(server.LoadBytesAsync));

        // Task.WhenAll returns results in the order of its tasks, so index i is the player who
        // saved snapshot i.
        for (var i = 0; i < players.Length; i++)
            Assert.Equal(SnapshotJson.Full(i), Encoding.UTF8.GetString(loaded[i]));
    }
}
