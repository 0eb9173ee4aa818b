using Strikora.Game.Platform;

namespace Strikora.Game.Ui;

/// <summary>One language's text asset: its name (shown in the log) and where it lies among the assets.</summary>
public sealed class LanguageFile
{
    public const string Folder = "lang";

    public LanguageFile(string name, string assetPath)
    {
        Name = name;
        AssetPath = assetPath;
    }

    public string Name { get; }
    public string AssetPath { get; }

    /// <summary>The file of the assets' language folder named after the language, e.g. "lang/English.json".</summary>
    public static LanguageFile InAssets(SystemLanguage language) =>
        new(language.ToString(), $"{Folder}/{language}.json");

    public string ReadText() => Services.Assets.ReadText(AssetPath);

    public override string ToString() => Name;
}
