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

    /// <summary>Creates the directory if needed; a new one is made private to its owner, since it holds the key and the saves.</summary>
    public static void Ensure(string directory)
    {
        if (Directory.Exists(directory))
            return;
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(directory);
        else
            Directory.CreateDirectory(directory, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
