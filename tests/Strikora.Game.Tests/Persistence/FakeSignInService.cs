using Strikora.Game.Platform;

namespace Strikora.Game.Tests.Persistence;

/// <summary>
/// A sign-in service that the test steers. It reports at once, on the caller's thread, which keeps
/// frame-stepped tests exact; the game treats a report the same whichever thread brings it.
/// </summary>
internal sealed class FakeSignInService(string? signedIn = null) : ISignInService
{
    private readonly List<Action> _handlers = new();

    public SignInUser? CurrentUser { get; set; } = signedIn == null ? null : new SignInUser(signedIn);

    /// <summary>What a credential sign-in does; by default it signs in the user the token names and reports.</summary>
    public Func<SignInCredential, Task<SignInUser>>? OnSignIn { get; set; }

    public List<string> Credentials { get; } = new();
    public int SignOuts { get; private set; }
    public int TokenRequests { get; private set; }
    public int ForcedRefreshes { get; private set; }
    public string IdToken { get; set; } = "id-token";
    public int HandlerCount => _handlers.Count;

    public void AddStateChanged(Action handler)
    {
        _handlers.Add(handler);
        handler();
    }

    public void RemoveStateChanged(Action handler) => _handlers.Remove(handler);

    public void Report()
    {
        foreach (var h in _handlers.ToArray()) h();
    }

    public Task<SignInUser> SignInWithCredentialAsync(SignInCredential credential, CancellationToken cancellationToken = default)
    {
        Credentials.Add(credential.IdToken);
        if (OnSignIn != null) return OnSignIn(credential);
        CurrentUser = new SignInUser("player-" + credential.IdToken);
        Report();
        return Task.FromResult(CurrentUser);
    }

    public void SignOut()
    {
        SignOuts++;
        CurrentUser = null;
        Report();
    }

    public Task<string> GetIdTokenAsync(bool forceRefresh = false, CancellationToken cancellationToken = default)
    {
        TokenRequests++;
        if (forceRefresh)
        {
            ForcedRefreshes++;
            IdToken += "+";
        }
        return CurrentUser == null
            ? Task.FromException<string>(new InvalidOperationException("Nobody is signed in."))
            : Task.FromResult(IdToken);
    }
}
