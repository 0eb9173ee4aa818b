using Strikora.Game.Core;

namespace Strikora.Game.Persistence;

/// <summary>
/// The save file an earlier installation may have left: read once, then moved aside under a
/// ".backup" name so it is never imported again.
/// </summary>
internal sealed class LocalSaveFile(string directory, string fileName)
{
    public const string BackupSuffix = ".backup";

    public string SavePath { get; } = Path.Combine(directory, fileName);

    public bool Exists => File.Exists(SavePath);

    public string ReadText() => File.ReadAllText(SavePath);

    /// <summary>
    /// Moves the file to its backup name. A name already taken (by the backup of an earlier import)
    /// is kept, and the file gets the first free numbered name instead: moving onto it would fail and
    /// leave the file to be imported at every start. Returns where it went, or null when it could not move.
    /// </summary>
    public string? MoveToBackup(string logName)
    {
        try
        {
            for (var n = 0; n < 1000; n++)
            {
                var target = SavePath + BackupSuffix + (n == 0 ? "" : "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
                if (File.Exists(target) || Directory.Exists(target)) continue;
                try
                {
                    File.Move(SavePath, target, overwrite: false);
                    return target;
                }
                catch (IOException) when (File.Exists(target))
                {
                    // Taken between the look and the move: try the next name.
                }
            }
            AppLog.Log(EnumLog.Error, logName, $"No free backup name for {SavePath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AppLog.Log(EnumLog.Error, logName, $"The save file could not be moved aside: {e.Message}");
        }
        return null;
    }
}
