using System.Collections;
using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Persistence;

/// <summary>
/// Decides when the game state is loaded and saved. A normal start loads the cloud snapshot; a save
/// file left by an earlier installation is imported once instead, moved aside and uploaded at once.
/// Saves go to the web API on pause, on quit, on a timer, on rebirth and on sign-out, soon after every
/// meaningful event, and only after loading has finished, so an empty game can never overwrite the
/// stored one. A failed save is never silent: <see cref="Status"/> feeds the cloud indicator, a failure
/// is tried again with growing pauses, a minute of failures opens a popup that says what to try, and
/// closing the window then asks first.
/// </summary>
public sealed class SaveLoadManager : Component
{
    public const string PlainFileName = "Data.json";
    public const string EncryptedFileName = "Data.Encrypt";

    // Scene data.
    internal float _autoSaveTimer = 60f;
    internal string _key = "Strikora";
    /// <summary>The owners of the record's fields, which the features of the scene registered.</summary>
    internal SaveLoadOrder _saveLoadOrder = new();

    /// <summary>
    /// Progress marked by a meaningful event goes up within this many seconds, and never more often:
    /// a crash costs at most this much play, and a burst of purchases is one upload.
    /// </summary>
    public const float ProgressSaveSeconds = 10f;

    /// <summary>A failed upload is tried again after these pauses, the last one repeating.</summary>
    public static readonly float[] RetrySeconds = [2f, 4f, 8f, 16f, 30f];

    /// <summary>Saves failing for this long open the popup that says so.</summary>
    public const float FailurePopupSeconds = 60f;

    private LocalSaveFile? _saveFile;
    private FirebaseFirestoreManager _firestore = null!;
    private float _timerSave;
    private bool _isSave;
    /// <summary>Unscaled time of the last upload sent; none yet counts as long ago.</summary>
    private double _lastSaveAt = double.NegativeInfinity;
    /// <summary>When the progress marked since the last upload is due to go up; null while nothing is marked.</summary>
    private double? _progressDue;
    private int _uploading;
    private int _failures;
    private double? _failingSince;
    private double? _retryAt;
    /// <summary>The problem type of the last failed upload's answer, if it had one.</summary>
    private string? _lastProblem;
    private bool _failurePopupShown;
    private bool _quitConfirmed;
    /// <summary>A reborn record is on its way; the scene restarts from it once it is stored.</summary>
    private bool _rebirthPending;
    private PopupConfirmation? _quitQuestion;
    /// <summary>Uploads started in this scene life; the n-th upload carries the state of the moment it started.</summary>
    private int _uploadsStarted;
    /// <summary>Who waits for the state of a moment to be stored, with the first upload that carries it.</summary>
    private readonly List<(int Upload, Action Stored)> _storedWaiters = [];

    public static SaveLoadManager? Instance { get; private set; }

    public event Action? SaveLoadEvent;

    /// <summary>Saving is allowed: loading has finished.</summary>
    public bool IsSave => _isSave;

    /// <summary>Where the player's progress stands; the cloud indicator shows it.</summary>
    public SaveStatus Status { get; private set; } = SaveStatus.Saved;

    /// <summary>Raised when an upload is refused because the progress changed elsewhere; nothing more is sent until the player chooses.</summary>
    public event Action<SaveConflict>? ConflictEvent;

    /// <summary>The error of the last failed upload, for the log and the player's report; empty while saves succeed.</summary>
    public string LastError { get; private set; } = "";

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
        var encrypted = GameManager.Instance?.IsEncryptionSave ?? false;
        if (Services.PersistentDataPath is { } directory)
            _saveFile = new LocalSaveFile(directory, encrypted ? EncryptedFileName : PlainFileName);
        // The cloud save belongs with the save game; a scene that did not give it one still loads.
        _firestore = World.FindComponent<FirebaseFirestoreManager>()
                     ?? SceneObject.CreateChild(nameof(FirebaseFirestoreManager)).AddComponent<FirebaseFirestoreManager>();
        _firestore._saveLoadOrder = _saveLoadOrder;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        _timerSave = _autoSaveTimer;
        if (_saveFile is { Exists: true }) ImportLocalFile(_saveFile);
        else _firestore.LoadFromFirestore();
    }

    private void ImportLocalFile(LocalSaveFile file)
    {
        AppLog.Log(EnumLog.Info, Name, "Load game from file");
        SaveLoadStruct save;
        try
        {
            var text = file.ReadText();
            if (GameManager.Instance?.IsEncryptionSave ?? false) text = EncryptComponent.Decrypt(text, _key);
            save = SaveJson.Read<SaveLoadStruct>(text, SaveJson.LocalFile);
        }
        catch (Exception e)
        {
            KeepCloudProgress(file, e);
            return;
        }
        StartRoutine(ImportRoutine(file, save));
    }

    /// <summary>
    /// The old file never replaces progress the server already holds without the player's say: the
    /// server is asked first, and when it holds a snapshot the player chooses between the two. Either
    /// way the file is kept aside.
    /// </summary>
    private IEnumerator ImportRoutine(LocalSaveFile file, SaveLoadStruct save)
    {
        HttpReply? stored = null;
        yield return _firestore.FetchRoutine(r => stored = r);
        var userId = FirebaseAuthManager.Instance?.AuthUID ?? "";
        if (stored!.Text.Length == 0)
        {
            Import(file, save, userId, stored.ETag);
            yield break;
        }
        ProgressSummary server;
        try
        {
            server = ProgressSummary.Of(FirebaseFirestoreManager.ReadStored(stored));
        }
        catch (Exception e)
        {
            // What the server holds cannot be read; the file is the only progress the game can play.
            AppLog.Log(EnumLog.Error, Name, $"The progress on the server cannot be read ({e.Message}); the old file is imported");
            Import(file, save, userId, stored.ETag);
            yield break;
        }
        AppLog.Log(EnumLog.Warning, Name, "The server already holds progress; the player chooses between it and the old file");
        var fromFile = SaveJson.ToCloud(save);
        var popup = PopupController.Instance?.Open<PopupSaveConflict>(p => p.Load("ImportConflictText",
            new ConflictSide("ProgressOldFile", ProgressSummary.Of(fromFile), () => Import(file, save, userId, stored.ETag)),
            new ConflictSide("ProgressOnServer", server, () => KeepServerProgress(file, stored))));
        // Without the popup there is no one to ask: the server's progress stays, and so does the file.
        if (popup == null) KeepServerProgress(file, stored);
    }

    private void Import(LocalSaveFile file, SaveLoadStruct save, string userId, string? storedRevision)
    {
        try
        {
            // What the game has no owner for yet goes up with the imported state, not lost.
            _firestore.Carry(SaveJson.ToCloud(save));
            _saveLoadOrder.Apply(save);
        }
        catch (Exception e)
        {
            KeepCloudProgress(file, e);
            return;
        }
        // Built on what the server held when the player chose: a save made elsewhere since is refused, not replaced.
        CloudSaveQueue.Shared.BuildOn(userId, storedRevision);
        LoadFinished();
        file.MoveToBackup(Name);
        SaveGame(EnumSave.Save);
    }

    private void KeepServerProgress(LocalSaveFile file, HttpReply stored)
    {
        var kept = file.MoveToBackup(Name) ?? file.SavePath;
        AppLog.Log(EnumLog.Info, Name, $"The progress on the server is kept; the old file is kept as {kept}");
        var failure = _firestore.Apply(FirebaseAuthManager.Instance?.AuthUID ?? "", stored);
        if (failure == null)
        {
            LoadFinished();
            return;
        }
        AppLog.Log(EnumLog.Error, Name, failure);
        _firestore.LoadFromFirestore();
    }

    /// <summary>
    /// An old file that cannot be read (damaged, cut short, of another key) must not become the game:
    /// what it could not give would reach the server as a new game over the player's progress there. The
    /// file is kept aside, the player is told in plain words, and the cloud progress loads as on any
    /// start; whatever of the file had been handed out is replaced by it.
    /// </summary>
    private void KeepCloudProgress(LocalSaveFile file, Exception e)
    {
        var kept = file.MoveToBackup(Name) ?? file.SavePath;
        AppLog.Log(EnumLog.Error, Name, $"The old save file could not be read ({e.Message}); it is kept as {kept}, and the progress on the server is loaded instead");
        _firestore.Carry(new SaveLoadStructFB());
        // Filled by hand rather than formatted: a language file without the text still shows the file's place.
        PopupController.Instance?.OpenPopupError(LocalizationManager.Localize("OldSaveUnreadable").Replace("{0}", kept, StringComparison.Ordinal));
        _firestore.LoadFromFirestore();
    }

    /// <summary>Tells the start-up that the state is in place; from now on saves go out, the first one at once.</summary>
    public void LoadFinished()
    {
        SaveLoadEvent?.Invoke();
        _isSave = true;
        // What the load brought (the time away, a refreshed clock) is on the server before the first minute of play.
        OnProgress();
    }

    /// <summary>
    /// Marks a meaningful event (a purchase, a hire, a boss beaten, a chapter reached, a reward): the
    /// progress goes up within <see cref="ProgressSaveSeconds"/>. Marks that come close together share
    /// one upload. Safe to call from anywhere, at any time: before loading has finished it does nothing.
    /// </summary>
    public static void MarkProgress() => Instance?.OnProgress();

    private void OnProgress()
    {
        if (!_isSave || _progressDue != null) return;
        _progressDue = Math.Max(Time.UnscaledTime, _lastSaveAt + ProgressSaveSeconds);
    }

    protected override void Update()
    {
        var now = Time.UnscaledTime;
        if (_progressDue is { } due && now >= due) SaveGame(EnumSave.AutoSave);
        if (_retryAt is { } retry && now >= retry) SaveGame(EnumSave.AutoSave);
        if (_failingSince is { } since && !_failurePopupShown && now - since >= FailurePopupSeconds)
        {
            _failurePopupShown = true;
            AppLog.Log(EnumLog.Error, Name, $"Saves have failed for {FailurePopupSeconds:0} s: {LastError}");
            // A server that cannot write (its disk full, its folder read-only) is no connection problem: say so.
            PopupController.Instance?.OpenPopupError(LocalizationManager.Localize(
                _lastProblem == ServerProblem.StorageUnwritable ? "SaveFailingUnwritable" : "SaveFailing"));
        }
    }

    /// <summary>Opens the choice again for a refused save; false when no save waits for one.</summary>
    public bool ShowConflict()
    {
        if (CloudSaveQueue.Shared.Conflict is not { } conflict || conflict.UserId != (FirebaseAuthManager.Instance?.AuthUID ?? "")) return false;
        ConflictEvent?.Invoke(conflict);
        return true;
    }

    /// <summary>A save now, for the indicator's tap: a player who sees "not saved" need not wait for the next try.</summary>
    public void RetryNow()
    {
        if (Status == SaveStatus.NotSaved) SaveGame(EnumSave.Save);
    }

    /// <summary>Uploads the state, unless loading has not finished or a rebirth's record is on its way.</summary>
    public void SaveGame(EnumSave type)
    {
        if (type == EnumSave.Rebirth)
        {
            Rebirth();
            return;
        }
        if (!_isSave || _rebirthPending) return;
        Upload(type);
    }

    /// <summary>
    /// Saves now and calls <paramref name="stored"/> once the server has stored a record that holds
    /// the state of this moment: this upload, or a later one if this one fails or cannot be sent yet
    /// (still loading). Never called if no such record is stored in this scene life.
    /// </summary>
    public void SaveThen(Action stored)
    {
        var carrier = _uploadsStarted + 1;
        SaveGame(EnumSave.Save);
        _storedWaiters.Add((carrier, stored));
    }

    private Task<SaveOutcome> Upload(EnumSave type)
    {
        var number = ++_uploadsStarted;
        _timerSave = _autoSaveTimer;
        // This upload carries everything marked so far.
        _progressDue = null;
        _retryAt = null;
        _lastSaveAt = Time.UnscaledTime;
        var upload = _firestore.SaveToFirestore(type);
        _uploading++;
        Status = SaveStatus.Saving;
        var world = World;
        upload.ContinueWith(t => world.Post(() => Uploaded(t.Result, number)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return upload;
    }

    private void Uploaded(SaveOutcome outcome, int number)
    {
        if (IsDestroyed) return;
        _uploading--;
        switch (outcome.Kind)
        {
            case SaveOutcomeKind.Stored:
                TellStored(number);
                _failures = 0;
                _failingSince = null;
                _failurePopupShown = false;
                LastError = "";
                if (_uploading == 0) Status = SaveStatus.Saved;
                break;
            case SaveOutcomeKind.Failed:
                LastError = outcome.Error;
                _failingSince ??= Time.UnscaledTime;
                _lastProblem = outcome.Reply is { } reply ? ServerProblem.TypeOf(reply) : null;
                // A server with no room just now says when to come back; it is heard, within bounds, in place of the backoff.
                var backoff = RetrySeconds[Math.Min(_failures, RetrySeconds.Length - 1)];
                _retryAt = Time.UnscaledTime + (outcome.Reply is { } busy ? ServerProblem.BusyDelay(busy, RetrySeconds[0]) ?? backoff : backoff);
                _failures++;
                if (_uploading == 0) Status = SaveStatus.NotSaved;
                break;
            default:
                Status = SaveStatus.NotSaved;
                if (CloudSaveQueue.Shared.Conflict is { } conflict) ConflictEvent?.Invoke(conflict);
                break;
        }
    }

    private void TellStored(int number)
    {
        if (_storedWaiters.Count == 0) return;
        var due = _storedWaiters.Where(w => w.Upload <= number).ToArray();
        _storedWaiters.RemoveAll(w => w.Upload <= number);
        foreach (var (_, stored) in due) stored();
    }

    /// <summary>
    /// Uploads the reborn record and restarts the scene from it once the server has stored it. Until
    /// then nothing else is sent, so no save of the half-reset run can be stored in its place; a record
    /// the server did not store leaves the scene as it is and is handed to <paramref name="failed"/>
    /// (the rebirth puts its figures back). Refused, with <paramref name="failed"/>, before loading has
    /// finished or while another rebirth is on its way. <paramref name="stored"/> hears of the success
    /// just before the scene goes.
    /// </summary>
    public void Rebirth(Action<SaveOutcome>? failed = null, Action? stored = null)
    {
        if (!_isSave || _rebirthPending)
        {
            failed?.Invoke(new SaveOutcome(SaveOutcomeKind.Failed, _isSave ? "A rebirth is being saved already" : "The game has not finished loading"));
            return;
        }
        _rebirthPending = true;
        var upload = Upload(EnumSave.Rebirth);
        var world = World;
        upload.ContinueWith(t => world.Post(() => Reborn(t.Result, failed, stored)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void Reborn(SaveOutcome outcome, Action<SaveOutcome>? failed, Action? stored)
    {
        if (IsDestroyed) return;
        _rebirthPending = false;
        if (outcome.Kind != SaveOutcomeKind.Stored)
        {
            failed?.Invoke(outcome);
            return;
        }
        stored?.Invoke();
        World.ReloadScene();
    }

    /// <summary>
    /// No more saves from this scene, the quit save included: the game is about to load other progress
    /// (one the player kept or restored), and this state must not go up over it.
    /// </summary>
    public void StopSaving()
    {
        _isSave = false;
        _progressDue = null;
        _retryAt = null;
    }

    /// <summary>Saves go out again after <see cref="StopSaving"/>, when the other progress did not come (a restore that failed).</summary>
    public void ResumeSaving()
    {
        _isSave = true;
        OnProgress();
    }

    protected override void FixedUpdate()
    {
        if (_timerSave > 0) _timerSave -= Const.SUBTRACT_TIME;
        else SaveGame(EnumSave.AutoSave);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveGame(EnumSave.Pause);
        else ServerManager.Instance?.SynchronizeTime();
    }

    protected override void OnApplicationQuit() => SaveGame(EnumSave.Quit);

    /// <summary>While the progress is not saved, closing the window asks first; agreeing quits for real.</summary>
    protected override bool OnApplicationWantsToQuit()
    {
        if (_quitConfirmed || Status != SaveStatus.NotSaved) return true;
        if (_quitQuestion is { IsClosed: false }) return false;
        _quitQuestion = PopupController.Instance?.OpenPopupConfirmation(new QuitAnyway(this), "QuitUnsaved");
        return _quitQuestion == null;
    }

    private sealed class QuitAnyway(SaveLoadManager manager) : IConfirmation
    {
        public void Confirmated()
        {
            manager._quitConfirmed = true;
            manager.World.Application.Quit();
        }
    }
}
