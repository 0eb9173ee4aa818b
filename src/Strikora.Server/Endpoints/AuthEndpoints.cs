/*
 * Gives a device an account and keeps it signed in through two credentials: a refresh secret,
 * which the store knows only by its hash, and an id token with an expiry, which TokenService
 * issues. Register must come first, since its reply is the one place the plain secret is sent.
 * Refresh and disconnect read that secret from a JSON body through ReadSecretAsync and look the
 * user up by hash, while verify takes the id token from the request and needs no body.
 */
using Strikora.Server.Auth;
using Strikora.Server.Configuration;
using Strikora.Server.Storage;
using Strikora.Server.Wire;

namespace Strikora.Server.Endpoints;

/// <summary>
/// Device accounts for the game's sign-in stand-ins. Register creates an account and hands out its refresh
/// secret once; refresh trades that secret for a fresh id token (silent sign-in); verify tells whom an id
/// token names (sign-in with a credential); disconnect forgets the secret. Signing out needs nothing from the
/// server: the client drops its id token.
/// </summary>
public static class AuthEndpoints
{
    public const string RegisterRateLimitPolicy = "register";
    /// <summary>
    /// Replaces the configured body limit for requests that carry just a secret: 4 * 1024 allows
    /// 4096 bytes, and a body of 4097 is answered 413.
    /// </summary>
    private const int MaxAuthBodyBytes = 4 * 1024;

    public static void Map(IEndpointRouteBuilder app)
    {
        // Registration asks for no credential and every call adds an account, so it alone names a
        // rate limit here. The rate limiter must have a policy under this name, or requests to the
        // route fail.
        app.MapPost(ApiRoutes.Register, RegisterAsync).RequireRateLimiting(RegisterRateLimitPolicy);
        app.MapPost(ApiRoutes.Refresh, RefreshAsync);
        app.MapPost(ApiRoutes.Verify, VerifyAsync);
        app.MapPost(ApiRoutes.Disconnect, DisconnectAsync);
    }

    private static async Task<IResult> RegisterAsync(HttpContext context, IGameStore store, TokenService tokens, TimeProvider clock, ILoggerFactory loggers)
    {
        var userId = RefreshSecret.NewUserId();
        var secret = RefreshSecret.Create();
        // Awaited before the token is issued, so a failed write ends the request and no token
        // names an account that was not stored.
        await store.CreateAccountAsync(userId, RefreshSecret.Hash(secret), clock.GetUtcNow().ToUnixTimeMilliseconds(), context.RequestAborted);
        var issued = tokens.Issue(userId);
        loggers.CreateLogger(typeof(AuthEndpoints)).LogInformation("Registered device account {UserId}", userId);
        return WireJson.Reply(new SignInReply
        {
            UserId = userId,
            IdToken = issued.Token,
            ExpiresAt = issued.ExpiresAt.ToUnixTimeSeconds(),
            RefreshSecret = secret,
        });
    }

    private static async Task<IResult> RefreshAsync(HttpContext context, IGameStore store, TokenService tokens, LimitOptions limits)
    {
        var secret = await ReadSecretAsync(context, limits);
        if (secret.Failure is { } failure)
            return failure;

        var userId = await store.FindUserByRefreshSecretAsync(RefreshSecret.Hash(secret.Secret!), context.RequestAborted);
        if (userId is null)
            return ApiErrors.Unauthorized(context, "The refresh secret is not valid; register the device again.");

        var issued = tokens.Issue(userId);
        // No new secret is made here: the client goes on using the one it sent.
        return WireJson.Reply(new SignInReply { UserId = userId, IdToken = issued.Token, ExpiresAt = issued.ExpiresAt.ToUnixTimeSeconds() });
    }

    private static async Task<IResult> VerifyAsync(HttpContext context, BearerAuthenticator authenticator)
    {
        var who = await authenticator.AuthenticateAsync(context.Request);
        if (!who.Succeeded)
            return ApiErrors.Unauthorized(context, who.Error!);
        return WireJson.Reply(new VerifyReply { UserId = who.UserId!, ExpiresAt = who.ExpiresAt.ToUnixTimeSeconds() });
    }

    private static async Task<IResult> DisconnectAsync(HttpContext context, IGameStore store, LimitOptions limits, ILoggerFactory loggers)
    {
        var secret = await ReadSecretAsync(context, limits);
        if (secret.Failure is { } failure)
            return failure;

        var hash = RefreshSecret.Hash(secret.Secret!);
        var userId = await store.FindUserByRefreshSecretAsync(hash, context.RequestAborted);
        // Finding and revoking are separate calls. If two disconnects overlap, both may find the
        // user, and one whose revoke reports false gets the same 401 as an unknown secret.
        if (userId is null || !await store.RevokeRefreshSecretAsync(hash, context.RequestAborted))
            return ApiErrors.Unauthorized(context, "The refresh secret is not valid; it may have been disconnected already.");

        loggers.CreateLogger(typeof(AuthEndpoints)).LogInformation("Disconnected device account {UserId}", userId);
        return Results.NoContent();
    }

    private static async Task<SecretReadResult> ReadSecretAsync(HttpContext context, LimitOptions limits)
    {
        // The pooled buffer goes back when this method returns, so the secret has to be parsed out
        // of the body before then.
        using var body = await RequestBodyReader.ReadJsonAsync(context.Request, MaxAuthBodyBytes, TimeSpan.FromSeconds(limits.BodyReadSeconds), context.RequestAborted);
        if (body.Failure is { } failure)
            return new SecretReadResult(null, failure);
        return RefreshSecretReader.TryRead(body.Body, out var secret, out var error)
            ? new SecretReadResult(secret, null)
            : new SecretReadResult(null, ApiErrors.BadRequest(error));
    }
}
