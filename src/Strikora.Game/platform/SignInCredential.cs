namespace Strikora.Game.Platform;

/// <summary>What the sign-in service accepts as proof: an id token from the account sign-in, no access token.</summary>
public sealed class SignInCredential
{
    private SignInCredential(string idToken) => IdToken = idToken;

    public string IdToken { get; }

    public static SignInCredential FromIdToken(string idToken) =>
        new(string.IsNullOrEmpty(idToken) ? throw new ArgumentException("An id token is needed to make a credential.", nameof(idToken)) : idToken);

    // Never let a token reach a log line through string formatting.
    public override string ToString() => "SignInCredential";
}
