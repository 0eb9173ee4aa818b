using System.Diagnostics;
using Strikora.Desktop.Platform;
using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Scene;
using Strikora.Game.Tests.Support;
using Strikora.Game.Ui;

namespace Strikora.Online.Tests.Support;

/// <summary>
/// One start of the game on a device, with the desktop's services: real HTTP to the given server,
/// device accounts in the device's account file, the device's data folder. Frames are stepped with a
/// short sleep between them, so that requests to the server can complete while the game waits.
/// </summary>
internal sealed class GameRun : IDisposable
{
    public const string Realm = "embedded";

    private readonly SystemHttpClient _http = new(TimeSpan.FromSeconds(10));

    /// <param name="services">Sets further services before the scene is built, after the defaults above.</param>
    public GameRun(Device device, string url, Action<GameManager>? configure = null, bool waitForScene = true, Action? services = null)
    {
        Services.Reset();
        Http = new RecordingHttp(_http);
        Services.Http = Http;
        Services.WebApiUrl = url;
        Services.AccountRealm = Realm;
        Services.Accounts = new FileAccountStore(device.AccountFile);
        Services.PersistentDataPath = device.DataDir;
        services?.Invoke();

        World = new World(new HeadlessApplication { Version = OnlineServer.GameVersion }, seed: 1) { RethrowCallbackExceptions = true };
        Run = new HeadlessRunner(World);
        World.LoadScene(new MainScene());
        configure?.Invoke(GameManager.Instance!);
        if (waitForScene) WaitFor(() => SceneLoaded, "the scene to load");
    }

    public RecordingHttp Http { get; }
    public World World { get; }
    public HeadlessRunner Run { get; }
    public LogCapture Log { get; } = new();

    public bool SceneLoaded => ScenesLoaded > 0;
    public int ScenesLoaded => Log.Count(AppLog.Line(EnumLog.Info, "GameManager", "Scene load, have fun!:)"));
    public string UserId => FirebaseAuthManager.Instance?.AuthUID ?? "";
    public ServerManager Server => ServerManager.Instance!;

    public IEnumerable<SceneObject> OpenPopups => PopupController.Instance!.SceneObject.Children.Where(c => !c.IsDestroyed);

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails, with the log's tail, after a generous wall-clock bound.</summary>
    public void WaitFor(Func<bool> condition, string what, double seconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
                Assert.Fail($"Waited {seconds} s for {what}. Last log lines:\n" + string.Join("\n", Log.Lines.TakeLast(20)));
            Run.Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Closes the game as the window does: the quit save goes out, and is answered before this returns.</summary>
    public void Quit()
    {
        World.Quit();
        Assert.True(Services.Uploads.WhenIdleAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult(), "the quit save was not answered");
    }

    public void Dispose()
    {
        SceneEnd.End(World);
        Log.Dispose();
        Services.Reset();
        _http.Dispose();
    }
}
