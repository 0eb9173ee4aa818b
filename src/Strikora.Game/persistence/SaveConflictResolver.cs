using System.Collections;
using Strikora.Engine.Core;
using Strikora.Engine.Routines;
using Strikora.Game.Core;
using Strikora.Game.Ui;

namespace Strikora.Game.Persistence;

/// <summary>
/// Settles a save the server refused because the player's progress was saved elsewhere meanwhile: it
/// fetches what the server holds, shows it beside this game's progress, and does what the player
/// chooses. Keeping this game's progress saves it over the stored revision the player has now seen;
/// keeping the stored one loads the game again from it. Until then nothing is uploaded, so nothing is
/// replaced.
/// </summary>
public sealed class SaveConflictResolver : Component
{
    private SaveLoadManager? _save;
    private bool _resolving;

    /// <summary>The popup showing the choice now, for tests and screenshots.</summary>
    public PopupSaveConflict? Popup { get; private set; }

    protected override void OnEnable()
    {
        _save = SaveLoadManager.Instance;
        if (_save != null) _save.ConflictEvent += OnConflict;
        // A refusal that came before this screen was up (the first save after loading) is settled too.
        if (CloudSaveQueue.Shared.Conflict is { } waiting && waiting.UserId == (FirebaseAuthManager.Instance?.AuthUID ?? "")) OnConflict(waiting);
    }

    protected override void OnDisable()
    {
        if (_save != null) _save.ConflictEvent -= OnConflict;
        _save = null;
    }

    private void OnConflict(SaveConflict conflict)
    {
        if (_resolving || Popup is { IsClosed: false }) return;
        _resolving = true;
        StartRoutine(Resolve(conflict));
    }

    private IEnumerator Resolve(SaveConflict conflict)
    {
        var firestore = FirebaseFirestoreManager.Instance;
        if (firestore == null)
        {
            _resolving = false;
            yield break;
        }
        HttpReplyBox box = new();
        yield return firestore.FetchRoutine(r => box.Reply = r);
        _resolving = false;
        var reply = box.Reply!;
        SaveLoadStructFB mine;
        SaveLoadStructFB stored;
        try
        {
            mine = SaveJson.Read<ServerSaveLoadStruct>(conflict.RefusedBody, SaveJson.Plain).Data;
            stored = FirebaseFirestoreManager.ReadStored(reply);
        }
        catch (Exception e)
        {
            // The stored progress cannot be read (the server keeps it in the player's history): there is
            // nothing to choose, and this game's progress is the only one the game can play.
            AppLog.Log(EnumLog.Error, Name, $"The progress saved elsewhere cannot be read ({e.Message}); this game's progress is kept");
            KeepMine(conflict.UserId, reply.ETag);
            yield break;
        }
        AppLog.Log(EnumLog.Warning, Name, $"The progress was saved elsewhere (revision {reply.ETag}); the player chooses which to keep");
        Popup = PopupController.Instance?.Open<PopupSaveConflict>(p => p.Load("SaveConflictText",
            new ConflictSide("ProgressHere", ProgressSummary.Of(mine), () => KeepMine(conflict.UserId, reply.ETag)),
            new ConflictSide("ProgressElsewhere", ProgressSummary.Of(stored), () => KeepStored(conflict.UserId, reply.ETag))));
    }

    private void KeepMine(string userId, string? storedRevision)
    {
        AppLog.Log(EnumLog.Info, Name, "This game's progress is kept and saved over the one saved elsewhere");
        CloudSaveQueue.Shared.BuildOn(userId, storedRevision);
        SaveLoadManager.Instance?.SaveGame(EnumSave.Save);
    }

    private void KeepStored(string userId, string? storedRevision)
    {
        AppLog.Log(EnumLog.Info, Name, "The progress saved elsewhere is kept; the game loads it");
        // No save may go out before the scene goes: it would carry this game's progress over the kept one.
        SaveLoadManager.Instance?.StopSaving();
        CloudSaveQueue.Shared.BuildOn(userId, storedRevision);
        World.ReloadScene();
    }

    private sealed class HttpReplyBox
    {
        public Platform.HttpReply? Reply;
    }
}
