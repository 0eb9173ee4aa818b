using System.Text.Json;
using System.Text.Json.Serialization;
using Strikora.Game.Core;
using Strikora.Game.Platform;

namespace Strikora.Game.Ui;

/// <summary>The editor values of the settings, the settings popup and the reminders (assets/data/settings.json).</summary>
public sealed class SettingsData
{
    public const string FileName = "settings.json";
    public const string Path = "data/" + FileName;

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    [JsonPropertyName("_reasoning")] public string[] Reasoning = [];
    [JsonPropertyName("SettingsManager")] public SettingsManagerData Settings = new();
    [JsonPropertyName("PopupSettings")] public PopupSettingsData Popup = new();
    [JsonPropertyName("NotificationsManager")] public NotificationsManagerData Notifications = new();

    /// <summary>The shipped values; a missing or unreadable file gives the built-in ones and says so in the log.</summary>
    public static SettingsData LoadDefault()
    {
        try
        {
            return Parse(Services.Assets.ReadText(Path));
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            AppLog.Log(EnumLog.Warning, nameof(SettingsData), $"{Path} could not be read ({e.Message}); using the built-in settings");
            return new SettingsData();
        }
    }

    public static SettingsData Parse(string json) => JsonSerializer.Deserialize<SettingsData>(json, Options) ?? new SettingsData();
}
