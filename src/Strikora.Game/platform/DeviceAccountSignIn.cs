namespace Strikora.Game.Platform;

/// <summary>
/// The account sign-in on a desktop: the "account" is a device account on the web API. The first
/// interactive sign-in registers one and keeps its refresh secret in the account store; later ones
/// sign in to it again. Signing out or disconnecting forgets this run's sign-in but keeps the device
/// account, because its secret is the player's only way back to their progress.
/// </summary>
public sealed class DeviceAccountSignIn(DeviceAccountApi api, IAccountStore store, string realm) : IAccountSignIn
{
    private readonly object _gate = new();
    private AccountSignInResult? _signedIn;

    public AccountSignInConfiguration? Configuration { get; set; }

    /// <summary>The last sign-in of this run, or null after a sign-out.</summary>
    public AccountSignInResult? SignedIn
    {
        get { lock (_gate) return _signedIn; }
    }

    public async Task<AccountSignInResult> SignInAsync(CancellationToken cancellationToken = default)
    {
        if (Configuration == null)
            throw new InvalidOperationException("Set Configuration before signing in.");
        var stored = store.Read(realm);
        if (stored.HasDeviceAccount)
        {
            try
            {
                return Remember(await api.RefreshAsync(stored.RefreshSecret!, cancellationToken).ConfigureAwait(false));
            }
            catch (SignInRequestException e) when (e.IsRefused)
            {
                // This server no longer knows the account (its store was reset): the device gets a new one.
            }
            catch (SignInRequestException e)
            {
                throw Failure(e);
            }
        }
        try
        {
            var account = await api.RegisterAsync(cancellationToken).ConfigureAwait(false);
            store.Write(realm, store.Read(realm) with { DeviceUserId = account.UserId, RefreshSecret = account.RefreshSecret });
            return Remember(account);
        }
        catch (SignInRequestException e)
        {
            throw Failure(e);
        }
    }

    public async Task<AccountSignInResult> SignInSilentlyAsync(CancellationToken cancellationToken = default)
    {
        var stored = store.Read(realm);
        if (!stored.HasDeviceAccount)
            throw new AccountSignInException(AccountSignInException.SignInRequired, "There is no account on this device yet.");
        try
        {
            return Remember(await api.RefreshAsync(stored.RefreshSecret!, cancellationToken).ConfigureAwait(false));
        }
        catch (SignInRequestException e)
        {
            throw Failure(e);
        }
    }

    public void SignOut()
    {
        lock (_gate) _signedIn = null;
    }

    public Task DisconnectAsync()
    {
        SignOut();
        return Task.CompletedTask;
    }

    private AccountSignInResult Remember(DeviceAccountReply reply)
    {
        var result = new AccountSignInResult(reply.UserId, reply.IdToken);
        lock (_gate) _signedIn = result;
        return result;
    }

    private static AccountSignInException Failure(SignInRequestException e) =>
        e.Reply.Result == HttpResult.ConnectionError
            ? new AccountSignInException(AccountSignInException.NetworkError, e.Message)
            : new AccountSignInException(e.Reply.StatusCode, e.Message) { ProblemType = ServerProblem.TypeOf(e.Reply) };
}
