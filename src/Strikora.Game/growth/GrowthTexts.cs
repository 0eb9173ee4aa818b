using System.Globalization;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>The localized formats of the spells and perks, filled with their live figures.</summary>
public static class GrowthTexts
{
    /// <summary>
    /// The text of <paramref name="key"/> with <paramref name="args"/> in its places. A key the language
    /// lacks comes back in braces, which is no format: it is shown as it is rather than failing the row.
    /// </summary>
    public static string Fill(string key, params object[] args)
    {
        var format = LocalizationManager.Localize(key);
        // Told apart before formatting: a thrown and caught format error costs more than the whole row, and
        // a game without its language files (the headless simulation) would pay it on every bonus change.
        if (IsMissing(format, key)) return format;
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    // The braces a key without a text comes back in.
    private static bool IsMissing(string format, string key) =>
        format.Length == key.Length + 2 && format[0] == '{' && format[^1] == '}' && format.AsSpan(1, key.Length).SequenceEqual(key);
}
