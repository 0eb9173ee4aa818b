using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Scene;
using Strikora.Game.Tests.Support;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Persistence;

/// <summary>
/// The game's real scene over a web API that the test scripts: the load-game record accepts the
/// running version at <see cref="ServerTime"/>, the cloud load answers <see cref="CloudBody"/>, saves
/// are taken. The player is signed in already unless the test says otherwise. A temporary folder is
/// the app's data folder, so an old save file can be laid there before the game starts.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    public const string Version = "1.0.0";
    public const string LoadGamePath = "/games-api/strikora/1.0.0/load-game";
    public const string ServerTimePath = "/games-api/strikora/server-time";

    /// <param name="features">The scene's features; the game's own when not given.</param>
    public GameFixture(string? signedIn = "player-1", bool encrypted = false, Action<GameFixture>? before = null, bool start = true,
        Func<IReadOnlyList<IGameFeature>>? features = null)
    {
        DataDir = Directory.CreateTempSubdirectory("strikora-game-").FullName;
        SignIn = new FakeSignInService(signedIn);
        Services.Reset();
        Services.Http = Http;
        Services.WebApiUrl = "http://strikora.test";
        Services.SignIn = SignIn;
        Services.AccountSignIn = AccountSignIn;
        Services.PersistentDataPath = DataDir;
        Http.Answer(LoadGamePath, _ => HttpReply.Ok(SaveJson.Write(new LoadGameStruct { GameVersion = [Version], ServerTime = ServerTime }, SaveJson.Plain)));
        Http.Answer(ServerTimePath, _ => HttpReply.Ok(SaveJson.Write(new ServerTimeStruct { ServerTime = ServerTime }, SaveJson.Plain)));
        Http.Answer(FirebaseFirestoreManager.LoadPath, _ => HttpReply.Ok(CloudBody));
        Http.Answer(FirebaseFirestoreManager.SavePath, HttpReply.Ok("", 204));
        before?.Invoke(this);

        World = new World(new HeadlessApplication { Version = Version }, seed: 1) { RethrowCallbackExceptions = true };
        Run = new HeadlessRunner(World);
        World.LoadScene(features == null ? new MainScene() : new MainScene(features));
        GameManager.Instance!._isEncryptionSave = encrypted;
        if (!start) return;
        Assert.True(Run.Until(() => SceneLoaded, 10), "the scene did not load");
        // The save that follows every load goes out on the next frame; tests count the saves after it.
        Run.Frame();
        SavesAtStart = Http.CallsTo(FirebaseFirestoreManager.SavePath).Length;
    }

    /// <summary>Uploads made by the start itself (the save after the load), which <see cref="Saves"/> leaves out.</summary>
    public int SavesAtStart { get; private set; }

    public string DataDir { get; }
    public ScriptedHttp Http { get; } = new();
    public FakeSignInService SignIn { get; }
    public FakeAccountSignIn AccountSignIn { get; } = new();
    public LogCapture Log { get; } = new();
    public World World { get; }
    public HeadlessRunner Run { get; }

    /// <summary>The server's clock, Unix seconds.</summary>
    public long ServerTime { get; set; } = 1_800_000_000;

    /// <summary>What the cloud load answers; empty is a new player.</summary>
    public string CloudBody { get; set; } = "";

    public bool SceneLoaded => Log.Count(AppLog.Line(EnumLog.Info, "GameManager", "Scene load, have fun!:)")) > 0;

    public SaveLoadManager SaveLoad => SaveLoadManager.Instance!;
    public ServerManager Server => ServerManager.Instance!;

    /// <summary>Every snapshot uploaded since the start (after the save that follows the load), oldest first.</summary>
    public ServerSaveLoadStruct[] Saves => SaveBodies.Select(b => SaveJson.Read<ServerSaveLoadStruct>(b, SaveJson.Plain)).ToArray();

    /// <summary>Every snapshot uploaded, the start's own included.</summary>
    public ServerSaveLoadStruct[] AllSaves =>
        Http.CallsTo(FirebaseFirestoreManager.SavePath).Select(c => SaveJson.Read<ServerSaveLoadStruct>(c.Body, SaveJson.Plain)).ToArray();

    public string[] SaveBodies => Http.CallsTo(FirebaseFirestoreManager.SavePath).Skip(SavesAtStart).Select(c => c.Body).ToArray();

    public IEnumerable<SceneObject> OpenPopups => PopupController.Instance!.SceneObject.Children.Where(c => !c.IsDestroyed);

    public string WritePath(string fileName, string text)
    {
        var path = Path.Combine(DataDir, fileName);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose()
    {
        SceneEnd.End(World);
        Services.Reset();
        Log.Dispose();
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }
}
