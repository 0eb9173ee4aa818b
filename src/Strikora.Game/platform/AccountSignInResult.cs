namespace Strikora.Game.Platform;

/// <summary>A finished account sign-in: the id token that the sign-in service takes as a credential.</summary>
public sealed class AccountSignInResult(string userId, string idToken)
{
    public string UserId { get; } = userId;
    public string IdToken { get; } = idToken;

    public override string ToString() => $"AccountSignInResult({UserId})";
}
