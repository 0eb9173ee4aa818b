namespace Strikora.Game.Platform;

/// <summary>
/// The account sign-in: proves which player sits at this device and hands out an id token for the
/// sign-in service. A failed sign-in faults with an <see cref="AccountSignInException"/> inside.
/// </summary>
public interface IAccountSignIn
{
    /// <summary>Set once by the first one who needs it; null until then.</summary>
    AccountSignInConfiguration? Configuration { get; set; }

    /// <summary>The interactive sign-in: signs in to this device's account, making one on the first start.</summary>
    Task<AccountSignInResult> SignInAsync(CancellationToken cancellationToken = default);

    /// <summary>Signs in again without asking the player; faults when there is no account to use.</summary>
    Task<AccountSignInResult> SignInSilentlyAsync(CancellationToken cancellationToken = default);

    void SignOut();

    Task DisconnectAsync();
}
