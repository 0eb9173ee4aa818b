using Strikora.Server.Auth;
using Strikora.Server.Configuration;
using Strikora.Server.Storage;
using Strikora.Server.Wire;

namespace Strikora.Server.Endpoints;

/// <summary>Cloud save and load, each checked by <see cref="PlayerRequestReader"/> first.</summary>
public static partial class SaveLoadEndpoints
{
    // Asked for by name: a logger asked for by type spells the type's name out again on every save.
    private static readonly string LogCategory = typeof(SaveLoadEndpoints).FullName!;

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
        var log = loggers.CreateLogger(LogCategory);
        if (!outcome.Stored)
        {
            LogRefused(log, userId, condition, outcome.Revision);
            return ApiErrors.Conflict(context, outcome.Revision);
        }
        LogSaved(log, envelope.Data!.Length, userId, outcome.Revision);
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

    // Written out ahead, so a save logged below the level in force boxes no values and builds no list of them.
    [LoggerMessage(Level = LogLevel.Information, Message = "Refused a save of player {UserId} built on {Condition}; revision {Revision} is stored")]
    private static partial void LogRefused(ILogger logger, string userId, RevisionCondition condition, long revision);

    [LoggerMessage(Level = LogLevel.Debug, Message = "Saved {Bytes} bytes for player {UserId} as revision {Revision}")]
    private static partial void LogSaved(ILogger logger, int bytes, string userId, long revision);

    private static Task<CheckedRequest<ServerSaveLoadStruct>> ReadAsync(HttpContext context, BearerAuthenticator authenticator, LimitOptions limits, bool requireData) =>
        PlayerRequestReader.ReadAsync(context, authenticator, limits, body =>
            ServerSaveLoadStructReader.TryRead(body, requireData, out var envelope, out var error) ? (envelope, null) : ((ServerSaveLoadStruct?)null, error));
}
