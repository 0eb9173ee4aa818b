using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Engine.Ui;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Scene;
using Strikora.Game.Tests.Support;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Core;

/// <summary>Records the order in which start-up objects come to life.</summary>
internal sealed class ActivationProbe : Component
{
    public List<string>? Journal;
    protected override void Initialize() => Journal?.Add(Name);
}

/// <summary>A server link whose answers the test hands out one by one.</summary>
internal sealed class ScriptedServerLink : IServerLink
{
    private readonly Queue<TaskCompletionSource<(EnumServerState, LoadGameStruct)>> _pending = new();
    public int Requests { get; private set; }

    public Task<(EnumServerState State, LoadGameStruct Record)> LoadGameAsync(string version)
    {
        Requests++;
        var tcs = new TaskCompletionSource<(EnumServerState, LoadGameStruct)>();
        _pending.Enqueue(tcs);
        return tcs.Task;
    }

    public void Answer(EnumServerState state, LoadGameStruct? record = null) =>
        _pending.Dequeue().SetResult((state, record ?? new LoadGameStruct()));

    public void Fail(Exception e) => _pending.Dequeue().SetException(e);
}

/// <summary>
/// A start-up scene reduced to what the chain needs: the managers it waits on, plus probe objects
/// filling each group to the size a test asks for.
/// </summary>
internal sealed class StartupFixture : IDisposable
{
    public const string Version = "1.4.2";

    private readonly IServerLink _previousLink;

    public StartupFixture(int[]? groupSizes = null, Action<GameManager>? configure = null, string version = Version)
    {
        groupSizes ??= [2, 2, 1, 1, 1, 1];
        _previousLink = ServerManager.Link;
        ServerManager.Link = Link;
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
        ServerManager.Link = _previousLink;
        Log.Dispose();
    }
}
