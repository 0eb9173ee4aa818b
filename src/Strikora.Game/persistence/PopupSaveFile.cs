using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Persistence;

/// <summary>
/// "Save file", opened from the settings: "Export save" (to the clipboard and a file), "Import save" (from
/// the clipboard), and the files of the exports folder, newest first, each with its own import button.
/// A line at the top says what the buttons do, then where the last export went.
/// </summary>
public sealed class PopupSaveFile : PopupBase
{
    [Required]
    internal Label? _status;
    [Required]
    internal Label? _folderHint;
    [Required]
    internal SceneObject? _list;
    [Required]
    internal Button? _export;
    [Required]
    internal Button? _import;

    private readonly List<SaveExportFile> _files = [];
    private bool _importing;
    private double _lookAgainAt;

    /// <summary>How often the open popup looks at the folder again, so a file the player drops there appears by itself.</summary>
    public const float LookAgainSeconds = 1f;

    /// <summary>The files offered, in the order of the rows.</summary>
    public IReadOnlyList<SaveExportFile> Files => _files;

    public string Status => _status?.Text ?? "";
    public string FolderHint => _folderHint?.Text ?? "";

    public void Load()
    {
        Say(LocalizationManager.Localize("SaveFileHint"));
        ListFiles();
    }

    private void Say(string text)
    {
        if (_status != null) _status.Text = text;
    }

    /// <summary>Lists the exports folder again: a file the player has just put there shows up.</summary>
    public void ListFiles()
    {
        _lookAgainAt = Time.UnscaledTime + LookAgainSeconds;
        _files.Clear();
        if (_list != null)
            foreach (var row in _list.Children.ToArray()) Destroy(row);
        var folder = SaveTransfer.Folder;
        _files.AddRange(folder?.List() ?? []);
        if (_folderHint != null)
        {
            var key = _files.Count == 0 ? "SaveFilesEmpty" : "SaveFilesHint";
            _folderHint.Text = LocalizationManager.Localize(key).Replace("{0}", folder?.Path ?? "", StringComparison.Ordinal);
        }
        foreach (var file in _files)
            PopupRestoreProgressTemplate.AddRow(_list!, file.Name, file.WrittenAtText, () => ImportFile(file), "Import");
    }

    /// <summary>Bound to "Export save".</summary>
    public void Export()
    {
        SoundManager.Instance?.Click();
        Say(SaveTransfer.Instance?.Export() ?? LocalizationManager.Localize("SaveFileBusy"));
        ListFiles();
    }

    /// <summary>Bound to "Import save": the save in the clipboard.</summary>
    public void ImportClipboard()
    {
        if (SaveTransfer.Instance is { } transfer) transfer.ImportClipboard();
    }

    /// <summary>Bound to a file's row.</summary>
    public void ImportFile(SaveExportFile file)
    {
        if (SaveTransfer.Instance is { } transfer) transfer.ImportFile(file.FullPath);
    }

    protected override void Update()
    {
        if (Time.UnscaledTime >= _lookAgainAt)
        {
            _lookAgainAt = Time.UnscaledTime + LookAgainSeconds;
            if (!(SaveTransfer.Folder?.List() ?? []).SequenceEqual(_files)) ListFiles();
        }
        var importing = SaveTransfer.Instance?.IsImporting ?? false;
        if (importing == _importing) return;
        _importing = importing;
        // While the imported progress is on its way, nothing here can start another.
        if (_export != null) _export.Interactable = !importing;
        if (_import != null) _import.Interactable = !importing;
        Say(LocalizationManager.Localize(importing ? "ImportWorking" : "SaveFileHint"));
    }
}
