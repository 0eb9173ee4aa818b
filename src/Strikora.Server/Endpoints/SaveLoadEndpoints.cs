using Strikora.Server.Auth;
using Strikora.Server.Configuration;
using Strikora.Server.Storage;
using Strikora.Server.Wire;

namespace Strikora.Server.Endpoints;

/// <summary>Cloud save and load, each checked by <see cref="PlayerRequestReader"/> first.</summary>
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

        if (!RevisionTag.TryParseIfMatch(context.Request.Headers.IfMatch, out var condition, out var ifMatchError))
            return ApiErrors.BadRequest(ifMatchError!);

        var (userId, envelope) = (checkedRequest.UserId!, checkedRequest.Request!);
        var outcome = await store.SaveSnapshotAsync(userId, envelope.Data!, clock.GetUtcNow().ToUnixTimeMilliseconds(), condition, context.RequestAborted);
        var log = loggers.CreateLogger(typeof(SaveLoadEndpoints));
        if (!outcome.Stored)
        {
            log.LogInformation("Refused a save of player {UserId} built on {Condition}; revision {Revision} is stored", userId, condition, outcome.Revision);
            return ApiErrors.Conflict(context, outcome.Revision);
        }
        log.LogDebug("Saved {Bytes} bytes for player {UserId} as revision {Revision}", envelope.Data!.Length, userId, outcome.Revision);
        // The client chains its next save on this revision.
        context.Response.Headers.ETag = RevisionTag.Format(outcome.Revision);
        return Results.NoContent();
    }

    private static async Task<IResult> LoadAsync(
        HttpContext context, BearerAuthenticator authenticator, IGameStore store, LimitOptions limits)
    {
        var checkedRequest = await ReadAsync(context, authenticator, limits, requireData: false);
        if (checkedRequest.Failure is { } failure)
            return failure;

        var current = await store.LoadCurrentAsync(checkedRequest.UserId!, context.RequestAborted);
        // A snapshot is the player's own and changes with every save: nothing on the way may keep a copy.
        context.Response.Headers.CacheControl = "no-store";
        // A player who never saved gets 200 with an empty body, which the client starts a new game on, and
        // revision 0: a first save built on it fails if another device saved first.
        context.Response.Headers.ETag = RevisionTag.Format(current?.Revision ?? 0);
        return current is null ? Results.Ok() : Results.Bytes(current.Data, "application/json");
    }

    private static Task<CheckedRequest<ServerSaveLoadStruct>> ReadAsync(HttpContext context, BearerAuthenticator authenticator, LimitOptions limits, bool requireData) =>
        PlayerRequestReader.ReadAsync(context, authenticator, limits, body =>
            ServerSaveLoadStructReader.TryRead(body, requireData, out var envelope, out var error) ? (envelope, null) : ((ServerSaveLoadStruct?)null, error));
}
