/*
 * Runs whole game starts against a real server in the test process and checks which account a
 * device ends up with, what is stored and what is logged. A GameRun signs in and loads the scene
 * inside its constructor, and Quit waits until the last save is answered. A second GameRun on the
 * same Device plays that player's return, because the account file is what carries over. One test
 * leaves the game out and calls the HTTP client directly.
 */
using Strikora.Desktop.Platform;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Online.Tests.Support;

namespace Strikora.Online.Tests;

public sealed class StartupTests : IAsyncLifetime, IDisposable
{
    private readonly Device _device = new();
    /// <summary>
    /// Null until InitializeAsync has run, which xUnit does before the test method.
    /// </summary>
    private OnlineServer _server = null!;

    public async Task InitializeAsync() => _server = await OnlineServer.StartAsync(_device.Database());

    /// <summary>
    /// xUnit calls this before Dispose, so the server has stopped by the time the folder holding
    /// its database is deleted.
    /// </summary>
    public async Task DisposeAsync() => await _server.DisposeAsync();

    public void Dispose() => _device.Dispose();

    [Fact]
    public void A_new_player_gets_from_nothing_to_the_battle_and_the_first_quit_stores_the_game()
    {
        string userId;
        using (var run = new GameRun(_device, _server.Url))
        {
            userId = run.UserId;
            Assert.Matches("^[0-9a-f]{32}$", userId);
            Assert.Contains(AppLog.Line(EnumLog.Info, "FirebaseAuthManager", "Authorization request with google"), run.Log.Lines);
            Assert.Contains(AppLog.Line(EnumLog.Info, "FirebaseAuthManager", "Signed in: " + userId), run.Log.Lines);
            // A new game is stored once loading has finished (the save that follows loading), before any quit.
            run.WaitFor(() => run.Http.StatusesOf(FirebaseFirestoreManager.SavePath).Length == 1, "the save that follows loading");
            // The wait above counts replies of any status, so it is this snapshot that shows the
            // save was stored.
            Assert.Equal(1, (int)_server.SnapshotAsync(userId).GetAwaiter().GetResult()!["Game"]!["Chapter"]!);
            run.Quit();
            var stored = _server.SnapshotAsync(userId).GetAwaiter().GetResult()!;
            Assert.Equal(run.Server.LocalTime, (long)stored["Game"]!["LocalTime"]!);
            Assert.Equal(1, (int)stored["Game"]!["Chapter"]!);
        }

        var account = new FileAccountStore(_device.AccountFile).Read(GameRun.Realm);
        Assert.Equal(userId, account.DeviceUserId);
        Assert.Equal(userId, account.SignedInUserId);
        // Unix file modes do not exist on Windows, where the call would throw. Elsewhere the
        // account file must have mode 0600, since it holds the refresh secret.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_device.AccountFile));
    }

    [Fact]
    public void No_token_or_secret_reaches_the_game_log()
    {
        using var run = new GameRun(_device, _server.Url);
        run.Quit();
        var account = new FileAccountStore(_device.AccountFile).Read(GameRun.Realm);
        Assert.DoesNotContain(run.Log.Lines, l => l.Contains(account.RefreshSecret!));
        // JSON Web Tokens start with this prefix, so the check finds a token without knowing its
        // value.
        Assert.DoesNotContain(run.Log.Lines, l => l.Contains("eyJ"));
    }

    [Fact]
    public void A_returning_player_is_signed_in_without_asking_and_finds_the_same_game()
    {
        string userId;
        using (var first = new GameRun(_device, _server.Url))
        {
            userId = first.UserId;
            first.Quit();
        }
        using var second = new GameRun(_device, _server.Url);
        Assert.Equal(userId, second.UserId);
        Assert.DoesNotContain(AppLog.Line(EnumLog.Info, "FirebaseAuthManager", "Authorization request with google"), second.Log.Lines);
        Assert.Contains(AppLog.Line(EnumLog.Info, "FirebaseAuthManager", "Signed in: " + userId), second.Log.Lines);
    }

    [Fact]
    public async Task A_server_that_no_longer_knows_the_device_gets_a_new_account_instead_of_a_hang()
    {
        using (var first = new GameRun(_device, _server.Url)) first.Quit();
        // Read before the second start, which replaces the id in the account file.
        var oldUser = new FileAccountStore(_device.AccountFile).Read(GameRun.Realm).DeviceUserId;

        await using var fresh = await OnlineServer.StartAsync(_device.Database("other.db"));
        // The account file still names a user this new database has never seen. The constructor
        // waits for the scene, so a hang in sign-in would fail here after 30 seconds.
        using var second = new GameRun(_device, fresh.Url);
        Assert.NotEqual(oldUser, second.UserId);
        Assert.Equal(second.UserId, new FileAccountStore(_device.AccountFile).Read(GameRun.Realm).DeviceUserId);
    }

    [Fact]
    public async Task The_http_layer_tells_a_refused_connection_from_an_error_status()
    {
        using var http = new SystemHttpClient(TimeSpan.FromSeconds(5));
        var missing = await http.GetAsync(_server.Url + "/games-api/strikora/nothing-here");
        Assert.Equal((HttpResult.ProtocolError, 404), (missing.Result, missing.StatusCode));
        var unsigned = await http.PostAsync(_server.Url + FirebaseFirestoreManager.SavePath, "{}", "application/json");
        Assert.Equal((HttpResult.ProtocolError, 401), (unsigned.Result, unsigned.StatusCode));
        Assert.Equal("HTTP/1.1 401 Unauthorized", unsigned.Error);

        // Noted while the server runs, so that the request after the stop goes to a port where it
        // has just stopped listening.
        var port = _server.Port;
        await _server.DisposeAsync();
        var refused = await http.GetAsync($"http://127.0.0.1:{port}/games-api/strikora/server-time");
        Assert.Equal(HttpResult.ConnectionError, refused.Result);
        Assert.False(string.IsNullOrEmpty(refused.Error));
        // Leaves DisposeAsync a running server to stop, as after the other tests.
        _server = await OnlineServer.StartAsync(_device.Database());
    }
}
