namespace Strikora.Desktop.Assets;

/// <summary>Which font file each font name of the game's texts uses.</summary>
public static class FontFiles
{
    public const string Body = "body";
    public const string Display = "display";
    public const string Bold = "bold";

    public static readonly IReadOnlyDictionary<string, string> ByName = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [Body] = "Nunito_700Bold.ttf",
        [Bold] = "Nunito_800ExtraBold.ttf",
        [Display] = "RussoOne_400Regular.ttf",
    };
}
