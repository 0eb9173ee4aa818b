/*
 * Runs the game against a server that is away, a database that is damaged or emptied, and a
 * snapshot that cannot be read, and checks what the player sees and what is left on disk. A Device
 * holds the database and account file across several GameRuns, so a test can play once, spoil the
 * data and start again. The game finds its services through the static Services, so tests that
 * place their own HTTP client or account store there reset it before and after.
 */
using Strikora.Desktop.Platform;
using Strikora.Desktop.Online;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Ui;
using Strikora.Online.Tests.Support;

namespace Strikora.Online.Tests;

public sealed class FailureTests : IDisposable
{
    private readonly Device _device = new();

    public void Dispose() => _device.Dispose();

    [Fact]
    public async Task A_server_that_is_down_shows_the_connection_error_and_reconnecting_once_it_is_up_goes_on()
    {
        // The port is chosen before any server listens on it, so the game can start with an
        // address that fails now and works later.
        var port = QuietPort.Pick();
        using var run = new GameRun(_device, $"http://127.0.0.1:{port}", waitForScene: false);
        run.WaitFor(() => run.OpenPopups.Any(), "the connection-error popup");
        var popup = Assert.Single(run.OpenPopups).GetComponent<PopupServerConnectionError>()!;
        Assert.Equal(LocalizationManager.Localize("ServerConnectionError"), popup.Description);
        Assert.Equal(PopupServerConnectionError.ConnectionTitle, popup.TitleKey);
        // A text missing from the language file would show its key in braces.
        Assert.DoesNotContain("{", popup.Description);
        Assert.Contains(run.Log.Lines, l => l.StartsWith("[GameLog] [Error] [ServerManager]: ", StringComparison.Ordinal));
        Assert.False(run.SceneLoaded);

        await using var server = await OnlineServer.StartAsync(_device.Database(), port: port);
        // The server must already listen on the same port when the player reconnects. The single
        // scene load below shows that the start went on from where it stopped and did not run
        // twice.
        popup.Reconnect();
        run.WaitFor(() => run.SceneLoaded, "the scene after reconnecting");
        Assert.Equal(1, run.ScenesLoaded);
    }

    [Fact]
    public async Task A_damaged_built_in_database_is_named_in_the_start_up_error_and_left_as_it_was()
    {
        var database = _device.Database();
        await using (var server = await OnlineServer.StartAsync(database))
        {
            // A complete first game gives the device an account and fills the database, so there
            // is something to lose.
            using var first = new GameRun(_device, server.Url);
            first.Quit();
        }
        // OpenWrite does not shorten the file: the 16 bytes of text replace its beginning, and the
        // rest of the data stays.
        using (var file = File.OpenWrite(database))
            file.Write("not a database.."u8);
        // Taken after the damage, so the comparison at the end shows that neither the built-in
        // server nor the game wrote to the file.
        var before = File.ReadAllBytes(database);

        // The start of the built-in server leaves its finding in Services; it is kept in a local
        // and handed to the game through the services callback below.
        string? damaged;
        using (EmbeddedWebApi.Start(null, OnlineServer.GameVersion, database))
            damaged = Services.DamagedDatabase;
        using var run = new GameRun(_device, Services.WebApiUrl, waitForScene: false, services: () => Services.DamagedDatabase = damaged);
        run.WaitFor(() => run.OpenPopups.Any(), "the start-up error popup");

        Assert.Equal(Path.GetFullPath(database), damaged);
        var popup = Assert.Single(run.OpenPopups).GetComponent<PopupServerConnectionError>()!;
        Assert.Equal(LocalizationManager.Localize("SaveDatabaseDamaged").Replace("{0}", damaged), popup.Description);
        Assert.Contains(database, popup.Description);
        Assert.Equal(PopupServerConnectionError.DamagedDatabaseTitle, popup.TitleKey);
        Assert.Equal(before, File.ReadAllBytes(database));
        Assert.False(run.SceneLoaded);
    }

    /// <summary>
    /// These methods throw at the call itself and do not return a failed task, so a caller meets
    /// the error before it has anything to await.
    /// </summary>
    private sealed class RefusingHttp : IHttpClient
    {
        public Task<HttpReply> GetAsync(string url, CancellationToken cancellationToken = default) =>
            throw new InvalidOperationException("no requests here");

        public Task<HttpReply> PostAsync(string url, string body, string contentType, string? bearerToken = null,
            IReadOnlyDictionary<string, string>? headers = null, CancellationToken cancellationToken = default) =>
            throw new InvalidOperationException("no requests here");
    }

    [Fact]
    public void The_built_in_server_stops_on_quit_even_when_its_warm_up_requests_failed()
    {
        Services.Reset();
        Services.Http = new RefusingHttp();
        int port;
        // The address is read while the server is still up. Leaving the using stops it, and the
        // refused connection below shows that the port was really let go.
        using (EmbeddedWebApi.Start(null, OnlineServer.GameVersion, _device.Database()))
            port = new Uri(Services.WebApiUrl).Port;

        using var client = new TcpClient();
        Assert.ThrowsAny<SocketException>(() => client.Connect(IPAddress.Loopback, port));
        Services.Reset();
    }

    /// <summary>
    /// Damage needs both conditions: an account on the device and an empty file still in place. A
    /// deleted file, or an empty one on a device without an account, counts as a new start.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public async Task An_emptied_database_is_damage_only_while_the_device_has_an_account_in_it(bool hasAccount, bool fileLeftEmpty, bool damage)
    {
        var database = _device.Database();
        if (hasAccount)
        {
            await using var server = await OnlineServer.StartAsync(database);
            using var first = new GameRun(_device, server.Url);
            first.Quit();
        }
        if (fileLeftEmpty)
            File.WriteAllBytes(database, []);
        else
            File.Delete(database);
        var accountFile = hasAccount ? File.ReadAllText(_device.AccountFile) : null;
        // Clears what the first game left in Services, then gives the built-in server the account
        // file it needs to tell a lost database from a new one.
        Services.Reset();
        Services.Accounts = new FileAccountStore(_device.AccountFile);

        using (EmbeddedWebApi.Start(null, OnlineServer.GameVersion, database))
        {
            Assert.Equal(damage ? Path.GetFullPath(database) : null, Services.DamagedDatabase);
            Assert.Equal(damage, Services.WebApiUrl == "");
        }

        // The file is still empty when it was judged damaged; otherwise the start has written a
        // new database into it.
        Assert.Equal(damage, new FileInfo(database).Length == 0);
        if (hasAccount)
            Assert.Equal(accountFile, File.ReadAllText(_device.AccountFile));
        Services.Reset();
    }

    [Fact]
    public async Task A_stored_snapshot_that_cannot_be_read_offers_the_earlier_readable_one_and_loads_once_it_is_mended()
    {
        await using var server = await OnlineServer.StartAsync(_device.Database());
        string userId;
        using (var first = new GameRun(_device, server.Url))
        {
            userId = first.UserId;
            first.Quit();
        }
        var stored = (await server.SnapshotAsync(userId))!;
        // A word where the game expects a number makes the newest snapshot unreadable, while the
        // earlier ones in the store stay as they were.
        stored["Game"]!["Gold"] = "plenty";
        await server.Store.SaveSnapshotAsync(userId, Encoding.UTF8.GetBytes(stored.ToJsonString()), 1);

        using var run = new GameRun(_device, server.Url, waitForScene: false);
        // The server keeps the first start's snapshots, which the game can read: the newest is offered.
        run.WaitFor(() => run.OpenPopups.Any(), "the offer of the earlier progress");
        var popup = Assert.Single(run.OpenPopups).GetComponent<PopupConfirmation>()!;
        // The space after the number keeps chapter 10 or 12 from passing as chapter 1.
        Assert.Contains(LocalizationManager.Localize("Chapter").ToLowerInvariant() + " 1 ", popup.Description.ToLowerInvariant());
        // Gives the game time to go on by itself, to show that loading waits for the player's
        // answer.
        run.Run.Seconds(2);
        Assert.False(run.SceneLoaded);

        // Chapter 21 differs from the offered chapter 1, so finding it after the popup closes
        // proves that the game read the server again and did not take the earlier progress.
        stored["Game"]!["Gold"] = "1.25E+40";
        stored["Game"]!["Chapter"] = 21;
        await server.Store.SaveSnapshotAsync(userId, Encoding.UTF8.GetBytes(stored.ToJsonString()), 2);
        popup.ClosePopup();
        run.WaitFor(() => run.SceneLoaded, "the scene after the retry");
        Assert.Equal(21, ChapterManager.Instance!.Value);
        Assert.Equal("1.25E+40", GoldManager.Instance!.Value.ToString());
    }

    [Fact]
    public async Task Saves_while_the_server_is_away_are_lost_only_until_the_next_save_reaches_it()
    {
        var port = QuietPort.Pick();
        var database = _device.Database();
        var server = await OnlineServer.StartAsync(database, port: port);
        using var run = new GameRun(_device, server.Url);
        var userId = run.UserId;
        // Only the server goes; the port and the database file are used again below, so the game
        // finds the same data at the same address.
        await server.DisposeAsync();

        GoldManager.Instance!.Add(500);
        SaveLoadManager.Instance!.SaveGame(EnumSave.Save);
        // The failure must be logged before the server returns, or the first save might still get
        // through and the test would prove nothing.
        run.WaitFor(() => run.Log.Lines.Any(l => l.StartsWith("[GameLog] [Error] [FirebaseFirestoreManager]: Save game to firestore failed: ", StringComparison.Ordinal)), "the failed save");

        await using var back = await OnlineServer.StartAsync(database, port: port);
        GoldManager.Instance!.Add(250);
        // No save is asked for after the second gain, so quitting has to send it. The stored 750
        // is 500 + 250: the gold from the failed save was still in the game and went along.
        run.Quit();
        Assert.Equal("750", (string)(await back.SnapshotAsync(userId))!["Game"]!["Gold"]!);
    }
}
