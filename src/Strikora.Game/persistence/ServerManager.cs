using System.Collections;
using System.Text.Json;
using Strikora.Engine.Core;
using Strikora.Engine.Routines;
using Strikora.Game.Core;
using Strikora.Game.Platform;

namespace Strikora.Game.Persistence;

/// <summary>
/// The link to the web API's two read-only requests, and the owner of the game clock: the server's
/// Unix time, advanced once per second of game time and fetched again when the app comes back from
/// the background. Every timer of the game reads this clock, never the device's.
/// </summary>
public sealed class ServerManager : Component
{
    public const float SynchronizeRetrySeconds = 5f;

    // Scene data. An empty base URL means the web API the platform gives (Services.WebApiUrl).
    internal bool _isMaster = true;
    internal string _masterUrl = "";
    internal string _developUrl = "";
    internal string _masterFolder = "/games-api";
    internal string _developFolder = "/games-api";
    internal string _projectFolder = "/strikora";
    internal string _loadGame = "/load-game";
    internal string _serverTime = "/server-time";
    /// <summary>A battle played on its own (the simulation): the clock ticks from zero and nobody is asked anything.</summary>
    internal bool _offline;

    private string _url = "";
    private string _folder = "";
    private double _timer;
    private bool _synchronize;

    public static ServerManager? Instance { get; private set; }

    public event Action<EnumServerState, LoadGameStruct>? ServerEvent;
    public event Action<long>? DeltaTimeEvent;
    public event Action? UpdateTimeEvent;

    /// <summary>The game clock, Unix seconds.</summary>
    public long LocalTime { get; private set; }

    /// <summary>Seconds the player was away, set once when the save is applied.</summary>
    public long DeltaTime { get; private set; }

    /// <summary>Address of the load-game request for the running version.</summary>
    public string LoadGameUrl => _url + _folder + _projectFolder + "/" + World.Application.Version + _loadGame;

    public string ServerTimeUrl => _url + _folder + _projectFolder + _serverTime;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
        // The clock ticks from now on. Starting from zero would make a manager created after a scene
        // reload (a rebirth) add one second per step until it caught up with the game time, running
        // every timer ahead of the server.
        _timer = Time.Time;
    }

    protected override void Start()
    {
        if (_offline) return;
        StartRoutine(FirstLoadGameRequest());
    }

    private IEnumerator FirstLoadGameRequest()
    {
        // The desktop's built-in server starts on a worker while the scene is built; its address is known once it is up.
        if (!Services.WebApiReady.IsCompleted) yield return new WaitForTask(Services.WebApiReady);
        _url = _isMaster ? _masterUrl : _developUrl;
        _folder = _isMaster ? _masterFolder : _developFolder;
        if (_url.Length == 0) _url = Services.WebApiUrl;
        yield return LoadGameRequest();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Repeats the load-game request (the connection-error popup's retry).</summary>
    public void Reconnect() => StartRoutine(LoadGameRequest());

    /// <summary>Applies the saved clock: the time the player was away, never negative.</summary>
    public void Load(long localTime) => DeltaTime = localTime == 0 ? 0 : Math.Max(0, LocalTime - localTime);

    protected override void FixedUpdate() => UpdateLocalTime();

    /// <summary>One second of game time is one tick of the clock; after a gap it catches up a second per step.</summary>
    public void UpdateLocalTime()
    {
        if (_timer >= Time.Time) return;
        _timer += 1;
        LocalTime += 1;
        UpdateTimeEvent?.Invoke();
    }

    /// <summary>Fetches the server time again and tells the timers how far the clock jumped; one request at a time.</summary>
    public void SynchronizeTime()
    {
        if (_offline) return;
        if (_synchronize || !IsActiveAndEnabled) return;
        _synchronize = true;
        AppLog.Log(EnumLog.Info, Name, "Synchronize server time");
        StartRoutine(ServerTimeRequest());
    }

    private IEnumerator LoadGameRequest()
    {
        AppLog.Log(EnumLog.Info, Name, "Server request: load game");
        StartupTimeline.Mark("load request");
        var request = Services.Http.GetAsync(LoadGameUrl);
        yield return new WaitForTask(request);
        var reply = Outcome(request);
        if (!reply.IsSuccess)
        {
            AppLog.Log(EnumLog.Error, Name, reply.Error);
            ServerEvent?.Invoke(ServerProblem.IsDatabaseDamaged(reply) ? EnumServerState.DatabaseDamaged : EnumServerState.Error, new LoadGameStruct());
            yield break;
        }
        AppLog.Log(EnumLog.Info, Name, "Connected to destination host");
        StartupTimeline.Mark("load answered");
        LoadGameStruct record;
        try
        {
            record = SaveJson.Read<LoadGameStruct>(reply.Text, SaveJson.Plain);
        }
        catch (JsonException e)
        {
            // An answer that is not the record would otherwise leave start-up waiting; it is a failed request.
            AppLog.Log(EnumLog.Error, Name, "The load-game reply is not a load-game record: " + e.Message);
            ServerEvent?.Invoke(EnumServerState.Error, new LoadGameStruct());
            yield break;
        }
        LocalTime = record.ServerTime;
        ServerEvent?.Invoke(EnumServerState.Connected, record);
    }

    private IEnumerator ServerTimeRequest()
    {
        AppLog.Log(EnumLog.Info, Name, "Server request: server time");
        var request = Services.Http.GetAsync(ServerTimeUrl);
        yield return new WaitForTask(request);
        var reply = Outcome(request);
        ServerTimeStruct? record = null;
        var error = reply.Error;
        if (reply.IsSuccess)
        {
            AppLog.Log(EnumLog.Info, Name, "Connected to destination host");
            try
            {
                record = SaveJson.Read<ServerTimeStruct>(reply.Text, SaveJson.Plain);
            }
            catch (JsonException e)
            {
                error = "The server-time reply is not a server-time record: " + e.Message;
            }
        }
        if (record == null)
        {
            AppLog.Log(EnumLog.Error, Name, error);
            yield return new WaitForSeconds(SynchronizeRetrySeconds);
            _synchronize = false;
            SynchronizeTime();
            yield break;
        }
        _synchronize = false;
        var old = LocalTime;
        LocalTime = record.ServerTime;
        DeltaTimeEvent?.Invoke(record.ServerTime - old);
    }

    // The HTTP layer reports failures in its reply; a task that faulted anyway counts as a connection error.
    private static HttpReply Outcome(Task<HttpReply> request) =>
        request.IsCompletedSuccessfully
            ? request.Result
            : HttpReply.ConnectionFailed(request.Exception?.GetBaseException().Message ?? "Request cancelled");
}
