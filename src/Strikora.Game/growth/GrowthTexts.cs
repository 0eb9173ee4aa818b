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
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
