/*
 * Pairs a signed token with its expiry, which TokenService.Issue cuts to whole seconds.
 */
namespace Strikora.Server.Auth;

public sealed record IssuedToken(string Token, DateTimeOffset ExpiresAt);
