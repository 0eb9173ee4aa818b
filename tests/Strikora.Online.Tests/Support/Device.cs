namespace Strikora.Online.Tests.Support;

/// <summary>One player's machine: the config folder with the account file, and the app's data folder.</summary>
internal sealed class Device : IDisposable
{
    public Device()
    {
        Root = Directory.CreateTempSubdirectory("strikora-device-").FullName;
        DataDir = Path.Combine(Root, "data", "Strikora");
        Directory.CreateDirectory(DataDir);
    }

    public string Root { get; }
    public string AccountFile => Path.Combine(Root, "config", "Strikora", "account.json");
    public string DataDir { get; }

    /// <summary>A server database in this device's folder, for tests that run the built-in server.</summary>
    public string Database(string name = "server.db") => Path.Combine(Root, name);

    public string Fixture(string name, string? target = null)
    {
        var path = Path.Combine(DataDir, target ?? name);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", name), path);
        return path;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
