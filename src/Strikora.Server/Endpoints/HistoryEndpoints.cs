/*
 * Lets a signed-in player look through kept snapshots and go back to one. Each handler starts with
 * ReadAsync, which yields either a checked user id and request or a finished error reply that is
 * returned as it is. Listing and loading only read from the store, while restoring also checks
 * that the snapshot is readable and honours If-Match before the store writes a new revision.
 * Successful replies are marked no-store, because they hold one player's progress and go out of
 * date with the next save.
 */
using Strikora.Server.Auth;
using Strikora.Server.Configuration;
using Strikora.Server.Storage;
using Strikora.Server.Wire;

namespace Strikora.Server.Endpoints;

/// <summary>
/// The player's own earlier snapshots, for the game's "restore earlier progress": the list (with chapter, gold
/// and date read from each), one snapshot as stored, and a restore that makes one current as a new revision.
/// Each is checked by <see cref="PlayerRequestReader"/> first.
/// </summary>
public static class HistoryEndpoints
{
    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost(ApiRoutes.History, ListAsync);
        app.MapPost(ApiRoutes.HistoryLoad, LoadAsync);
        app.MapPost(ApiRoutes.HistoryRestore, RestoreAsync);
    }

    private static async Task<IResult> ListAsync(HttpContext context, BearerAuthenticator authenticator, IGameStore store, LimitOptions limits)
    {
        var checkedRequest = await ReadAsync(context, authenticator, limits, requireId: false);
        if (checkedRequest.Failure is { } failure)
            return failure;

        var entries = await store.GetHistoryAsync(checkedRequest.UserId!, context.RequestAborted);
        // Supplies the revision the client can build on; with nothing stored the reply says 0, the
        // same value a load gives in its ETag.
        var current = await store.LoadCurrentAsync(checkedRequest.UserId!, context.RequestAborted);
        context.Response.Headers.CacheControl = "no-store";
        // The entries must come newest first, because index 0 is what marks the current one. Times
        // are cut to whole seconds, so 1999 ms becomes 1. An unreadable snapshot stays in the list
        // with Readable false.
        return WireJson.Reply(new HistoryReply
        {
            Revision = current?.Revision ?? 0,
            Snapshots = entries.Select((entry, index) =>
            {
                var summary = SnapshotSummary.Read(entry.Data);
                return new HistoryEntryReply
                {
                    Id = entry.Id,
                    Revision = entry.Revision,
                    SavedAt = entry.SavedAtMs / 1000,
                    Current = index == 0,
                    Readable = SnapshotReadability.FindProblem(entry.Data) is null,
                    Bytes = entry.Data.Length,
                    RestoredFrom = entry.RestoredFrom,
                    Chapter = summary.Chapter,
                    Stage = summary.Stage,
                    Gold = summary.Gold,
                    Relic = summary.Relic,
                    HeroesHired = summary.HeroesHired,
                };
            }).ToArray(),
        });
    }

    private static async Task<IResult> LoadAsync(HttpContext context, BearerAuthenticator authenticator, IGameStore store, LimitOptions limits)
    {
        var checkedRequest = await ReadAsync(context, authenticator, limits, requireId: true);
        if (checkedRequest.Failure is { } failure)
            return failure;

        // An id is certain here only because ReadAsync was called with requireId: true.
        var id = checkedRequest.Request!.Id!.Value;
        var entry = await store.GetSnapshotAsync(checkedRequest.UserId!, id, context.RequestAborted);
        if (entry is null)
            return NotKept(id);
        context.Response.Headers.CacheControl = "no-store";
        // Sends the stored bytes without a readability check, so a snapshot that RestoreAsync
        // would refuse can still be fetched.
        return Results.Bytes(entry.Data, "application/json");
    }

    private static async Task<IResult> RestoreAsync(
        HttpContext context, BearerAuthenticator authenticator, IGameStore store, LimitOptions limits, TimeProvider clock, ILoggerFactory loggers)
    {
        var checkedRequest = await ReadAsync(context, authenticator, limits, requireId: true);
        if (checkedRequest.Failure is { } failure)
            return failure;
        // A missing header passes and sets no condition, "17" demands that revision 17 is still
        // stored, and a malformed value is answered 400 before the store is touched.
        if (!RevisionTag.TryParseIfMatch(context.Request.Headers.IfMatch, out var condition, out var ifMatchError))
            return ApiErrors.BadRequest(ifMatchError!);

        var (userId, id) = (checkedRequest.UserId!, checkedRequest.Request!.Id!.Value);
        // A snapshot the game cannot read would leave the player on the loading screen once restored.
        var entry = await store.GetSnapshotAsync(userId, id, context.RequestAborted);
        if (entry is null)
            return NotKept(id);
        if (SnapshotReadability.FindProblem(entry.Data) is { } problem)
            return ApiErrors.Problem(StatusCodes.Status422UnprocessableEntity, "This snapshot cannot be restored.",
                $"Snapshot {id} is kept but the game could not read it ({problem}); choose another.");

        // The condition goes to the store with the write instead of being compared here, so the
        // store's outcome decides whether the revision still matches.
        var outcome = await store.RestoreAsync(userId, id, clock.GetUtcNow().ToUnixTimeMilliseconds(), condition, context.RequestAborted);
        // The snapshot was found above but may be gone by the time of the restore, so this is
        // asked again. Restored is used only after both this and the conflict are ruled out.
        if (outcome.NotFound)
            return NotKept(id);
        if (outcome.IsConflict)
            return ApiErrors.Conflict(context, outcome.StoredRevision);

        var restored = outcome.Restored!;
        loggers.CreateLogger(typeof(HistoryEndpoints)).LogInformation(
            "Player {UserId} restored snapshot {Id} as revision {Revision}", userId, id, restored.Revision);
        // Names the new revision, not the snapshot's old one: restoring revision 5 while 9 is
        // stored gives a later number, which the client's next If-Match must carry.
        context.Response.Headers.ETag = RevisionTag.Format(restored.Revision);
        context.Response.Headers.CacheControl = "no-store";
        return Results.Bytes(restored.Data, "application/json");
    }

    private static IResult NotKept(long id) =>
        ApiErrors.Problem(StatusCodes.Status404NotFound, "No such snapshot.", $"No earlier snapshot with id {id} is kept for this player; ask for the list again.");

    /// <summary>
    /// Turns the reader's true or false result into the pair PlayerRequestReader expects: a null
    /// request with an error text becomes a 400.
    /// </summary>
    private static Task<CheckedRequest<HistoryRequest>> ReadAsync(HttpContext context, BearerAuthenticator authenticator, LimitOptions limits, bool requireId) =>
        PlayerRequestReader.ReadAsync(context, authenticator, limits, body =>
            HistoryRequestReader.TryRead(body, requireId, out var request, out var error) ? (request, null) : ((HistoryRequest?)null, error));
}
