using Strikora.Server.Auth;
using Strikora.Server.Configuration;
using Strikora.Server.Wire;

namespace Strikora.Server.Endpoints;

/// <summary>
/// The checks every request about a player's progress passes, in this order: an id token (401), a readable
/// JSON body within the limits (415, 413, 408, 400), and an identifier that is the token's player (403). The
/// identifier alone is no proof: anyone who learnt a player's id could otherwise read or replace that
/// player's progress.
/// </summary>
public static class PlayerRequestReader
{
    public static async Task<CheckedRequest<T>> ReadAsync<T>(
        HttpContext context, BearerAuthenticator authenticator, LimitOptions limits, Func<ReadOnlyMemory<byte>, (T? Request, string? Error)> parse)
        where T : class, IPlayerRequest
    {
        var who = await authenticator.AuthenticateAsync(context.Request);
        if (!who.Succeeded)
            return CheckedRequest<T>.Refused(ApiErrors.Unauthorized(context, who.Error!));

        // The parse copies out what it keeps (the snapshot's bytes, the identifier), so the body goes back to the pool after it.
        T? request;
        string? error;
        using (var body = await RequestBodyReader.ReadJsonAsync(context.Request, limits, context.RequestAborted))
        {
            if (body.Failure is { } failure)
                return CheckedRequest<T>.Refused(failure);
            (request, error) = parse(body.Body);
        }
        if (request is null)
            return CheckedRequest<T>.Refused(ApiErrors.BadRequest(error!));

        if (!string.Equals(request.Identifier, who.UserId, StringComparison.Ordinal))
            return CheckedRequest<T>.Refused(ApiErrors.Forbidden("The identifier is not the player the id token was issued to."));

        return new CheckedRequest<T>(who.UserId, request, null);
    }
}
