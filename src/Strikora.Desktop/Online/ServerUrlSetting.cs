using System.Text.Json;
using Strikora.Desktop.Logging;

namespace Strikora.Desktop.Online;

/// <summary>The shared server a player chose in the settings file: {"ServerUrl": "https://…"} in …/Strikora/settings.json.</summary>
public static class ServerUrlSetting
{
    public const string Key = "ServerUrl";

    public static string DefaultPath => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Strikora", "settings.json");

    /// <summary>The address, or null when there is no file, no key, or no usable http(s) address in it.</summary>
    public static Uri? Read(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty(Key, out var value) || value.ValueKind != JsonValueKind.String
                || string.IsNullOrWhiteSpace(value.GetString()))
                return null;
            var text = value.GetString()!.Trim();
            if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
                return uri;
            DesktopLog.Warning("Online", $"{Key} in {path} is not an http:// or https:// address; using the built-in server");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            DesktopLog.Warning("Online", $"{path} could not be read ({e.Message}); using the built-in server");
        }
        return null;
    }
}
