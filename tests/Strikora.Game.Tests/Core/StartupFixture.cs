using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Engine.Ui;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Scene;
using Strikora.Game.Tests.Persistence;
using Strikora.Game.Tests.Support;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Core;

/// <summary>Records the order in which start-up objects come to life.</summary>
internal sealed class ActivationProbe : Component
{
    public List<string>? Journal;
    protected override void Initialize() => Journal?.Add(Name);
}

/// <summary>
/// The web API as the start-up sees it: load-game requests wait for the test to answer them one by
/// one; a cloud load finds a new player and a cloud save is taken, unless a test scripts them otherwise.
/// </summary>
internal sealed class ScriptedServerLink
{
    public const string LoadGamePath = "/load-game";

    public ScriptedServerLink()
    {
        Http.Hold(LoadGamePath);
        Http.Answer(FirebaseFirestoreManager.LoadPath, HttpReply.Ok(""));
        Http.Answer(FirebaseFirestoreManager.SavePath, HttpReply.Ok("", 204));
    }

    public ScriptedHttp Http { get; } = new();

    public int Requests => Http.CallsTo(LoadGamePath).Length;

    public void Answer(EnumServerState state, LoadGameStruct? record = null) =>
        Http.Release(LoadGamePath, state == EnumServerState.Connected
            ? HttpReply.Ok(SaveJson.Write(record ?? new LoadGameStruct(), SaveJson.Plain))
            : HttpReply.Status(503, "Service Unavailable"));

    /// <summary>The request ends without an answer, as when the host cannot be reached.</summary>
    public void Fail(Exception e) => Http.Release(LoadGamePath, HttpReply.ConnectionFailed(e.Message));
}

/// <summary>
/// A start-up scene reduced to what the chain needs: the managers it waits on, plus probe objects
/// filling each group to the size a test asks for.
/// </summary>
internal sealed class StartupFixture : IDisposable
{
    public const string Version = "1.4.2";

    public StartupFixture(int[]? groupSizes = null, Action<GameManager>? configure = null, string version = Version,
        Action<SceneContext>? sections = null, string? signedIn = "local-player", Task? webApiReady = null)
    {
        groupSizes ??= [2, 2, 1, 1, 1, 1];
        SignIn = new FakeSignInService(signedIn);
        Services.Reset();
        Services.Http = Link.Http;
        Services.WebApiUrl = "http://strikora.test";
        if (webApiReady != null) Services.WebApiReady = webApiReady;
        Services.SignIn = SignIn;
        Services.AccountSignIn = AccountSignIn;
        World = new World(new HeadlessApplication { Version = version }, seed: 1) { RethrowCallbackExceptions = true };
        Run = new HeadlessRunner(World);
        var systems = World.CreateObject("Systems");
        var ctx = new SceneContext(World, World.CreateObject("Battle"), World.CreateObject("Canvas"), World.CreateObject("Popups"), systems);

        var required = new Dictionary<StartupGroup, Action<SceneObject>[]>
        {
            [StartupGroup.PreLoad] = [o => o.AddComponent<PopupController>().UseDefaultTemplates()],
            [StartupGroup.ContactingServer] = [o => o.AddComponent<LocalizationManager>(), o => o.AddComponent<ServerManager>()],
            [StartupGroup.ContactingAuth] = [o => o.AddComponent<FirebaseAuthManager>()],
            [StartupGroup.SaveGameLoad] = [o => o.AddComponent<SaveLoadManager>()],
        };
        var groups = Enum.GetValues<StartupGroup>();
        for (var g = 0; g < groups.Length; g++)
        {
            var makers = required.GetValueOrDefault(groups[g], []);
            for (var i = 0; i < groupSizes[g]; i++)
            {
                var obj = ctx.CreateInGroup(groups[g], $"{groups[g]}{i}", g == 0 && i == 0 ? ctx.Popups : null);
                if (i < makers.Length) makers[i](obj);
                obj.AddComponent(new ActivationProbe { Journal = Journal });
            }
        }

        sections?.Invoke(ctx);

        var loading = World.CreateObject("LoadingCanvas");
        Slider = loading.CreateChild("Bar").AddComponent<Slider>();
        Slider.MaxValue = 100;
        Description = loading.CreateChild("Description").AddComponent<Label>();
        var gmObject = World.CreateObject("GameManager", active: false);
        Manager = gmObject.AddComponent<GameManager>();
        Manager._loadSlider = Slider;
        Manager._descriptionLoad = Description;
        Manager._loadingCanvas = loading;
        Manager._preLoad = ctx.Group(StartupGroup.PreLoad);
        Manager._contactingServer = ctx.Group(StartupGroup.ContactingServer);
        Manager._contactingAuth = ctx.Group(StartupGroup.ContactingAuth);
        Manager._mainLoad = ctx.Group(StartupGroup.MainLoad);
        Manager._saveGameLoad = ctx.Group(StartupGroup.SaveGameLoad);
        Manager._sceneLoad = ctx.Group(StartupGroup.SceneLoad);
        configure?.Invoke(Manager);
        gmObject.SetActive(true);
        Run.Frame(); // the server manager sends its request on its first frame
    }

    public ScriptedServerLink Link { get; } = new();
    public ScriptedHttp Http => Link.Http;
    public FakeSignInService SignIn { get; }
    public FakeAccountSignIn AccountSignIn { get; } = new();
    public List<string> Journal { get; } = new();
    public LogCapture Log { get; } = new();
    public World World { get; }
    public HeadlessRunner Run { get; }
    public GameManager Manager { get; }
    public Slider Slider { get; }
    public Label Description { get; }

    public bool SceneLoaded => Log.Count(AppLog.Line(EnumLog.Info, "GameManager", "Scene load, have fun!:)")) > 0;

    public IEnumerable<SceneObject> OpenPopups => PopupController.Instance!.SceneObject.Children.Where(c => !c.IsDestroyed);

    public static LoadGameStruct Record(bool forceUpdate = false, bool maintenance = false, params string[] versions) =>
        new() { GameVersion = versions.ToList(), ForceUpdate = forceUpdate, EngineeringWorks = maintenance, ServerTime = 1_700_000_000 };

    public void Dispose()
    {
        SceneEnd.End(World);
        Services.Reset();
        Log.Dispose();
    }
}
