namespace Strikora.Server.Storage;

/// <summary>Where the server keeps its files when no path is configured: the user's own data directory.</summary>
public static class DataDirectory
{
    public static string Default
    {
        get
        {
            var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(root))
                root = AppContext.BaseDirectory;
            return Path.Combine(root, "Strikora");
        }
    }

    /// <summary>
    /// Creates the directory if needed, and every missing folder above it, each private to its owner before
    /// anything is written in it: they hold the signing key and every player's progress.
    /// </summary>
    public static void Ensure(string directory)
    {
        directory = Path.GetFullPath(directory);
        if (Directory.Exists(directory))
            return;
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(directory);
            return;
        }
        // Creating the whole path at once gives the new parents the default mode; one level at a time keeps
        // every folder this server makes owner-only.
        var parent = Path.GetDirectoryName(directory);
        if (parent is not null)
            Ensure(parent);
        // A folder another server made meanwhile is left as it is.
        Directory.CreateDirectory(directory, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
