/*
 * Tests two layers of device sign-in over a scripted server. DeviceAccountSignIn obtains an id
 * token by registering a device account or refreshing the stored one, and DeviceSignInService
 * turns such a token into the current player and remembers that player in the store. Tests script
 * the replies per path, build either layer from the shared store, and check the results, the
 * requests made and what the store holds afterwards. A fixed clock decides when a token is close
 * to running out.
 */
using System.Text.Json.Nodes;
using Strikora.Game.Platform;

namespace Strikora.Game.Tests.Persistence;

/// <summary>The desktop sign-in stand-ins over the web API's device-account endpoints, against scripted replies.</summary>
public class DeviceSignInTests
{
    private const string Base = "http://strikora.test";
    private const string Realm = "embedded";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the scripted replies and
    /// the store start fresh each time.
    /// </summary>
    private readonly ScriptedHttp _http = new();
    private readonly MemoryAccountStore _store = new();
    private readonly DeviceAccountApi _api;
    /// <summary>
    /// The clock stands at this moment, and the default expiry in Account is 3600 s later.
    /// </summary>
    private readonly ServerClockStub _clock = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));

    public DeviceSignInTests() => _api = new DeviceAccountApi(_http, Base + "/");

    /// <summary>
    /// Without a secret argument the reply carries a null refreshSecret. Refresh replies are
    /// accepted that way, but a registration reply is not.
    /// </summary>
    private static HttpReply Account(string user, string token, long expiresAt = 1_800_003_600, string? secret = null) =>
        HttpReply.Ok(new JsonObject { ["userId"] = user, ["idToken"] = token, ["expiresAt"] = expiresAt, ["refreshSecret"] = secret }.ToJsonString());

    /// <summary>
    /// Each call builds a new object over the same store, so a second one knows only what the first
    /// one stored, as after a restart of the game.
    /// </summary>
    private DeviceSignInService Service() => new(_api, _store, Realm, _clock);
    private DeviceAccountSignIn Plugin() => new(_api, _store, Realm) { Configuration = new AccountSignInConfiguration("id", false, true, true) };

    private static void ReportOnce(ISignInService service)
    {
        // TrySetResult is used because the listener stays attached and is called again on later
        // state changes, when SetResult would throw.
        var reported = new TaskCompletionSource();
        service.AddStateChanged(() => reported.TrySetResult());
        Assert.True(reported.Task.Wait(TimeSpan.FromSeconds(10)), "the service never reported");
    }

    [Fact]
    public async Task The_first_interactive_sign_in_registers_a_device_account_and_later_ones_reuse_it()
    {
        _http.Answer(DeviceAccountApi.RegisterPath, Account("u1", "t1", secret: "s1"));
        _http.Answer(DeviceAccountApi.RefreshPath, Account("u1", "t2"));
        var plugin = Plugin();
        Assert.Equal("t1", (await plugin.SignInAsync()).IdToken);
        // The last field, the signed-in player, stays null: obtaining a token stores the account
        // but does not yet sign the player in to the service.
        Assert.Equal(new StoredAccount("u1", "s1", null), _store.Read(Realm));
        // A new plugin finds the account in the store and refreshes it with the secret s1, so
        // register is called just once in total.
        Assert.Equal("t2", (await Plugin().SignInAsync()).IdToken);
        Assert.Single(_http.CallsTo(DeviceAccountApi.RegisterPath));
        Assert.Equal("{\"refreshSecret\":\"s1\"}", _http.CallsTo(DeviceAccountApi.RefreshPath).Single().Body);
        Assert.Equal("http://strikora.test/games-api/strikora/auth/register", _http.CallsTo(DeviceAccountApi.RegisterPath)[0].Url);
    }

    [Fact]
    public async Task An_account_the_server_refuses_is_replaced_by_a_new_one()
    {
        _store.Write(Realm, new StoredAccount("old", "gone", "old"));
        _http.Answer(DeviceAccountApi.RefreshPath, HttpReply.Status(401, "Unauthorized"));
        _http.Answer(DeviceAccountApi.RegisterPath, Account("u2", "t", secret: "s2"));
        Assert.Equal("u2", (await Plugin().SignInAsync()).UserId);
        // The user and secret are replaced, while the signed-in player "old" is left as it was;
        // that field changes through the service.
        Assert.Equal(new StoredAccount("u2", "s2", "old"), _store.Read(Realm));
    }

    /// <summary>
    /// Without any reply there is no HTTP status, and the exception carries 7; when the server does
    /// answer, its own status, here 429, is passed on.
    /// </summary>
    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 429)]
    public async Task A_failed_account_sign_in_carries_a_status_code(bool answered, int status)
    {
        _http.Answer(DeviceAccountApi.RegisterPath, answered ? HttpReply.Status(429, "Too Many Requests") : HttpReply.ConnectionFailed("Connection refused"));
        var e = await Assert.ThrowsAsync<AccountSignInException>(() => Plugin().SignInAsync());
        Assert.Equal(status, e.StatusCode);
        Assert.Null(e.ProblemType);
        Assert.False(_store.Read(Realm).HasDeviceAccount);
    }

    [Theory]
    [InlineData(ServerProblem.DatabaseDamaged)]
    [InlineData(ServerProblem.StorageBusy)]
    public async Task A_sign_in_refused_with_a_problem_type_carries_it(string type)
    {
        // In a raw string with two dollar signs only the double braces insert a value; the single
        // ones are part of the JSON. Its type member is what must arrive as ProblemType.
        _http.Answer(DeviceAccountApi.RegisterPath, HttpReply.Status(503, "Service Unavailable", $$"""{"type":"{{type}}","status":503}"""));
        var e = await Assert.ThrowsAsync<AccountSignInException>(() => Plugin().SignInAsync());
        Assert.Equal((503, type), (e.StatusCode, e.ProblemType));
    }

    [Fact]
    public async Task A_reply_without_its_secret_or_token_is_not_an_account()
    {
        _http.Answer(DeviceAccountApi.RegisterPath, Account("u1", "t1"));
        // ThrowsAny also accepts subclasses, which is needed because the JSON reader throws a type
        // derived from JsonException for text such as <html>.
        await Assert.ThrowsAnyAsync<System.Text.Json.JsonException>(() => Plugin().SignInAsync());
        _http.Answer(DeviceAccountApi.RegisterPath, HttpReply.Ok("<html>"));
        await Assert.ThrowsAnyAsync<System.Text.Json.JsonException>(() => Plugin().SignInAsync());
    }

    [Fact]
    public async Task A_silent_sign_in_needs_an_account_on_the_device()
    {
        var e = await Assert.ThrowsAsync<AccountSignInException>(() => Plugin().SignInSilentlyAsync());
        Assert.Equal(AccountSignInException.SignInRequired, e.StatusCode);
        // The refusal is decided on the device alone: with an empty store no request is sent.
        Assert.Empty(_http.Calls);
    }

    [Fact]
    public async Task Signing_out_and_disconnecting_keep_the_device_account_so_the_player_gets_back_in()
    {
        _http.Answer(DeviceAccountApi.RegisterPath, Account("u1", "t1", secret: "s1"));
        _http.Answer(DeviceAccountApi.RefreshPath, Account("u1", "t2"));
        var plugin = Plugin();
        await plugin.SignInAsync();
        plugin.SignOut();
        await plugin.DisconnectAsync();
        Assert.Null(plugin.SignedIn);
        Assert.Equal("u1", (await plugin.SignInAsync()).UserId);
    }

    [Fact]
    public void Without_a_configuration_the_account_sign_in_refuses_to_start()
    {
        // Built directly because Plugin() would set the Configuration. GetResult rethrows the
        // exception itself, not wrapped in an AggregateException.
        var plugin = new DeviceAccountSignIn(_api, _store, Realm);
        Assert.Throws<InvalidOperationException>(() => plugin.SignInAsync().GetAwaiter().GetResult());
    }

    [Fact]
    public async Task A_credential_sign_in_asks_the_server_whom_the_token_names_and_remembers_the_player()
    {
        _http.Answer(DeviceAccountApi.VerifyPath, HttpReply.Ok("{\"userId\":\"u1\",\"expiresAt\":1800003600}"));
        var service = Service();
        ReportOnce(service);
        Assert.Null(service.CurrentUser);
        var reports = 0;
        // This listener is added after the first report and must hear two in all. Reports can
        // arrive on another thread, hence the interlocked counter and the wait of up to 10 s
        // before the count is checked.
        service.AddStateChanged(() => Interlocked.Increment(ref reports));

        var user = await service.SignInWithCredentialAsync(SignInCredential.FromIdToken("t1"));
        Assert.Equal(new SignInUser("u1"), user);
        Assert.Equal("t1", _http.CallsTo(DeviceAccountApi.VerifyPath).Single().Bearer);
        Assert.Equal("u1", _store.Read(Realm).SignedInUserId);
        Assert.Equal("t1", await service.GetIdTokenAsync());
        SpinWait.SpinUntil(() => Volatile.Read(ref reports) >= 2, TimeSpan.FromSeconds(10));
        Assert.Equal(2, Volatile.Read(ref reports));
    }

    [Fact]
    public async Task A_remembered_player_is_reported_after_the_server_confirms_the_account()
    {
        _store.Write(Realm, new StoredAccount("u1", "s1", "u1"));
        _http.Answer(DeviceAccountApi.RefreshPath, Account("u1", "t9"));
        var service = Service();
        ReportOnce(service);
        Assert.Equal(new SignInUser("u1"), service.CurrentUser);
        Assert.Equal("t9", await service.GetIdTokenAsync());
        // One refresh both confirms the player and supplies the token: t9 has an hour left, so
        // GetIdTokenAsync returns it without a second request.
        Assert.Single(_http.CallsTo(DeviceAccountApi.RefreshPath));
    }

    [Fact]
    public void A_remembered_player_the_server_refuses_is_forgotten()
    {
        _store.Write(Realm, new StoredAccount("u1", "s1", "u1"));
        _http.Answer(DeviceAccountApi.RefreshPath, HttpReply.Status(401, "Unauthorized"));
        var service = Service();
        ReportOnce(service);
        Assert.Null(service.CurrentUser);
        // Only the remembered player is cleared. The device account and its secret stay in the
        // store.
        Assert.Equal(new StoredAccount("u1", "s1", null), _store.Read(Realm));
    }

    [Fact]
    public void A_remembered_player_stays_signed_in_while_the_server_cannot_be_reached()
    {
        _store.Write(Realm, new StoredAccount("u1", "s1", "u1"));
        _http.Answer(DeviceAccountApi.RefreshPath, HttpReply.ConnectionFailed("Connection refused"));
        var service = Service();
        // A failed connection says nothing about the account, so unlike after a 401 the player is
        // still reported and stays remembered.
        ReportOnce(service);
        Assert.Equal(new SignInUser("u1"), service.CurrentUser);
        Assert.Equal("u1", _store.Read(Realm).SignedInUserId);
    }

    /// <summary>
    /// Against the clock at 1800000000 the first token has 3600 s left and is kept, the second has
    /// 60 s left and is refreshed, and the third has 3600 s left but is refreshed because force is
    /// set.
    /// </summary>
    [Theory]
    [InlineData(1_800_003_600L, false, 0)]
    [InlineData(1_800_000_060L, false, 1)]
    [InlineData(1_800_003_600L, true, 1)]
    public async Task An_id_token_is_refreshed_when_it_is_about_to_run_out_or_when_asked(long expiresAt, bool force, int refreshes)
    {
        _store.Write(Realm, new StoredAccount("u1", "s1", null));
        _http.Answer(DeviceAccountApi.VerifyPath, HttpReply.Ok("{\"userId\":\"u1\",\"expiresAt\":" + expiresAt + "}"));
        _http.Answer(DeviceAccountApi.RefreshPath, Account("u1", "fresh"));
        var service = Service();
        await service.SignInWithCredentialAsync(SignInCredential.FromIdToken("first"));
        Assert.Equal(refreshes == 0 ? "first" : "fresh", await service.GetIdTokenAsync(force));
        Assert.Equal(refreshes, _http.CallsTo(DeviceAccountApi.RefreshPath).Length);
    }

    [Fact]
    public async Task A_token_asked_for_before_a_sign_out_is_still_the_old_players()
    {
        _store.Write(Realm, new StoredAccount("u1", "s1", null));
        // This token has only 10 s left, so the request below must refresh it, and the held reply
        // keeps that refresh open across the sign-out.
        _http.Answer(DeviceAccountApi.VerifyPath, HttpReply.Ok("{\"userId\":\"u1\",\"expiresAt\":1800000010}"));
        _http.Hold(DeviceAccountApi.RefreshPath);
        var service = Service();
        await service.SignInWithCredentialAsync(SignInCredential.FromIdToken("first"));
        var token = service.GetIdTokenAsync();
        service.SignOut();
        _http.Release(DeviceAccountApi.RefreshPath, Account("u1", "fresh"));
        // The late reply completes the earlier request but must not bring the player back: the
        // current user and the remembered one stay empty, and a new request throws.
        Assert.Equal("fresh", await token);
        Assert.Null(service.CurrentUser);
        Assert.Null(_store.Read(Realm).SignedInUserId);
        await Assert.ThrowsAsync<InvalidOperationException>(() => service.GetIdTokenAsync());
    }

    /// <summary>
    /// Time stands still here, so the tests reach the expiry cases by changing a token's expiresAt
    /// and not by moving the clock.
    /// </summary>
    private sealed class ServerClockStub(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
