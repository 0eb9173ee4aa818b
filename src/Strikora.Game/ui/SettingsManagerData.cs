using System.Text.Json.Serialization;

namespace Strikora.Game.Ui;

/// <summary>The settings manager's editor values: the volumes of a save that holds none it can read.</summary>
public sealed class SettingsManagerData
{
    [JsonPropertyName("_defaultMusicValue")] public float DefaultMusicValue = 0.5f;
    [JsonPropertyName("_defaultSoundFxValue")] public float DefaultSoundFxValue = 0.8f;
}
