using Strikora.Game.Platform;

namespace Strikora.Game.Persistence;

/// <summary>
/// The uploads of the player's snapshots, one at a time, each naming the revision it builds on
/// (If-Match): the one the last load brought, then the one each stored upload answered with. A save
/// asked for while one is under way waits for it, and a newer one asked for meanwhile takes its place,
/// so a burst of saves is at most two uploads and none is ever built on a revision this game has not
/// seen. When the server answers that the progress changed elsewhere (409), nothing more is sent for
/// that player until the player has chosen which progress to keep.
/// <para>
/// It belongs to the application, not to a scene: a rebirth reloads the scene while its upload is still
/// on the way, and the refusal of that upload must still reach the next scene.
/// </para>
/// </summary>
public sealed class CloudSaveQueue
{
    private static CloudSaveQueue? _shared;

    private readonly object _gate = new();
    private readonly PendingRequests _uploads;
    private string? _user;
    private string? _revision;
    private bool _sending;
    private Pending? _next;
    private SaveConflict? _conflict;

    private CloudSaveQueue(PendingRequests uploads) => _uploads = uploads;

    /// <summary>The application's queue; a fresh one whenever the services were reset (every test starts with its own).</summary>
    public static CloudSaveQueue Shared
    {
        get
        {
            var uploads = Services.Uploads;
            if (_shared == null || _shared._uploads != uploads) _shared = new CloudSaveQueue(uploads);
            return _shared;
        }
    }

    /// <summary>An upload is on its way or waiting for one.</summary>
    public bool IsBusy
    {
        get { lock (_gate) return _sending; }
    }

    /// <summary>The refused upload no choice has settled yet, or null.</summary>
    public SaveConflict? Conflict
    {
        get { lock (_gate) return _conflict; }
    }

    /// <summary>The revision the next upload of <paramref name="userId"/> builds on; null when none is known (no If-Match is sent then).</summary>
    public string? RevisionOf(string userId)
    {
        lock (_gate) return userId == _user ? _revision : null;
    }

    /// <summary>
    /// The game's state now builds on <paramref name="revision"/> of <paramref name="userId"/>'s progress:
    /// after a load, and after the player chose in a conflict. A conflict of that player is settled by it.
    /// </summary>
    public void BuildOn(string userId, string? revision)
    {
        lock (_gate)
        {
            _user = userId;
            _revision = revision;
            if (_conflict?.UserId == userId) _conflict = null;
        }
    }

    /// <summary>Uploads <paramref name="body"/> for <paramref name="userId"/> after the upload under way; never faults.</summary>
    public Task<SaveOutcome> Save(string url, string userId, string body)
    {
        Pending send;
        lock (_gate)
        {
            if (_conflict is { } conflict && conflict.UserId == userId)
                return Task.FromResult(new SaveOutcome(SaveOutcomeKind.Conflict, "", conflict.StoredRevision));
            if (_sending)
            {
                // Only the newest waits: it holds everything the one it replaces held, and more.
                if (_next is { } waiting && waiting.UserId == userId) waiting.Body = body;
                else
                {
                    _next = new Pending(url, userId, body);
                    _uploads.Track(_next.Done.Task);
                }
                return _next.Done.Task;
            }
            _sending = true;
            send = new Pending(url, userId, body);
        }
        _uploads.Track(send.Done.Task);
        _ = SendAsync(send);
        return send.Done.Task;
    }

    private async Task SendAsync(Pending? send)
    {
        while (send != null)
        {
            string? ifMatch;
            string body;
            lock (_gate)
            {
                ifMatch = send.UserId == _user ? _revision : null;
                body = send.Body;
            }
            var reply = await CloudRequest.PostAsync(send.Url, body, ifMatch).ConfigureAwait(false);
            SaveOutcome outcome;
            Pending? next, dropped = null;
            lock (_gate)
            {
                if (reply.IsSuccess)
                {
                    if (send.UserId == _user && reply.ETag != null) _revision = reply.ETag;
                    outcome = SaveOutcome.Stored;
                }
                else if (reply is { Result: HttpResult.ProtocolError, StatusCode: 409 })
                {
                    outcome = new SaveOutcome(SaveOutcomeKind.Conflict, reply.Error, reply.ETag);
                    _conflict = new SaveConflict(send.UserId, reply.ETag, body);
                }
                else
                {
                    outcome = new SaveOutcome(SaveOutcomeKind.Failed, reply.Error) { Reply = reply.Result == HttpResult.ProtocolError ? reply : null };
                }
                next = _next;
                _next = null;
                // Built on the same refused revision, it would be refused too: it waits for the player's choice.
                if (next != null && _conflict?.UserId == next.UserId)
                {
                    dropped = next;
                    next = null;
                }
                if (next == null) _sending = false;
            }
            send.Done.TrySetResult(outcome);
            dropped?.Done.TrySetResult(outcome);
            send = next;
        }
    }

    private sealed class Pending(string url, string userId, string body)
    {
        public string Url { get; } = url;
        public string UserId { get; } = userId;
        public string Body { get; set; } = body;
        public TaskCompletionSource<SaveOutcome> Done { get; } = new();
    }
}
