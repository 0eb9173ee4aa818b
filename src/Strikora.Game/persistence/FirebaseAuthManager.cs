using System.Collections;
using Strikora.Engine.Core;
using Strikora.Engine.Routines;
using Strikora.Game.Core;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Persistence;

/// <summary>
/// Signs the player in automatically and exposes the user id that keys the cloud save. When the
/// sign-in service reports nobody, the account sign-in runs, its id token becomes the service's
/// credential, and the service's report of the new user raises <see cref="AuthEvent"/>.
/// </summary>
public sealed class FirebaseAuthManager : Component
{
    /// <summary>Pause before an account sign-in that failed with a status is tried again, so a server that refuses does not get a storm of requests.</summary>
    public const float RetrySeconds = 1f;

    // Scene data.
    internal string _webClientId = "strikora-desktop";

    private ISignInService? _auth;
    private IAccountSignIn? _accountSignIn;
    private SignInUser? _user;
    private AccountSignInConfiguration? _configuration;
    private bool _stateChangedRegistered;

    public static FirebaseAuthManager? Instance { get; private set; }

    public event Action? AuthEvent;

    /// <summary>The signed-in player's user id; empty while nobody is known.</summary>
    public string AuthUID => _user?.UserId ?? "";

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
        _configuration = new AccountSignInConfiguration(_webClientId, UseGameSignIn: false, RequestEmail: true, RequestIdToken: true);
        _accountSignIn = Services.AccountSignIn;
        _accountSignIn.Configuration ??= _configuration;
        _auth = Services.SignIn;
    }

    protected override void Start()
    {
        if (_auth == null) return;
        _auth.AddStateChanged(OnServiceStateChanged);
        _stateChangedRegistered = true;
    }

    protected override void OnDestroy()
    {
        Unregister();
        if (Instance == this) Instance = null;
    }

    // The service reports on its own thread; the game handles it on the main thread.
    private void OnServiceStateChanged()
    {
        var world = SceneObject?.World;
        world?.Post(() =>
        {
            if (!IsDestroyed && _auth != null) AuthStateChanged();
        });
    }

    private void AuthStateChanged()
    {
        var current = _auth!.CurrentUser;
        if (!Equals(current, _user))
        {
            var signedIn = current != null;
            if (!signedIn && _user != null) AppLog.Log(EnumLog.Info, Name, "Signed out: " + _user.UserId);
            _user = current;
            if (signedIn)
            {
                AppLog.Log(EnumLog.Info, Name, "Signed in: " + _user!.UserId);
                StartupTimeline.Mark("signed in");
                _ = _accountSignIn!.SignInSilentlyAsync().ContinueWith(static t => _ = t.Exception, TaskScheduler.Default);
                AuthEvent?.Invoke();
            }
        }
        if (_auth?.CurrentUser == null)
        {
            AppLog.Log(EnumLog.Info, Name, "Authorization platform");
            SignInWithGoogle();
        }
    }

    /// <summary>Starts an interactive account sign-in.</summary>
    public void SignInWithGoogle()
    {
        if (!IsActiveAndEnabled) return;
        AppLog.Log(EnumLog.Info, Name, "Authorization request with google");
        StartRoutine(AccountSignIn());
    }

    private IEnumerator AccountSignIn()
    {
        var signIn = _accountSignIn!.SignInAsync();
        yield return new WaitForTask(signIn);
        if (signIn.IsFaulted)
        {
            if (signIn.Exception!.InnerExceptions.OfType<AccountSignInException>().FirstOrDefault() is { } error)
            {
                EngineLog.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "Authentication got Error: {0} {1}", error.StatusCode, error.Message));
                // Registering a new player writes to the server's database: a damaged one is told, not retried in silence.
                if (error.ProblemType == ServerProblem.DatabaseDamaged) yield return PopupController.UntilServerDatabaseRetry(RetrySeconds);
                else yield return new WaitForSecondsRealtime(RetrySeconds);
                SignInWithGoogle();
            }
            else
            {
                EngineLog.Info($"Authentication got Unexpected Exception?!? {signIn.Exception.GetBaseException()}");
            }
            yield break;
        }
        if (signIn.IsCanceled)
        {
            AppLog.Log(EnumLog.Warning, Name, "Authentication was canceled");
            yield break;
        }
        AppLog.Log(EnumLog.Info, Name, "Id token received");
        yield return SignInWithCredential(signIn.Result.IdToken);
    }

    private IEnumerator SignInWithCredential(string idToken)
    {
        AppLog.Log(EnumLog.Info, Name, "Authorization request with credential");
        var credential = SignInCredential.FromIdToken(idToken);
        var signIn = _auth!.SignInWithCredentialAsync(credential);
        yield return new WaitForTask(signIn);
        if (signIn.IsCanceled) EngineLog.Info("SignIn with credential was canceled");
        else if (signIn.IsFaulted) EngineLog.Info($"SignIn with credential encountered an error: {signIn.Exception!.GetBaseException().Message}");
        // On success the service's report of the new user follows and raises AuthEvent.
    }

    /// <summary>Saves, signs out of both services and restarts the game, which signs in again.</summary>
    public void SignOut()
    {
        SaveLoadManager.Instance?.SaveGame(EnumSave.Save);
        AppLog.Log(EnumLog.Info, Name, "Authorization sign out");
        _auth?.SignOut();
        Unregister();
        _auth = null;
        _accountSignIn?.SignOut();
        _ = _accountSignIn?.DisconnectAsync();
        World.ReloadScene();
    }

    private void Unregister()
    {
        if (_auth != null && _stateChangedRegistered) _auth.RemoveStateChanged(OnServiceStateChanged);
        _stateChangedRegistered = false;
    }
}
