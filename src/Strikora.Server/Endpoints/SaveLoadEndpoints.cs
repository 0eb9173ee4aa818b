using Strikora.Server.Auth;
using Strikora.Server.Configuration;
using Strikora.Server.Storage;
using Strikora.Server.Wire;

namespace Strikora.Server.Endpoints;

/// <summary>
/// Cloud save and load. Both need an id token whose subject is the envelope's identifier: the identifier alone
/// is no proof, since anyone who learnt a player's id could otherwise read or overwrite that player's progress.
/// </summary>
public static class SaveLoadEndpoints
{
    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost(ApiRoutes.Save, SaveAsync);
        app.MapPost(ApiRoutes.Load, LoadAsync);
    }

    private static async Task<IResult> SaveAsync(
        HttpContext context, BearerAuthenticator authenticator, IGameStore store, LimitOptions limits,
        TimeProvider clock, ILoggerFactory loggers)
    {
        var checkedRequest = await ReadAsync(context, authenticator, limits, requireData: true);
        if (checkedRequest.Failure is { } failure)
            return failure;

        var (userId, envelope) = (checkedRequest.UserId!, checkedRequest.Envelope!);
        await store.SaveSnapshotAsync(userId, envelope.Data!, clock.GetUtcNow().ToUnixTimeMilliseconds(), context.RequestAborted);
        loggers.CreateLogger(typeof(SaveLoadEndpoints)).LogDebug("Saved {Bytes} bytes for player {UserId}", envelope.Data!.Length, userId);
        return Results.NoContent();
    }

    private static async Task<IResult> LoadAsync(
        HttpContext context, BearerAuthenticator authenticator, IGameStore store, LimitOptions limits)
    {
        var checkedRequest = await ReadAsync(context, authenticator, limits, requireData: false);
        if (checkedRequest.Failure is { } failure)
            return failure;

        var data = await store.LoadSnapshotAsync(checkedRequest.UserId!, context.RequestAborted);
        // A player who never saved gets 200 with an empty body: the client starts a new game on that.
        return data is null ? Results.Ok() : Results.Bytes(data, "application/json");
    }

    private static async Task<CheckedEnvelope> ReadAsync(HttpContext context, BearerAuthenticator authenticator, LimitOptions limits, bool requireData)
    {
        var who = await authenticator.AuthenticateAsync(context.Request);
        if (!who.Succeeded)
            return CheckedEnvelope.Refused(ApiErrors.Unauthorized(context, who.Error!));

        var body = await RequestBodyReader.ReadJsonAsync(context.Request, limits.MaxBodyBytes, context.RequestAborted);
        if (body.Failure is { } failure)
            return CheckedEnvelope.Refused(failure);

        if (!ServerSaveLoadStructReader.TryRead(body.Body, requireData, out var envelope, out var error))
            return CheckedEnvelope.Refused(ApiErrors.BadRequest(error));

        if (!string.Equals(envelope.Identifier, who.UserId, StringComparison.Ordinal))
            return CheckedEnvelope.Refused(ApiErrors.Forbidden("The identifier is not the player the id token was issued to."));

        return new CheckedEnvelope(who.UserId, envelope, null);
    }
}
