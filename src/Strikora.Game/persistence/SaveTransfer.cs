using System.Collections;
using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Routines;
using Strikora.Game.Core;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Persistence;

/// <summary>
/// Export and import of the whole progress as a save text (<see cref="SaveText"/>). An export is the
/// snapshot the next save would upload, put on the clipboard and written to the exports folder. An import
/// reads a text (the clipboard's or a file's), and shows the save in it beside the progress played now; it
/// replaces nothing until the player chooses the imported one. Then no save of this scene goes up any
/// more, the one on its way lands first, and the imported snapshot is saved to the server on the revision
/// this game holds, so it is neither refused as a conflict nor laid over progress saved elsewhere
/// meanwhile; the server keeps the replaced progress among the earlier ones, where "Restore earlier
/// progress" finds it. Once stored, the scene loads again, from the server, into the imported progress.
/// Anything refused, or a save the server did not take, leaves the game as it was and says why.
/// </summary>
public sealed class SaveTransfer : Component
{
    public static SaveTransfer? Instance { get; private set; }

    /// <summary>The imported progress is on its way to the server; nothing more can be started meanwhile.</summary>
    public bool IsImporting { get; private set; }

    /// <summary>The imported save beside the current progress, while it is shown; for tests and screenshots.</summary>
    public PopupSaveConflict? Comparison { get; private set; }

    /// <summary>The exports folder under the game's data folder; null where the game has none (a run that keeps no files).</summary>
    public static SaveExportFolder? Folder => Services.PersistentDataPath is { } directory ? new SaveExportFolder(directory) : null;

    protected override void Initialize() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The progress is loaded and saving, and no import is under way: an export or an import can start.</summary>
    public bool IsReady => !IsImporting && SaveLoadManager.Instance is { IsSave: true } && FirebaseFirestoreManager.Instance != null;

    /// <summary>
    /// Copies the save text of the progress now to the clipboard and writes it to a new file; what to tell
    /// the player (where it went, or why it did not).
    /// </summary>
    public string Export()
    {
        if (!IsReady) return LocalizationManager.Localize("SaveFileBusy");
        var text = SaveText.Encode(FirebaseFirestoreManager.Instance!.BuildSnapshot(EnumSave.Save));
        World.Application.Clipboard = text;
        if (Folder is not { } folder) return LocalizationManager.Localize("ExportCopied");
        try
        {
            var path = folder.Write(text, Services.Clock.GetLocalNow());
            AppLog.Log(EnumLog.Info, Name, $"Progress exported to the clipboard and to {path}");
            return Fill("ExportDone", path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AppLog.Log(EnumLog.Error, Name, $"The export could not be written to {folder.Path}: {e.Message}");
            return Fill("ExportFileFailed", e.Message);
        }
    }

    /// <summary>Offers the save in the clipboard; false (and the player told why) when there is none the game can take.</summary>
    public bool ImportClipboard() => Offer(World.Application.Clipboard);

    /// <summary>Offers the save in a file of the exports folder, or one put anywhere else; false when refused.</summary>
    public bool ImportFile(string path)
    {
        string text;
        try
        {
            text = SaveExportFolder.ReadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AppLog.Log(EnumLog.Warning, Name, $"The save file {path} could not be read: {e.Message}");
            Refuse(Fill("ImportFileUnreadable", e.Message));
            return false;
        }
        return Offer(text);
    }

    /// <summary>
    /// Reads <paramref name="text"/> and, when it holds a save the game can load, shows it beside the
    /// progress now; false, with the refusal shown, otherwise. Nothing changes either way until the player chooses.
    /// </summary>
    public bool Offer(string? text)
    {
        if (!IsReady)
        {
            Refuse(LocalizationManager.Localize("SaveFileBusy"));
            return false;
        }
        var read = SaveText.Decode(text);
        if (read.Snapshot is not { } imported)
        {
            AppLog.Log(EnumLog.Warning, Name, $"A save text was refused: {read.Refusal}");
            Refuse(Fill(read.MessageKey, read.FoundVersion.ToString(CultureInfo.InvariantCulture)));
            return false;
        }
        var current = ProgressSummary.Of(FirebaseFirestoreManager.Instance!.BuildSnapshot(EnumSave.Save));
        AppLog.Log(EnumLog.Info, Name, $"An imported save (chapter {imported.Game.Chapter}) is offered beside the progress now (chapter {current.Chapter})");
        Comparison = PopupController.Instance?.Open<PopupSaveConflict>(p => p.Load("ImportSaveText",
            new ConflictSide("ProgressImported", ProgressSummary.Of(imported), () => StartRoutine(Replace(imported)), "ImportReplace"),
            new ConflictSide("ProgressCurrent", current, () => { }, "KeepCurrent")), PopupSaveConflict.ImportVariant);
        return Comparison != null;
    }

    private static void Refuse(string message)
    {
        SoundManager.Instance?.UnsuccessfulBuy();
        PopupController.Instance?.OpenPopupError(message);
    }

    /// <summary>A text with its one placeholder filled by hand, so a language file without it still shows the text.</summary>
    private static string Fill(string key, string value) => LocalizationManager.Localize(key).Replace("{0}", value, StringComparison.Ordinal);

    private IEnumerator Replace(SaveLoadStructFB imported)
    {
        if (!IsReady) yield break;
        IsImporting = true;
        var save = SaveLoadManager.Instance!;
        var firestore = FirebaseFirestoreManager.Instance!;
        // Nothing of this game goes up from now on, and the save on its way lands first: the import is made
        // on the revision the server really holds for this game.
        save.StopSaving();
        while (CloudSaveQueue.Shared.IsBusy) yield return null;
        var userId = FirebaseAuthManager.Instance?.AuthUID ?? "";
        // This device saves it now, as every save names the device that made it.
        imported.Device = Services.DeviceName;
        var body = SaveJson.Write(new ServerSaveLoadStruct { Identifier = userId, Data = imported }, SaveJson.Plain);
        var request = CloudRequest.PostAsync(firestore.SaveUrl, body, CloudSaveQueue.Shared.RevisionOf(userId));
        // Closing the window waits for it like any save.
        Services.Uploads.Track(request);
        yield return new WaitForTask(request);
        var reply = request.Result;
        if (reply.IsSuccess)
        {
            AppLog.Log(EnumLog.Info, Name, $"Imported progress (chapter {imported.Game.Chapter}) stored as revision {reply.ETag}; the game loads it");
            CloudSaveQueue.Shared.BuildOn(userId, reply.ETag);
            World.ReloadScene();
            yield break;
        }
        IsImporting = false;
        save.ResumeSaving();
        var changed = reply is { Result: HttpResult.ProtocolError, StatusCode: 409 };
        AppLog.Log(EnumLog.Error, Name, $"The imported progress was not stored: {reply.Error}");
        Refuse(LocalizationManager.Localize(changed ? "ImportChanged" : "ImportFailed"));
    }
}
