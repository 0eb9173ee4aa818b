using System.Globalization;

namespace Strikora.Game.Tests.Values;

/// <summary>Runs a piece of code as if the device were set to another culture, and always puts the old one back.</summary>
internal static class Culture
{
    public static T Run<T>(string name, Func<T> action)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
            return action();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
