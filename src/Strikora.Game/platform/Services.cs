namespace Strikora.Game.Platform;

/// <summary>
/// The one place where the game finds the services of the machine it runs on. The desktop's
/// composition root sets its own implementations before the scene is built; tests set theirs. What
/// nobody set falls back to a stand-in that touches nothing of the player's: preferences and accounts
/// in memory, no notifications, no network. Nothing here belongs to a scene, so the services outlive
/// a scene reload.
/// </summary>
public static class Services
{
    private static IPreferenceStore? _preferences;
    private static IAssetSource? _assets;
    private static IHttpClient? _http;
    private static IAccountStore? _accounts;
    private static ISignInService? _signIn;
    private static IAccountSignIn? _accountSignIn;
    private static ILocalNotifications? _notifications;
    private static string _webApiUrl = "";

    /// <summary>Defaults to a store in memory, so a run that was given none never writes the player's files.</summary>
    public static IPreferenceStore Preferences
    {
        get => _preferences ??= new MemoryPreferenceStore();
        set => _preferences = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Defaults to the nearest "assets" folder at or above the program's folder.</summary>
    public static IAssetSource Assets
    {
        get => _assets ??= DirectoryAssetSource.FindDefault();
        set => _assets = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Defaults to no network: every request fails as a connection error that says no client was set up.</summary>
    public static IHttpClient Http
    {
        get => _http ??= new OfflineHttpClient();
        set => _http = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The machine's local notifications; defaults to none, which the log says once.</summary>
    public static ILocalNotifications Notifications
    {
        get => _notifications ??= new SilentNotifications("none was set up for this run");
        set => _notifications = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// The store of in-app purchases. Left unset, the shops sell through the game's own sandbox store;
    /// a real store is set here, behind the same interface.
    /// </summary>
    public static IInAppStore? Store { get; set; }

    /// <summary>The device's clock, for the local times the reminders fire at (the game's own timers run on the server's).</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>
    /// Base address of the game's web API, for example http://127.0.0.1:40123, without a trailing
    /// slash. Empty until the composition root has started or chosen a server.
    /// </summary>
    public static string WebApiUrl
    {
        get => _webApiUrl;
        set => _webApiUrl = (value ?? throw new ArgumentNullException(nameof(value))).TrimEnd('/');
    }

    /// <summary>
    /// Done once <see cref="WebApiUrl"/>, <see cref="AccountRealm"/> and <see cref="DamagedDatabase"/> are
    /// settled. The desktop starts its built-in server on a worker while the window opens and the scene is
    /// built; the first request waits for this on the game's thread. Already done where nothing starts late.
    /// </summary>
    public static Task WebApiReady { get; set; } = Task.CompletedTask;

    /// <summary>
    /// Names the server the device accounts belong to, so that accounts of the built-in server and of a
    /// shared one are kept apart. The built-in server's address changes at every start; its realm does not.
    /// </summary>
    public static string AccountRealm { get; set; } = "default";

    /// <summary>Defaults to accounts in memory, so a run that was given no store never writes the player's files.</summary>
    public static IAccountStore Accounts
    {
        get => _accounts ??= new MemoryAccountStore();
        set => _accounts = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The sign-in service; by default over the web API's device accounts at <see cref="WebApiUrl"/>.</summary>
    public static ISignInService SignIn
    {
        get => _signIn ??= new DeviceSignInService(new DeviceAccountApi(Http, WebApiUrl), Accounts, AccountRealm);
        set => _signIn = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The account sign-in; by default the device account at <see cref="WebApiUrl"/>.</summary>
    public static IAccountSignIn AccountSignIn
    {
        get => _accountSignIn ??= new DeviceAccountSignIn(new DeviceAccountApi(Http, WebApiUrl), Accounts, AccountRealm);
        set => _accountSignIn = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The app's own data folder, where an old local save file may lie; null means there is none to look at.</summary>
    public static string? PersistentDataPath { get; set; }

    /// <summary>The name this device goes by in the player's saves (the machine's name); null leaves it out.</summary>
    public static string? DeviceName { get; set; }

    /// <summary>
    /// The built-in server's database file when it was found damaged at start (the server then did not start),
    /// else null; the start-up error names this file instead of blaming the connection.
    /// </summary>
    public static string? DamagedDatabase { get; set; }

    /// <summary>Cloud saves sent and not yet answered.</summary>
    public static PendingRequests Uploads { get; private set; } = new();

    /// <summary>Back to the defaults; for tests.</summary>
    public static void Reset()
    {
        _preferences = null;
        _assets = null;
        _http = null;
        _accounts = null;
        _signIn = null;
        _accountSignIn = null;
        _notifications = null;
        Store = null;
        Clock = TimeProvider.System;
        _webApiUrl = "";
        AccountRealm = "default";
        PersistentDataPath = null;
        DeviceName = null;
        DamagedDatabase = null;
        WebApiReady = Task.CompletedTask;
        Uploads = new PendingRequests();
    }
}
