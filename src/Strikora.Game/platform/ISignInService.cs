namespace Strikora.Game.Platform;

/// <summary>
/// The hosted sign-in service: who is signed in, remembered between runs. It reports its state to a
/// handler once soon after the handler is added, and again after every sign-in and sign-out; reports
/// arrive on any thread.
/// </summary>
public interface ISignInService
{
    /// <summary>The signed-in player, or null.</summary>
    SignInUser? CurrentUser { get; }

    void AddStateChanged(Action handler);

    void RemoveStateChanged(Action handler);

    /// <summary>Signs in with a credential; the task is cancelled, faulted, or completes with the new user.</summary>
    Task<SignInUser> SignInWithCredentialAsync(SignInCredential credential, CancellationToken cancellationToken = default);

    void SignOut();

    /// <summary>
    /// A current id token of the signed-in player, for the web API's bearer header. The player is the
    /// one signed in when this is called, even if a sign-out follows before the task ends.
    /// </summary>
    Task<string> GetIdTokenAsync(bool forceRefresh = false, CancellationToken cancellationToken = default);
}
