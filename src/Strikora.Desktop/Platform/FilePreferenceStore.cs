using System.Text.Json;
using Strikora.Game.Core;
using Strikora.Game.Platform;

namespace Strikora.Desktop.Platform;

/// <summary>
/// Preferences kept in one JSON object in the user's config directory. Every change rewrites the
/// whole file through a temporary file and a move, so the file on disk is always either the old
/// or the new one, never half of each.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    private const string LogName = "Preferences";

    private readonly Dictionary<string, string> _values;

    public FilePreferenceStore(string path)
    {
        Path = path;
        _values = Read(path);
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

    private static Dictionary<string, string> Read(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path)) return values;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the preferences file does not hold a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // Only texts are stored; anything else was not written by us and is left out.
                if (p.Value.ValueKind == JsonValueKind.String) values[p.Name] = p.Value.GetString()!;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // A damaged file must not stop the game; the player simply chooses again.
            AppLog.Log(EnumLog.Error, LogName, $"Preferences not read from {path}: {e.Message}");
            values.Clear();
        }
        return values;
    }

    private void Write()
    {
        try
        {
            var dir = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var temp = Path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(_values, new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The value stays in memory for this session even when the disk refuses it.
            AppLog.Log(EnumLog.Error, LogName, $"Preferences not written to {Path}: {e.Message}");
        }
    }
}
