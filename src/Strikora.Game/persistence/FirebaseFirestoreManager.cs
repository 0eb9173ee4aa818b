using System.Collections;
using Strikora.Engine.Core;
using Strikora.Engine.Routines;
using Strikora.Game.Core;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Persistence;

/// <summary>
/// Keeps the player's progress on the web API: every save uploads a snapshot of the whole game,
/// and at start-up the stored snapshot of the signed-in player is downloaded and handed out.
/// </summary>
public sealed class FirebaseFirestoreManager : Component
{
    public const string LoadPath = "/games-api/strikora/load";
    public const string SavePath = "/games-api/strikora/save";
    public const float SignInWaitSeconds = 0.5f;
    public const float RetrySeconds = 1f;

    /// <summary>How long a load waits for the saves sent just before it (a rebirth's) to arrive first.</summary>
    public const float UploadWaitSeconds = 5f;

    // Scene data: empty means the web API the platform gives.
    internal string _baseUrl = "";
    /// <summary>The owners of the record's fields; the save game hands over its own.</summary>
    internal SaveLoadOrder _saveLoadOrder = new();

    /// <summary>The snapshot as last loaded; fields without an owner in the scene go back as they came.</summary>
    private SaveLoadStructFB _loaded = new();

    public static FirebaseFirestoreManager? Instance { get; private set; }

    public string LoadUrl => BaseUrl + LoadPath;
    public string SaveUrl => BaseUrl + SavePath;

    /// <summary>The web API the cloud save talks to, without a trailing slash.</summary>
    public string BaseUrl => _baseUrl.Length > 0 ? _baseUrl.TrimEnd('/') : Services.WebApiUrl;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Builds a snapshot for <paramref name="type"/> and hands it to the upload queue; returns at once. The
    /// task tells how the upload ended (it never faults); a failure is logged here too.
    /// </summary>
    public Task<SaveOutcome> SaveToFirestore(EnumSave type)
    {
        AppLog.Log(EnumLog.Info, Name, "Save game to firestore");
        var userId = FirebaseAuthManager.Instance?.AuthUID ?? "";
        var envelope = new ServerSaveLoadStruct
        {
            Identifier = userId,
            Data = BuildSnapshot(type),
        };
        var upload = CloudSaveQueue.Shared.Save(SaveUrl, userId, SaveJson.Write(envelope, SaveJson.Plain));
        var name = Name;
        World.WhenDone(upload, t =>
        {
            if (t.Result.Kind == SaveOutcomeKind.Failed) AppLog.Log(EnumLog.Error, name, "Save game to firestore failed: " + t.Result.Error);
            else if (t.Result.Kind == SaveOutcomeKind.Conflict) AppLog.Log(EnumLog.Warning, name, "The progress was changed elsewhere; nothing was replaced");
        });
        return upload;
    }

    /// <summary>The snapshot a save of <paramref name="type"/> would upload now.</summary>
    public SaveLoadStructFB BuildSnapshot(EnumSave type) => FirestoreSnapshot.Build(type, _loaded, _saveLoadOrder);

    /// <summary>Keeps a record applied from elsewhere (the old local file) as the base of later snapshots.</summary>
    public void Carry(SaveLoadStructFB loaded) => _loaded = loaded;

    /// <summary>Starts the load routine; it ends by calling <see cref="SaveLoadManager.LoadFinished"/>.</summary>
    public void LoadFromFirestore() => StartRoutine(LoadRoutine());

    /// <summary>
    /// Asks the web API for the signed-in player's stored snapshot, once signed in and once the saves sent
    /// just before have arrived, trying again until it answers; hands the answer (body and revision) to
    /// <paramref name="answered"/> without applying anything.
    /// </summary>
    public IEnumerator FetchRoutine(Action<HttpReply> answered)
    {
        while (true)
        {
            while (string.IsNullOrEmpty(FirebaseAuthManager.Instance?.AuthUID)) yield return new WaitForSeconds(SignInWaitSeconds);

            // Counted in the world's unscaled time, not on a wall-clock timer, so a frame-stepped
            // start-up gives up on a lost upload at the same frame wherever it runs.
            var uploads = Services.Uploads.UnderWay();
            var giveUpAt = Time.UnscaledTime + UploadWaitSeconds;
            if (!uploads.IsCompleted) yield return new WaitUntil(() => uploads.IsCompleted || Time.UnscaledTime >= giveUpAt);

            var envelope = new ServerSaveLoadStruct { Identifier = FirebaseAuthManager.Instance!.AuthUID };
            var request = CloudRequest.PostAsync(LoadUrl, SaveJson.Write(envelope, SaveJson.Plain));
            yield return new WaitForTask(request);
            var reply = request.Result;
            if (reply.IsSuccess)
            {
                AppLog.Log(EnumLog.Info, Name, "Connected to destination host");
                answered(reply);
                yield break;
            }
            AppLog.Log(EnumLog.Error, Name, reply.Error);
            // A damaged database is the player's to hear of; the load goes on when they ask.
            if (ServerProblem.IsDatabaseDamaged(reply)) yield return PopupController.UntilServerDatabaseRetry(RetrySeconds);
            else yield return new WaitForSeconds(RetrySeconds);
        }
    }

    /// <summary>The snapshot a load answered: the zero snapshot for a player who never saved; throws when it cannot be read.</summary>
    public static SaveLoadStructFB ReadStored(HttpReply reply) =>
        reply.Text.Length == 0 ? new SaveLoadStructFB() : SaveJson.Read<SaveLoadStructFB>(reply.Text, SaveJson.Plain);

    private IEnumerator LoadRoutine()
    {
        while (true)
        {
            HttpReply? reply = null;
            yield return FetchRoutine(r => reply = r);
            var userId = FirebaseAuthManager.Instance?.AuthUID ?? "";
            var failure = Apply(userId, reply!);
            if (failure == null) break;

            // A snapshot that cannot be read or applied must not become the game: saving what was half
            // applied would overwrite the player's progress. The newest earlier one the game can read is
            // offered instead; without one the player is told in plain words and can try again.
            AppLog.Log(EnumLog.Error, Name, failure);
            var restored = false;
            yield return OfferReadableRoutine(userId, reply!, r => restored = r);
            if (restored) break;
        }
        SaveLoadManager.Instance?.LoadFinished();
    }

    /// <summary>
    /// After a stored snapshot the game cannot read: asks the server's history for the newest earlier one it
    /// can, and offers to restore it (on the revision just loaded, so nothing saved meanwhile is replaced).
    /// Tells <paramref name="done"/> whether one was restored and applied.
    /// </summary>
    private IEnumerator OfferReadableRoutine(string userId, HttpReply unreadable, Action<bool> done)
    {
        var list = ProgressHistory.ListAsync(BaseUrl, userId);
        yield return new WaitForTask(list);
        var entry = list.Result?.Snapshots.FirstOrDefault(s => s is { Current: false, Readable: true });
        if (entry == null)
        {
            var message = PopupController.Instance?.OpenPopupError(LocalizationManager.Localize("SnapshotUnreadable"));
            if (message != null) yield return new WaitUntil(() => message.IsClosed || message.IsDestroyed);
            else yield return new WaitForSeconds(RetrySeconds);
            done(false);
            yield break;
        }
        var agreed = false;
        var question = LocalizationManager.Localize("SnapshotUnreadableOffer")
            .Replace("{0}", entry.Chapter.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", PopupRestoreProgress.GoldText(entry), StringComparison.Ordinal)
            .Replace("{2}", ProgressSummary.FormatTime(entry.SavedAt), StringComparison.Ordinal);
        var popup = PopupController.Instance?.Open<PopupConfirmation>(p => p.LoadText(new Agreement(() => agreed = true), question));
        if (popup != null) yield return new WaitUntil(() => popup.IsClosed || popup.IsDestroyed);
        if (!agreed)
        {
            yield return new WaitForSeconds(RetrySeconds);
            done(false);
            yield break;
        }
        var restore = ProgressHistory.RestoreAsync(BaseUrl, userId, entry.Id, unreadable.ETag);
        yield return new WaitForTask(restore);
        if (!restore.Result.IsSuccess)
        {
            AppLog.Log(EnumLog.Error, Name, $"Earlier progress {entry.Id} was not restored: {restore.Result.Error}");
            yield return new WaitForSeconds(RetrySeconds);
            done(false);
            yield break;
        }
        // The restore answers with the restored snapshot and its revision: it is applied as a load would.
        var failure = Apply(userId, restore.Result);
        if (failure != null) AppLog.Log(EnumLog.Error, Name, failure);
        else AppLog.Log(EnumLog.Info, Name, $"Earlier progress {entry.Id} (chapter {entry.Chapter}) restored in place of the unreadable one");
        done(failure == null);
    }

    private sealed class Agreement(Action agreed) : IConfirmation
    {
        public void Confirmated() => agreed();
    }

    /// <summary>Hands out the snapshot a load answered and builds every later save on its revision; the error, or null.</summary>
    public string? Apply(string userId, HttpReply reply)
    {
        try
        {
            var loaded = ReadStored(reply);
            var save = SaveJson.ToLocal(loaded);
            _loaded = loaded;
            _saveLoadOrder.Apply(save);
            // Every later save builds on the revision just loaded: one stored elsewhere meanwhile is refused, not replaced.
            CloudSaveQueue.Shared.BuildOn(userId, reply.ETag);
            return null;
        }
        catch (Exception e)
        {
            return e.Message;
        }
    }
}
