using Strikora.Game.Core;
using Strikora.Server.Storage;

namespace Strikora.Desktop.Platform;

/// <summary>
/// The game's own folders (the data folder with the database and the logs, the config folder with the
/// account file) are the player's alone: each is made owner-only before anything is written in it, and
/// one an earlier version left readable by others is narrowed.
/// </summary>
public static class PrivateFolder
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Makes <paramref name="directory"/> and any missing folder above it owner-only; narrows it if it is wider.</summary>
    public static void Ensure(string directory)
    {
        DataDirectory.Ensure(directory);
        if (OperatingSystem.IsWindows()) return;
        var mode = File.GetUnixFileMode(directory);
        if ((mode & ~OwnerOnly) == 0) return;
        File.SetUnixFileMode(directory, mode & OwnerOnly);
        AppLog.Log(EnumLog.Warning, "Files", $"The folder {directory} was open to other users; it is now the player's alone.");
    }
}
