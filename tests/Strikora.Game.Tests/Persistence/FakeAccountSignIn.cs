/*
 * Stands in for the account sign-in, with Then, ThenFail and ThenCancel queueing outcomes that
 * SignInAsync uses up oldest first, one a call. The counters let a test tell which calls were made
 * and how often. Silent sign-ins leave the queue alone and succeed.
 */
using Strikora.Game.Platform;

namespace Strikora.Game.Tests.Persistence;

/// <summary>An account sign-in whose interactive outcomes the test lines up; once they run out it succeeds.</summary>
internal sealed class FakeAccountSignIn : IAccountSignIn
{
    private readonly Queue<Func<Task<AccountSignInResult>>> _outcomes = new();

    public AccountSignInConfiguration? Configuration { get; set; }
    public int SignIns { get; private set; }
    public int SilentSignIns { get; private set; }
    public int SignOuts { get; private set; }
    public int Disconnects { get; private set; }

    public void Then(Func<Task<AccountSignInResult>> outcome) => _outcomes.Enqueue(outcome);

    public void ThenFail(Exception e) => Then(() => Task.FromException<AccountSignInResult>(e));

    /// <summary>
    /// Task.FromCanceled needs a token that is already cancelled and throws for any other.
    /// </summary>
    public void ThenCancel() => Then(() => Task.FromCanceled<AccountSignInResult>(new CancellationToken(true)));

    public Task<AccountSignInResult> SignInAsync(CancellationToken cancellationToken = default)
    {
        SignIns++;
        // The queued factory runs only now, so its task is created when the game asks, not when
        // the test lines it up.
        return _outcomes.Count > 0 ? _outcomes.Dequeue()() : Task.FromResult(new AccountSignInResult("device", "google-token"));
    }

    public Task<AccountSignInResult> SignInSilentlyAsync(CancellationToken cancellationToken = default)
    {
        SilentSignIns++;
        return Task.FromResult(new AccountSignInResult("device", "google-token"));
    }

    public void SignOut() => SignOuts++;

    public Task DisconnectAsync()
    {
        Disconnects++;
        return Task.CompletedTask;
    }
}
