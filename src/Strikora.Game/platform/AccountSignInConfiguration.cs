namespace Strikora.Game.Platform;

/// <summary>How the game asks the account sign-in to work.</summary>
public sealed record AccountSignInConfiguration(string WebClientId, bool UseGameSignIn, bool RequestEmail, bool RequestIdToken);
