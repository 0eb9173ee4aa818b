using System.Collections;
using Strikora.Engine.Core;
using Strikora.Engine.Routines;
using Strikora.Engine.Ui;
using Strikora.Game.Core;
using Strikora.Game.Platform;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Persistence;

/// <summary>
/// "Restore earlier progress": the snapshots the server keeps of the player's progress, newest first
/// (chapter, gold and date), each with a button that asks before restoring it. The restore is made on the
/// revision this game holds, so progress saved elsewhere meanwhile is not replaced: the player is told and
/// the list is fetched again. The current progress, as last saved, stays in the server's list.
/// </summary>
public sealed class PopupRestoreProgress : PopupBase
{
    [Required]
    internal Label? _status;
    [Required]
    internal SceneObject? _list;

    private readonly List<EarlierProgress> _shown = [];
    private bool _restoring;

    /// <summary>The earlier snapshots offered, in the order of the rows.</summary>
    public IReadOnlyList<EarlierProgress> Shown => _shown;

    /// <summary>What the popup says above the list (looking, nothing kept, could not fetch), empty when the list speaks for itself.</summary>
    public string Status => _status?.Text ?? "";

    public bool IsLoading { get; private set; }

    public void Load() => StartRoutine(Fetch());

    private static string UserId => FirebaseAuthManager.Instance?.AuthUID ?? "";
    private static string BaseUrl => FirebaseFirestoreManager.Instance?.BaseUrl ?? Services.WebApiUrl;

    private IEnumerator Fetch()
    {
        IsLoading = true;
        Say("RestoreLoading");
        ClearRows();
        var list = ProgressHistory.ListAsync(BaseUrl, UserId);
        yield return new WaitForTask(list);
        IsLoading = false;
        if (list.Result is not { } history)
        {
            Say("RestoreListFailed");
            yield break;
        }
        // The current snapshot is where the player is already; one the game cannot read would not load.
        _shown.AddRange(history.Snapshots.Where(s => s is { Current: false, Readable: true }));
        if (_shown.Count == 0)
        {
            Say("RestoreListEmpty");
            yield break;
        }
        Say("RestoreHint");
        foreach (var entry in _shown) PopupRestoreProgressTemplate.AddRow(_list!, RowText(entry), ProgressSummary.FormatTime(entry.SavedAt), () => Choose(entry));
    }

    private void Say(string key)
    {
        if (_status != null) _status.Text = LocalizationManager.Localize(key);
    }

    private void ClearRows()
    {
        _shown.Clear();
        if (_list == null) return;
        foreach (var row in _list.Children.ToArray()) Destroy(row);
    }

    internal static string GoldText(EarlierProgress entry) =>
        FormateBigNums.GetFormate(BigDouble.TryParse(entry.Gold, out var gold) ? gold : default);

    /// <summary>"Chapter: 12   Gold: 1.50M" in the player's language.</summary>
    public static string RowText(EarlierProgress entry) =>
        $"{LocalizationManager.Localize("Chapter")}: {entry.Chapter}   {LocalizationManager.Localize("Golds")}: {GoldText(entry)}";

    /// <summary>Bound to a row's button: asks first, naming what the player goes back to.</summary>
    public void Choose(EarlierProgress entry)
    {
        if (_restoring || IsClosed) return;
        var question = LocalizationManager.Localize("RestoreConfirm")
            .Replace("{0}", entry.Chapter.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", GoldText(entry), StringComparison.Ordinal)
            .Replace("{2}", ProgressSummary.FormatTime(entry.SavedAt), StringComparison.Ordinal);
        PopupController.Instance?.Open<PopupConfirmation>(p => p.LoadText(new RestoreConfirmation(this, entry), question));
    }

    private sealed class RestoreConfirmation(PopupRestoreProgress popup, EarlierProgress entry) : IConfirmation
    {
        public void Confirmated() => popup.StartRoutine(popup.Restore(entry));
    }

    private IEnumerator Restore(EarlierProgress entry)
    {
        if (_restoring) yield break;
        _restoring = true;
        Say("RestoreWorking");
        var save = SaveLoadManager.Instance;
        // Nothing of this game may go up once the restore is asked for, and the one on its way lands first,
        // so the restore is made on the revision the server really holds for this game.
        save?.StopSaving();
        while (CloudSaveQueue.Shared.IsBusy) yield return null;
        var userId = UserId;
        var request = ProgressHistory.RestoreAsync(BaseUrl, userId, entry.Id, CloudSaveQueue.Shared.RevisionOf(userId));
        yield return new WaitForTask(request);
        var reply = request.Result;
        _restoring = false;
        if (reply.IsSuccess)
        {
            AppLog.Log(EnumLog.Info, Name, $"Earlier progress {entry.Id} (chapter {entry.Chapter}) restored as revision {reply.ETag}; the game loads it");
            CloudSaveQueue.Shared.BuildOn(userId, reply.ETag);
            ClosePopup();
            World.ReloadScene();
            yield break;
        }
        save?.ResumeSaving();
        var changed = reply is { Result: HttpResult.ProtocolError, StatusCode: 409 };
        AppLog.Log(EnumLog.Error, Name, $"Earlier progress {entry.Id} was not restored: {reply.Error}");
        PopupController.Instance?.OpenPopupError(LocalizationManager.Localize(changed ? "RestoreChanged" : "RestoreFailed"));
        if (changed) StartRoutine(Fetch());
        else Say("RestoreHint");
    }
}
