namespace Strikora.Server.Tests.Support;

/// <summary>A registered device account as the client keeps it.</summary>
public sealed record Player(string UserId, string IdToken, string RefreshSecret);
