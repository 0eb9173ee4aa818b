namespace Strikora.Game.Platform;

/// <summary>Read-only access to the game's shipped text assets (language files, authored data).</summary>
public interface IAssetSource
{
    /// <summary><paramref name="path"/> is relative to the assets folder, with '/' between parts, e.g. "lang/English.json".</summary>
    bool Exists(string path);

    /// <summary>The whole file as UTF-8 text; throws <see cref="FileNotFoundException"/> when there is none.</summary>
    string ReadText(string path);
}
