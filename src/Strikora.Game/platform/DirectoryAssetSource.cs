namespace Strikora.Game.Platform;

/// <summary>
/// Assets read from a folder on disk. Paths are checked to stay inside that folder, so an asset
/// name taken from data can never reach other files of the machine.
/// </summary>
public sealed class DirectoryAssetSource : IAssetSource
{
    public const string FolderName = "assets";

    public DirectoryAssetSource(string root) => Root = System.IO.Path.GetFullPath(root);

    public string Root { get; }

    /// <summary>
    /// The "assets" folder next to the program or in the nearest folder above it, so that the game
    /// finds its assets both when installed (copied beside the binaries) and when run from the
    /// repository's build output.
    /// </summary>
    public static DirectoryAssetSource FindDefault() =>
        new(FindAssetsFolder(AppContext.BaseDirectory)
            ?? throw new DirectoryNotFoundException($"No '{FolderName}' folder was found in {AppContext.BaseDirectory} or above it; set Services.Assets to the game's assets."));

    public static string? FindAssetsFolder(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, FolderName);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    public bool Exists(string path) => TryResolve(path, out var full) && File.Exists(full);

    public string ReadText(string path)
    {
        if (!TryResolve(path, out var full))
            throw new ArgumentException($"Asset path '{path}' is not a relative path inside the assets folder.", nameof(path));
        if (!File.Exists(full)) throw new FileNotFoundException($"Asset '{path}' was not found.", full);
        return File.ReadAllText(full, System.Text.Encoding.UTF8);
    }

    private bool TryResolve(string path, out string full)
    {
        full = "";
        if (string.IsNullOrWhiteSpace(path) || System.IO.Path.IsPathRooted(path)) return false;
        var candidate = System.IO.Path.GetFullPath(System.IO.Path.Combine(Root, path.Replace('/', System.IO.Path.DirectorySeparatorChar)));
        var rootWithSep = Root.EndsWith(System.IO.Path.DirectorySeparatorChar) ? Root : Root + System.IO.Path.DirectorySeparatorChar;
        if (!candidate.StartsWith(rootWithSep, StringComparison.Ordinal)) return false;
        full = candidate;
        return true;
    }
}
