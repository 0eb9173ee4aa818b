namespace Strikora.Game.Platform;

/// <summary>
/// A small key-value store that outlives the game: the chosen language lives here. Writes are
/// kept at once, so a crash right after a choice does not lose it.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    /// <summary>The stored text, or <paramref name="defaultValue"/> when the key has none.</summary>
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    void DeleteKey(string key);
}
