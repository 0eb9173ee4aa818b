using System.Globalization;
using System.Text;

namespace Strikora.Game.Persistence;

/// <summary>
/// The folder of exported saves, "exports" in the game's data folder (beside the logs). The game has no
/// file dialog, so this folder is the way in for files too: whatever file the player puts here is listed
/// for import, newest first (regular files only: no pipe or device is listed or opened). Files are written whole or not at all (a hidden part file, then renamed),
/// so the list never offers half an export; like the rest of the data folder, they are the player's alone.
/// </summary>
public sealed class SaveExportFolder(string dataDirectory)
{
    public const string FolderName = "exports";
    private const string PartSuffix = ".part";

    /// <summary>The most files the list offers; older ones stay in the folder.</summary>
    public const int MaxListed = 30;

    public string Path { get; } = System.IO.Path.Combine(dataDirectory, FolderName);

    /// <summary>The name an export made at <paramref name="localTime"/> gets: strikora-save-2027-01-15_14-05-33.txt.</summary>
    public static string FileName(DateTimeOffset localTime) =>
        "strikora-save-" + localTime.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + ".txt";

    /// <summary>Writes <paramref name="text"/> as a new file named for <paramref name="localTime"/>; its full path. Throws on a file system error.</summary>
    public string Write(string text, DateTimeOffset localTime)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(Path);
        else Directory.CreateDirectory(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var name = FileName(localTime);
        var target = System.IO.Path.Combine(Path, name);
        // Two exports in one second keep both.
        for (var n = 2; File.Exists(target); n++) target = System.IO.Path.Combine(Path, System.IO.Path.GetFileNameWithoutExtension(name) + "-" + n + ".txt");
        var part = System.IO.Path.Combine(Path, "." + System.IO.Path.GetFileName(target) + PartSuffix);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(part, options))
        using (var writer = new StreamWriter(stream, new UTF8Encoding(false)))
            writer.Write(text + "\n");
        File.Move(part, target);
        return target;
    }

    /// <summary>The files offered for import, newest first; none when the folder does not exist yet.</summary>
    public IReadOnlyList<SaveExportFile> List()
    {
        var folder = new DirectoryInfo(Path);
        if (!folder.Exists) return [];
        try
        {
            return folder.EnumerateFiles()
                .Where(f => !f.Name.StartsWith('.') && RegularFile.Is(f.FullName))
                .OrderByDescending(f => f.LastWriteTimeUtc).ThenByDescending(f => f.Name, StringComparer.Ordinal)
                .Take(MaxListed)
                .Select(f => new SaveExportFile(f.FullName, f.Name, new DateTimeOffset(f.LastWriteTimeUtc, TimeSpan.Zero)))
                .ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>
    /// The text of a file, read no further than one character past the longest save text: a huge file put
    /// in the folder costs nothing and is refused as too large. Only a regular file is opened: a pipe or a
    /// device is refused before it can block the read. Throws on a file system error.
    /// </summary>
    public static string ReadText(string path)
    {
        if (!RegularFile.Is(path))
            throw File.Exists(path) || Directory.Exists(path) ? new IOException($"{path} is not a regular file") : new FileNotFoundException(null, path);
        using var reader = new StreamReader(path, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var buffer = new char[SaveText.MaxTextLength + 1];
        var read = reader.ReadBlock(buffer, 0, buffer.Length);
        return new string(buffer, 0, read);
    }
}

/// <summary>One file of the exports folder: where it is, its name and when it was last written.</summary>
public sealed record SaveExportFile(string FullPath, string Name, DateTimeOffset WrittenAt)
{
    /// <summary>When it was written, in the player's time zone, as the game writes every save date.</summary>
    public string WrittenAtText => ProgressSummary.FormatTime(WrittenAt.ToUnixTimeSeconds());
}
