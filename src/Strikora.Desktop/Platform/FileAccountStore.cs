using System.Text.Json;
using System.Text.Json.Nodes;
using Strikora.Game.Core;
using Strikora.Game.Platform;

namespace Strikora.Desktop.Platform;

/// <summary>
/// Accounts kept in one JSON file in the user's config directory, readable and writable by the user
/// alone: the file is created with those rights, rewritten atomically with its previous copy kept
/// (<see cref="AtomicFile"/>), and its rights are narrowed again if someone widened them. A damaged file
/// is kept aside and the previous copy put back; a device account replaced by another is kept in the
/// file's "retired" list. Its contents never reach the log.
/// </summary>
public sealed class FileAccountStore : IAccountStore
{
    private const string LogName = "AccountStore";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly object _gate = new();

    private readonly AtomicFile _file;

    public FileAccountStore(string path)
    {
        Path = path;
        _file = new AtomicFile(path, ownerOnly: true);
    }

    /// <summary>…/Strikora/account.json under the user's application-data (config) folder.</summary>
    public static string DefaultPath => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Strikora", "account.json");

    public string Path { get; }

    private string? _damagedKeptAs;

    public string? TakeDamagedFileNotice()
    {
        lock (_gate)
        {
            var kept = _damagedKeptAs;
            _damagedKeptAs = null;
            return kept;
        }
    }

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
            var entry = new JsonObject
            {
                ["deviceUserId"] = account.DeviceUserId,
                ["refreshSecret"] = account.RefreshSecret,
                ["signedInUserId"] = account.SignedInUserId,
            };
            // A device account that gives way to another (its server forgot it) is kept, not dropped: its
            // secret is the only way back to that progress should the server's data come back.
            var retired = all[realm]?["retired"] as JsonArray ?? new JsonArray();
            if (all[realm] is JsonObject old && Text(old, "refreshSecret") is { } oldSecret && oldSecret != account.RefreshSecret)
                retired.Add(new JsonObject { ["deviceUserId"] = Text(old, "deviceUserId"), ["refreshSecret"] = oldSecret });
            if (retired.Count > 0) entry["retired"] = retired.DeepClone();
            all[realm] = entry;
            WriteAll(all);
        }
    }

    private static string? Text(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue<string>(out var s) && s.Length > 0 ? s : null;

    private JsonObject ReadAll()
    {
        if (!File.Exists(Path) && !File.Exists(_file.PreviousPath)) return new JsonObject();
        try
        {
            if (File.Exists(Path)) NarrowRights();
            var read = _file.Read(text => Realms(text) != null);
            if (read.Text != null) return Realms(read.Text)!;
            // Only the kind of failure is logged: the file holds secrets. The damaged file is kept aside.
            AppLog.Log(EnumLog.Error, LogName, $"The account file {Path} could not be read and has no readable previous copy; it was kept as {read.DamagedKeptAs}.");
            _damagedKeptAs = read.DamagedKeptAs ?? Path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AppLog.Log(EnumLog.Error, LogName, $"The account file {Path} could not be read ({e.GetType().Name}).");
        }
        return new JsonObject();
    }

    /// <summary>The realms of an account file's text, or null when it is not one.</summary>
    private static JsonObject? Realms(string text)
    {
        try
        {
            return JsonNode.Parse(text)?["realms"] is JsonObject realms ? (JsonObject)realms.DeepClone() : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private void WriteAll(JsonObject realms)
    {
        try
        {
            _file.Write(new JsonObject { ["realms"] = realms }.ToJsonString());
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
