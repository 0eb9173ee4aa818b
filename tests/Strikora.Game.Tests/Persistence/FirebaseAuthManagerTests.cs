/*
 * Follows a player through sign-in at startup: the account sign-in yields an id token, the token
 * goes to the sign-in service as a credential, and the service's report of a user sets AuthUID and
 * lets the scene load. Most tests line up failures on the fakes through the hook of Connected,
 * then step frames and read the log, the call counters and AuthUID. The last test runs on
 * GameFixture instead, because signing out also uploads a save and restarts the scene.
 */
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Tests.Core;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Persistence;

public class FirebaseAuthManagerTests
{
    /// <summary>
    /// The tag the sign-in's log lines carry; Info builds expected lines with it and the new-player
    /// test filters the log by it.
    /// </summary>
    private const string Name = "ContactingAuth0";

    private static string Info(string message) => AppLog.Line(EnumLog.Info, Name, message);

    /// <summary>
    /// The hook runs before the link answers that the server is connected, so outcomes queued in it
    /// are in place when sign-in begins.
    /// </summary>
    private static StartupFixture Connected(string? signedIn, Action<StartupFixture>? before = null)
    {
        var f = new StartupFixture(signedIn: signedIn);
        before?.Invoke(f);
        f.Link.Answer(EnumServerState.Connected, StartupFixture.Record(versions: StartupFixture.Version));
        return f;
    }

    /// <summary>
    /// Tests expect exactly one such journal entry however many attempts or repeated reports there
    /// were, so a second one means the start went on twice.
    /// </summary>
    private static int AuthEvents(StartupFixture f) => f.Journal.Count(n => n == "MainLoad0");

    [Fact]
    public void A_returning_player_is_signed_in_without_asking()
    {
        using var f = Connected("player-7");
        Assert.True(f.Run.Until(() => f.SceneLoaded, 2));
        Assert.Contains(Info("Signed in: player-7"), f.Log.Lines);
        Assert.Equal("player-7", FirebaseAuthManager.Instance!.AuthUID);
        Assert.Equal(0, f.AccountSignIn.SignIns);
        Assert.Equal(1, f.AccountSignIn.SilentSignIns);
        Assert.Equal(1, AuthEvents(f));
    }

    [Fact]
    public void A_new_player_signs_in_with_the_account_and_its_id_token()
    {
        using var f = Connected(null);
        Assert.True(f.Run.Until(() => f.SceneLoaded, 2));
        // Compared as a whole array, so an extra, missing or reordered line with this tag fails
        // the test. The user is "player-google-token" because the fake service puts "player-"
        // before the token it is given.
        Assert.Equal(
            [
                Info("Initialize"), Info("Authorization platform"), Info("Authorization request with google"), Info("Id token received"),
                Info("Authorization request with credential"), Info("Signed in: player-google-token"),
            ],
            f.Log.Lines.Where(l => l.Contains("[" + Name + "]")).ToArray());
        Assert.Equal(["google-token"], f.SignIn.Credentials);
        Assert.Equal(1, AuthEvents(f));
        Assert.Equal(new AccountSignInConfiguration("strikora-desktop", false, true, true), f.AccountSignIn.Configuration);
    }

    [Fact]
    public void A_configuration_already_given_to_the_account_sign_in_is_kept()
    {
        var mine = new AccountSignInConfiguration("other", true, false, true);
        using var f = Connected("p", g => g.AccountSignIn.Configuration = mine);
        f.Run.Frames(3);
        Assert.Same(mine, f.AccountSignIn.Configuration);
    }

    [Fact]
    public void An_account_sign_in_that_fails_with_a_status_is_tried_again()
    {
        using var f = Connected(null, g =>
        {
            g.AccountSignIn.ThenFail(new AccountSignInException(7, "Cannot connect to destination host"));
            g.AccountSignIn.ThenFail(new AccountSignInException(429, "HTTP/1.1 429 Too Many Requests"));
        });
        Assert.True(f.Run.Until(() => f.SceneLoaded, 5));
        Assert.Contains("Authentication got Error: 7 Cannot connect to destination host", f.Log.Lines);
        Assert.Contains("Authentication got Error: 429 HTTP/1.1 429 Too Many Requests", f.Log.Lines);
        // Two queued failures and then the fake's default success make three attempts.
        Assert.Equal(3, f.AccountSignIn.SignIns);
        Assert.Equal(1, AuthEvents(f));
    }

    [Fact]
    public void A_new_player_whose_server_database_is_damaged_is_told_and_signed_in_only_when_asking_again()
    {
        using var f = Connected(null, g => g.AccountSignIn.ThenFail(
            new AccountSignInException(503, "HTTP/1.1 503 Service Unavailable") { ProblemType = ServerProblem.DatabaseDamaged }));
        // Ten seconds is twice what the retry test allows for two retries and the load, so a count
        // still at 1 shows that nothing is retried unasked.
        f.Run.Seconds(10);
        Assert.Equal(1, f.AccountSignIn.SignIns);
        var popup = Assert.Single(f.OpenPopups).GetComponent<PopupServerConnectionError>()!;
        Assert.Equal((PopupServerConnectionError.DamagedDatabaseTitle, "{SaveDatabaseDamagedOnServer}"), (popup.TitleKey, popup.Description));

        popup.Reconnect();
        Assert.True(f.Run.Until(() => f.SceneLoaded, 5));
        // The only queued failure is used up, so the attempt made after Reconnect succeeds.
        Assert.Equal(2, f.AccountSignIn.SignIns);
        // Asking again repeats the account sign-in but not the request to the server, which had
        // already been answered.
        Assert.Equal(1, f.Link.Requests);
        Assert.Equal(1, AuthEvents(f));
    }

    [Theory]
    [InlineData(false, "Authentication got Unexpected Exception?!? System.InvalidOperationException: reply made no sense")]
    [InlineData(true, "[GameLog] [Warning] [" + Name + "]: Authentication was canceled")]
    public void An_unexpected_failure_or_a_cancel_stops_at_the_sign_in_stage(bool cancel, string logged)
    {
        using var f = Connected(null, g =>
        {
            if (cancel) g.AccountSignIn.ThenCancel();
            else g.AccountSignIn.ThenFail(new InvalidOperationException("reply made no sense"));
        });
        // Time enough for a retry to show; the count of 1 below proves that neither outcome leads
        // to one.
        f.Run.Seconds(5);
        Assert.Contains(logged, f.Log.Lines);
        Assert.Equal(1, f.AccountSignIn.SignIns);
        Assert.False(f.SceneLoaded);
        Assert.Equal("", FirebaseAuthManager.Instance!.AuthUID);
    }

    /// <summary>
    /// The outcomes are factories, so a failed or cancelled task comes into being only when the
    /// fake service is asked to sign in.
    /// </summary>
    public static TheoryData<Func<Task<SignInUser>>, string> Credential_failures => new()
    {
        { () => Task.FromException<SignInUser>(new SignInRequestException(HttpReply.Status(401, "Unauthorized"))), "SignIn with credential encountered an error: HTTP/1.1 401 Unauthorized" },
        { () => Task.FromCanceled<SignInUser>(new CancellationToken(true)), "SignIn with credential was canceled" },
    };

    [Theory]
    [MemberData(nameof(Credential_failures))]
    public void A_credential_sign_in_that_fails_is_logged_and_not_retried(Func<Task<SignInUser>> outcome, string logged)
    {
        using var f = Connected(null, g => g.SignIn.OnSignIn = _ => outcome());
        f.Run.Seconds(3);
        Assert.Contains(logged, f.Log.Lines);
        Assert.Single(f.SignIn.Credentials);
        Assert.False(f.SceneLoaded);
    }

    [Fact]
    public void A_report_of_the_same_user_changes_nothing()
    {
        using var f = Connected("player-7");
        Assert.True(f.Run.Until(() => f.SceneLoaded, 2));
        f.SignIn.Report();
        f.Run.Frames(3);
        // The first report has already logged this line once, so a count of 2 would mean the
        // repeated report was handled as a new sign-in.
        Assert.Equal(1, f.Log.Count(Info("Signed in: player-7")));
        Assert.Equal(1, AuthEvents(f));
        Assert.Equal(0, f.AccountSignIn.SignIns);
    }

    [Fact]
    public void A_report_that_the_user_is_gone_logs_the_old_id_and_signs_in_again()
    {
        using var f = Connected("player-7");
        Assert.True(f.Run.Until(() => f.SceneLoaded, 2));
        // A task that never completes holds the new sign-in open. Otherwise the fake would sign in
        // "player-google-token" at once and AuthUID would not be empty at the end.
        f.SignIn.OnSignIn = _ => new TaskCompletionSource<SignInUser>().Task;
        // Set directly rather than through SignOut, so the manager learns of the loss only from
        // the report that follows.
        f.SignIn.CurrentUser = null;
        f.SignIn.Report();
        f.Run.Frames(3);
        Assert.Contains(Info("Signed out: player-7"), f.Log.Lines);
        Assert.Equal(1, f.AccountSignIn.SignIns);
        Assert.Equal("", FirebaseAuthManager.Instance!.AuthUID);
    }

    [Fact]
    public void Nobody_is_known_before_the_first_report()
    {
        // The account sign-in stays pending, so the only report is the one made on subscribing,
        // which carries no user.
        using var f = Connected(null, g => g.AccountSignIn.Then(() => new TaskCompletionSource<AccountSignInResult>().Task));
        f.Run.Frames(5);
        Assert.Equal("", FirebaseAuthManager.Instance!.AuthUID);
        Assert.Equal(1, f.AccountSignIn.SignIns);
    }

    [Fact]
    public void Destroying_the_manager_stops_listening_to_the_service()
    {
        using var f = Connected("player-7");
        Assert.True(f.Run.Until(() => f.SceneLoaded, 2));
        Assert.Equal(1, f.SignIn.HandlerCount);
        f.World.Destroy(FirebaseAuthManager.Instance!.SceneObject);
        // The handler count is read after a frame, which gives the destruction time to take
        // effect.
        f.Run.Frame();
        Assert.Equal(0, f.SignIn.HandlerCount);
    }

    [Fact]
    public void Signing_out_saves_leaves_both_services_and_restarts_as_a_new_sign_in()
    {
        using var f = new GameFixture(signedIn: "player-7");
        f.Run.Frames(2);
        FirebaseAuthManager.Instance!.SignOut();
        // Read before another frame runs: the upload and the calls to both services must have been
        // made by the time SignOut returns.
        var save = Assert.Single(f.Saves);
        Assert.Equal("player-7", save.Identifier);
        Assert.Equal((1, 1, 1), (f.SignIn.SignOuts, f.AccountSignIn.SignOuts, f.AccountSignIn.Disconnects));
        Assert.Contains(AppLog.Line(EnumLog.Info, "FirebaseAuthManager", "Authorization sign out"), f.Log.Lines);

        f.Run.Frame();
        // The first load logged this line already, so SceneLoaded would be true at once; only a
        // second line shows that the scene came up again.
        Assert.True(f.Run.Until(() => f.Log.Count(AppLog.Line(EnumLog.Info, "GameManager", "Scene load, have fun!:)")) == 2, 5));
        // The fake forgot its user on sign-out, so the restart takes the new player's path and
        // gets its id from the account token.
        Assert.Equal("player-google-token", FirebaseAuthManager.Instance!.AuthUID);
        Assert.Equal(1, f.AccountSignIn.SignIns);
    }
}
