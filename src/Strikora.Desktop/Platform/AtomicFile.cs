using System.Globalization;
using System.Text;
using Strikora.Game.Core;

namespace Strikora.Desktop.Platform;

/// <summary>
/// A small file of the game's own that must never be found half written: every write goes to a
/// temporary file that is flushed to the disk and then renamed over the file, and the copy it replaces
/// is kept beside it (".previous"). A file that is missing or cannot be read is taken from that copy;
/// one that is damaged is moved aside under a dated name and kept, never deleted.
/// </summary>
public sealed class AtomicFile(string path, bool ownerOnly)
{
    public const string TempSuffix = ".tmp";
    public const string PreviousSuffix = ".previous";
    public const string DamagedSuffix = ".damaged-";

    private const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public string Path { get; } = path;
    public string PreviousPath => Path + PreviousSuffix;
    private string TempPath => Path + TempSuffix;

    /// <summary>Replaces the file with <paramref name="text"/>; the file on disk is always the old or the new one, whole.</summary>
    public void Write(string text)
    {
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder)) PrivateFolder.Ensure(folder);
        File.Delete(TempPath);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnlyFile;
        using (var stream = new FileStream(TempPath, options))
        {
            stream.Write(new UTF8Encoding(false).GetBytes(text));
            // On the disk before the rename: a crash must not leave an empty file under the real name.
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(Path))
        {
            File.Copy(Path, PreviousPath, overwrite: true);
            if (ownerOnly && !OperatingSystem.IsWindows()) File.SetUnixFileMode(PreviousPath, OwnerOnlyFile);
        }
        File.Move(TempPath, Path, overwrite: true);
    }

    /// <summary>
    /// Reads the file, checked by <paramref name="readable"/>. A missing file comes from the kept copy (a
    /// crash between the steps of a write); a damaged one is moved aside and the kept copy put in its place.
    /// </summary>
    public AtomicFileRead Read(Func<string, bool> readable)
    {
        string? damagedAs = null;
        if (File.Exists(Path))
        {
            var text = TryRead(Path);
            if (text != null && readable(text)) return new AtomicFileRead(text, null, false);
            damagedAs = MoveAside();
        }
        if (File.Exists(PreviousPath) && TryRead(PreviousPath) is { } kept && readable(kept))
        {
            Write(kept);
            AppLog.Log(damagedAs == null ? EnumLog.Info : EnumLog.Warning, "Files",
                $"{Path} was {(damagedAs == null ? "missing" : "damaged")}; its previous copy was put back.");
            return new AtomicFileRead(kept, damagedAs, true);
        }
        return new AtomicFileRead(null, damagedAs, false);
    }

    private string? TryRead(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            return null;
        }
    }

    /// <summary>The damaged file keeps its bytes under a dated name, so nothing of the player's is ever thrown away.</summary>
    private string MoveAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
        var target = Path + DamagedSuffix + stamp;
        for (var n = 1; File.Exists(target); n++) target = Path + DamagedSuffix + stamp + "." + n.ToString(CultureInfo.InvariantCulture);
        File.Move(Path, target);
        AppLog.Log(EnumLog.Error, "Files", $"{Path} is damaged; it was kept as {target}.");
        return target;
    }
}
