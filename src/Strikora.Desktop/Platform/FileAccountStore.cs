using System.Text.Json;
using System.Text.Json.Nodes;
using Strikora.Game.Core;
using Strikora.Game.Platform;

namespace Strikora.Desktop.Platform;

/// <summary>
/// Accounts kept in one JSON file in the user's config directory, readable and writable by the user
/// alone: the file is created with those rights, rewritten through a temporary file made the same way,
/// and its rights are narrowed again if someone widened them. Its contents never reach the log.
/// </summary>
public sealed class FileAccountStore : IAccountStore
{
    private const string LogName = "AccountStore";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerOnlyDirectory = OwnerOnly | UnixFileMode.UserExecute;

    private readonly object _gate = new();

    public FileAccountStore(string path) => Path = path;

    /// <summary>…/Strikora/account.json under the user's application-data (config) folder.</summary>
    public static string DefaultPath => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Strikora", "account.json");

    public string Path { get; }

    public StoredAccount Read(string realm)
    {
        lock (_gate)
        {
            var entry = ReadAll()[realm];
            if (entry is not JsonObject o) return StoredAccount.None;
            return new StoredAccount(Text(o, "deviceUserId"), Text(o, "refreshSecret"), Text(o, "signedInUserId"));
        }
    }

    public void Write(string realm, StoredAccount account)
    {
        lock (_gate)
        {
            var all = ReadAll();
            all[realm] = new JsonObject
            {
                ["deviceUserId"] = account.DeviceUserId,
                ["refreshSecret"] = account.RefreshSecret,
                ["signedInUserId"] = account.SignedInUserId,
            };
            WriteAll(all);
        }
    }

    private static string? Text(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue<string>(out var s) && s.Length > 0 ? s : null;

    private JsonObject ReadAll()
    {
        if (!File.Exists(Path)) return new JsonObject();
        try
        {
            NarrowRights();
            var root = JsonNode.Parse(File.ReadAllText(Path));
            return root?["realms"] is JsonObject realms ? (JsonObject)realms.DeepClone() : new JsonObject();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // Only the kind of failure is logged: the file holds secrets.
            AppLog.Log(EnumLog.Error, LogName, $"The account file {Path} could not be read ({e.GetType().Name}); signing in afresh.");
            return new JsonObject();
        }
    }

    private void WriteAll(JsonObject realms)
    {
        try
        {
            var dir = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir))
            {
                if (OperatingSystem.IsWindows()) Directory.CreateDirectory(dir);
                else Directory.CreateDirectory(dir, OwnerOnlyDirectory);
            }
            var temp = Path + ".tmp";
            File.Delete(temp);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
            using (var stream = new FileStream(temp, options))
            using (var writer = new Utf8JsonWriter(stream))
            {
                new JsonObject { ["realms"] = realms }.WriteTo(writer);
            }
            File.Move(temp, Path, overwrite: true);
            NarrowRights();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The account stays usable for this run; the next start signs in again.
            AppLog.Log(EnumLog.Error, LogName, $"The account file {Path} could not be written ({e.GetType().Name}: {e.Message}).");
        }
    }

    private void NarrowRights()
    {
        if (OperatingSystem.IsWindows()) return;
        if ((File.GetUnixFileMode(Path) & ~OwnerOnly) == 0) return;
        File.SetUnixFileMode(Path, OwnerOnly);
        AppLog.Log(EnumLog.Warning, LogName, $"The account file {Path} was readable by others; it is now the user's alone.");
    }
}
