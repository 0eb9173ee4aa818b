namespace Strikora.Game.Platform;

/// <summary>A player the sign-in service knows; the user id keys the player's cloud save.</summary>
public sealed record SignInUser(string UserId);
