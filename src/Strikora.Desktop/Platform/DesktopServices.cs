using Strikora.Game.Platform;
using Strikora.Server.Storage;

namespace Strikora.Desktop.Platform;

/// <summary>
/// The desktop's implementations of the platform services, handed to the game's <see cref="Services"/>
/// before the scene is built. What is not installed stays at the game's stand-in, which touches none
/// of the player's files.
/// </summary>
public static class DesktopServices
{
    /// <summary>A run that plays for the player: everything online, plus the preference file and the desktop's reminders.</summary>
    public static void Install()
    {
        InstallOnline();
        Services.Preferences = new FilePreferenceStore(FilePreferenceStore.DefaultPath);
        Services.Notifications = LocalNotifications.ForThisMachine();
    }

    /// <summary>What talking to the web API needs: the system's HTTP client, the device accounts and the app's data folder.</summary>
    public static void InstallOnline()
    {
        Services.Http = new SystemHttpClient();
        Services.Accounts = new FileAccountStore(FileAccountStore.DefaultPath);
        PrivateFolder.Ensure(DataDirectory.Default);
        Services.PersistentDataPath = DataDirectory.Default;
        Services.DeviceName = Environment.MachineName;
    }
}
