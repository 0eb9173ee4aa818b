using System.Text.Json;
using Strikora.Game.Core;
using Strikora.Game.Platform;

namespace Strikora.Desktop.Platform;

/// <summary>
/// Preferences kept in one JSON object in the user's config directory. Every change rewrites the
/// whole file atomically with the previous copy kept (<see cref="AtomicFile"/>), so the file on disk
/// is always either the old or the new one, never half of each.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    private const string LogName = "Preferences";

    private readonly Dictionary<string, string> _values;

    private readonly AtomicFile _file;

    public FilePreferenceStore(string path)
    {
        Path = path;
        _file = new AtomicFile(path, ownerOnly: true);
        _values = Read(_file);
    }

    /// <summary>…/Strikora/preferences.json under the user's application-data folder.</summary>
    public static string DefaultPath => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Strikora", "preferences.json");

    public string Path { get; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        value ??= "";
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        Write();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Write();
    }

    private static Dictionary<string, string> Read(AtomicFile file)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(file.Path) && !File.Exists(file.PreviousPath)) return values;
        try
        {
            var read = file.Read(text => Parse(text) != null);
            if (read.Text == null)
            {
                // A damaged file must not stop the game; it is kept aside and the player simply chooses again.
                AppLog.Log(EnumLog.Error, LogName, $"Preferences not read from {file.Path}; the damaged file was kept as {read.DamagedKeptAs}.");
                return values;
            }
            return Parse(read.Text)!;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AppLog.Log(EnumLog.Error, LogName, $"Preferences not read from {file.Path}: {e.Message}");
        }
        return values;
    }

    /// <summary>The texts of a preferences file, or null when it does not hold a JSON object.</summary>
    private static Dictionary<string, string>? Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            // Only texts are stored; anything else was not written by us and is left out.
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String) values[p.Name] = p.Value.GetString()!;
            return values;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void Write()
    {
        try
        {
            _file.Write(JsonSerializer.Serialize(_values, new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The value stays in memory for this session even when the disk refuses it.
            AppLog.Log(EnumLog.Error, LogName, $"Preferences not written to {Path}: {e.Message}");
        }
    }
}
