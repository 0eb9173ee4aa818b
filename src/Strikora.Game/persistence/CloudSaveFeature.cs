using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Persistence;

/// <summary>
/// What keeps the player's progress safe in sight: the cloud indicator on the main screen, the
/// messages of failed saves and the question before quitting unsaved, the choice between two
/// progresses, earlier progress to restore, and the save file's export and import. Built after the battle and the
/// currencies, so the indicator lies over the battle's tap zone, in the currency column's look.
/// </summary>
public sealed class CloudSaveFeature : IGameFeature
{
    private static readonly string[] Texts =
    [
        "NotSaved", "NotSavedHelp", "SaveFailing", "SaveFailingUnwritable", "QuitUnsaved",
        "SaveConflictTitle", "SaveConflictText", "ImportConflictText", "ProgressHere", "ProgressElsewhere",
        "ProgressOldFile", "ProgressOnServer", "KeepThis",
        "RestoreProgress", "RestoreLoading", "RestoreListEmpty", "RestoreListFailed", "RestoreHint", "Restore",
        "RestoreWorking", "RestoreChanged", "RestoreFailed", "SnapshotUnreadable",
        "SaveFile", "SaveFileHint", "ExportSave", "ImportSave", "ExportCopied", "SaveFiles", "Import", "SaveFileBusy",
        "ImportSaveTitle", "ImportSaveText", "ProgressImported", "ProgressCurrent", "ImportReplace", "KeepCurrent",
        "ImportWorking", "ImportChanged", "ImportFailed",
        "SaveTextRefusedEmpty", "SaveTextRefusedForeign", "SaveTextRefusedDamaged", "SaveTextRefusedTruncated",
        "SaveTextRefusedTooLarge", "SaveTextRefusedUnreadable",
    ];

    /// <summary>The save file's texts with one placeholder: a path, an error, a format version.</summary>
    private static readonly string[] FilledTexts =
        ["ExportDone", "ExportFileFailed", "SaveFilesEmpty", "SaveFilesHint", "ImportFileUnreadable", "SaveTextRefusedUnknownVersion"];

    public IEnumerable<LocalizationKey> LocalizationKeys =>
        Texts.Select(k => new LocalizationKey(k)).Concat([new LocalizationKey("SavedAt", 1), new LocalizationKey("SavedAtOn", 2), new LocalizationKey("RestoreConfirm", 3), new LocalizationKey("AccountFileDamaged", 1), new LocalizationKey("SnapshotUnreadableOffer", 3)])
            .Concat(FilledTexts.Select(k => new LocalizationKey(k, 1)));

    public void Build(SceneContext scene)
    {
        SaveIndicatorTemplate.Build(scene.CreateInGroup(StartupGroup.SceneLoad, "SaveIndicator", scene.Canvas));
        scene.CreateInGroup(StartupGroup.SceneLoad, "SaveConflictResolver", scene.Systems).AddComponent<SaveConflictResolver>();
        scene.CreateInGroup(StartupGroup.SceneLoad, "AccountFileNotice", scene.Systems).AddComponent<AccountFileNotice>();
        scene.PopupTemplates.Register<PopupSaveConflict>(PopupSaveConflictTemplate.Template);
        scene.PopupTemplates.Register<PopupRestoreProgress>(PopupRestoreProgressTemplate.Template);
        scene.CreateInGroup(StartupGroup.SceneLoad, "SaveTransfer", scene.Systems).AddComponent<SaveTransfer>();
        scene.PopupTemplates.Register<PopupSaveFile>(PopupSaveFileTemplate.Template);
        scene.PopupTemplates.Register<PopupSaveConflict>(PopupSaveConflictTemplate.ImportTemplate, PopupSaveConflict.ImportVariant);
    }
}
