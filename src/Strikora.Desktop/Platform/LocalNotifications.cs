using Strikora.Game.Platform;

namespace Strikora.Desktop.Platform;

/// <summary>Picks the notification service of the machine the game runs on.</summary>
public static class LocalNotifications
{
    public const string GameIcon = "crossed-swords";

    /// <summary>
    /// The desktop's notification service when notify-send is on the search path, else a silent
    /// stand-in that logs once. Reminders show the game's emblem when the assets are on disk.
    /// </summary>
    public static ILocalNotifications ForThisMachine()
    {
        var tool = FreedesktopNotifications.FindTool();
        if (tool == null) return new SilentNotifications(FreedesktopNotifications.ToolName + " was not found");
        var icons = new Dictionary<string, string>(StringComparer.Ordinal);
        if (AssetsFolder() is { } dir)
        {
            var emblem = Path.Combine(dir, "icons", GameIcon + ".svg");
            if (File.Exists(emblem))
            {
                icons["large_icon"] = emblem;
                icons["small_icon"] = emblem;
            }
        }
        return new FreedesktopNotifications(tool, icons);
    }

    private static string? AssetsFolder()
    {
        try
        {
            return (Services.Assets as DirectoryAssetSource)?.Root;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
    }
}
