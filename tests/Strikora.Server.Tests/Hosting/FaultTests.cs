/*
 * Breaks a server in the middle of saves, starts another on the same database and checks what each
 * player loads. A SaveLoop per player saves in the background and counts saves attempted and
 * acknowledged. Each test waits for WarmedUp, so that saving is well under way, then stops or
 * kills the server, and waits for the loops to end before it reads their counts.
 * AssertLastWholeSnapshotAsync holds the check that the tests share.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Strikora.Server.Endpoints;
using Strikora.Server.Tests.Support;

namespace Strikora.Server.Tests.Hosting;

/// <summary>
/// A server that goes away while a player saves in a loop must, once restarted on the same file, give back a
/// whole snapshot: at least the last one it acknowledged, and never a torn one.
/// </summary>
public sealed class FaultTests
{
    [Fact]
    public async Task A_server_stopped_while_a_client_saves_restarts_with_the_last_whole_snapshot()
    {
        using var directory = new TempDirectory();
        var path = directory.File("server.db");
        // Has no "await using", because this server must be gone before the restarted one opens
        // the same file.
        var server = await RunningServer.StartAsync(databasePath: path);
        var player = await server.RegisterAsync();
        var loop = new SaveLoop(server.Server.BaseAddress, player);

        // Started but not awaited, so that saves are still being sent while the server goes down.
        var saving = loop.RunAsync();
        await loop.WarmedUp.WaitAsync(TimeSpan.FromMinutes(2));
        // No grace: requests under way are cut off, the way a crash or a forced quit cuts them.
        await server.Server.StopAsync(TimeSpan.Zero);
        await server.DisposeAsync();
        // The counts must have stopped changing before they are compared, so the loop has to
        // finish first. The time limit turns a hung loop into a failed test.
        await saving.WaitAsync(TimeSpan.FromMinutes(2));

        await using var restarted = await RunningServer.StartAsync(databasePath: path);
        await AssertLastWholeSnapshotAsync(restarted.Http, player, loop);
    }

    [Fact]
    public async Task A_server_process_killed_while_a_client_saves_restarts_with_the_last_whole_snapshot()
    {
        using var directory = new TempDirectory();
        var path = directory.File("server.db");
        var process = await ServerProcess.StartAsync(path);
        // Declared outside the try because the check after the restart needs both.
        Player player;
        SaveLoop loop;
        try
        {
            player = await RegisterAsync(process.Address);
            loop = new SaveLoop(process.Address, player) { WarmUpSaves = 40 };
            var saving = loop.RunAsync();
            await loop.WarmedUp.WaitAsync(TimeSpan.FromMinutes(2));
            process.Kill();
            await saving.WaitAsync(TimeSpan.FromMinutes(2));
        }
        finally
        {
            process.Dispose();
        }

        await using var restarted = await RunningServer.StartAsync(databasePath: path);
        await AssertLastWholeSnapshotAsync(restarted.Http, player, loop);
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task A_server_process_killed_while_many_players_save_at_once_keeps_every_acknowledged_save(StoreKind kind)
    {
        // Two dozen players saving back to back keep the committers' groups full, so the kill lands inside one.
        using var directory = new TempDirectory();
        var path = directory.File("server.db");
        // The schema is null for SQLite, and that null selects how the process starts. With
        // PostgreSQL the schema must outlive the kill, since the restarted server reads from it;
        // "await using" accepts the null.
        await using var schema = kind == StoreKind.Postgres ? await TestPostgres.CreateSchemaAsync() : null;
        var process = schema is null ? await ServerProcess.StartAsync(path) : await ServerProcess.StartOnPostgresAsync(schema.ConnectionString);
        Player[] players;
        SaveLoop[] loops;
        try
        {
            players = await Task.WhenAll(Enumerable.Range(0, 24).Select(_ => RegisterAsync(process.Address)));
            loops = players.Select(p => new SaveLoop(process.Address, p) { WarmUpSaves = 15 }).ToArray();
            var saving = loops.Select(l => l.RunAsync()).ToArray();
            // The kill waits until all 24 loops are warm, so no player is checked on a loop that
            // has barely begun.
            await Task.WhenAll(loops.Select(l => l.WarmedUp)).WaitAsync(TimeSpan.FromMinutes(2));
            process.Kill();
            await Task.WhenAll(saving).WaitAsync(TimeSpan.FromMinutes(2));
        }
        finally
        {
            process.Dispose();
        }

        await using var restarted = await RunningServer.StartAsync(kind, databasePath: path, postgresConnectionString: schema?.ConnectionString);
        for (var i = 0; i < players.Length; i++)
            await AssertLastWholeSnapshotAsync(restarted.Http, players[i], loops[i]);
    }

    private static async Task AssertLastWholeSnapshotAsync(HttpClient http, Player player, SaveLoop loop)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, ApiRoutes.Load)
        {
            Content = new StringContent(SnapshotJson.Envelope(player.UserId, SnapshotJson.Zero()), Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.IdToken);
        using var response = await http.SendAsync(request);
        var loaded = await response.Content.ReadAsStringAsync();

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var seed = SnapshotJson.SeedOf(loaded);
        // A save may be stored although its reply was lost in the crash, so the seed may lie above
        // the acknowledged count. With 40 acknowledged and 41 attempted, seeds 40 and 41 both
        // pass, while 39 means that an acknowledged save was lost.
        Assert.InRange(seed, loop.Acknowledged, loop.Attempted);
        // The seed alone could come from a damaged snapshot. Building the whole text again from
        // that seed and comparing it catches content that is cut short or mixed from two saves.
        Assert.Equal(SnapshotJson.Full(seed), loaded);
    }

    /// <summary>
    /// Needs nothing but an address, so it also works for a server in another process. A refused
    /// registration or a missing property throws here, before any save loop starts.
    /// </summary>
    private static async Task<Player> RegisterAsync(Uri server)
    {
        using var http = new HttpClient { BaseAddress = server };
        using var response = await http.PostAsync(ApiRoutes.Register, null);
        response.EnsureSuccessStatusCode();
        using var reply = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return new Player(
            reply.RootElement.GetProperty("userId").GetString()!,
            reply.RootElement.GetProperty("idToken").GetString()!,
            reply.RootElement.GetProperty("refreshSecret").GetString()!);
    }
}
