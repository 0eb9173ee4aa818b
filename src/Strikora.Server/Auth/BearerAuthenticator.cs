/*
 * Turns a request's Authorization header into a TokenCheck: each malformed shape gets its own
 * refusal here, and only a single, non-empty token of bounded length goes on to
 * TokenService.CheckAsync.
 */
namespace Strikora.Server.Auth;

/// <summary>Reads "Authorization: Bearer &lt;id token&gt;" and checks the token.</summary>
public sealed class BearerAuthenticator(TokenService tokens)
{
    public const int MaxTokenLength = 4096;

    public async Task<TokenCheck> AuthenticateAsync(HttpRequest request)
    {
        var values = request.Headers.Authorization;
        if (values.Count == 0)
            return TokenCheck.Refused("An Authorization header with a bearer id token is required.");
        if (values.Count > 1)
            return TokenCheck.Refused("Send exactly one Authorization header.");

        // Header values arrive with their outer spaces trimmed, so "Bearer " with nothing after it reads "Bearer".
        var header = (values[0] ?? "").Trim();
        const string scheme = "Bearer ";
        // The trim above also removes the scheme's own trailing space, so without this case a bare
        // "Bearer" would fail the prefix test below and be reported as a wrong scheme.
        if (header.Equals(scheme.TrimEnd(), StringComparison.OrdinalIgnoreCase))
            return TokenCheck.Refused("The bearer id token is empty.");
        if (!header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase))
            return TokenCheck.Refused("The Authorization header must use the Bearer scheme.");

        var token = header[scheme.Length..].Trim();
        if (token.Length == 0)
            return TokenCheck.Refused("The bearer id token is empty.");
        // Runs before the token service, so an overlong text is neither looked up nor parsed;
        // exactly 4096 characters still pass.
        if (token.Length > MaxTokenLength)
            return TokenCheck.Refused("The bearer id token is too long.");
        return await tokens.CheckAsync(token);
    }
}
