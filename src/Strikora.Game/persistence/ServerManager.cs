using System.Collections;
using Strikora.Engine.Core;
using Strikora.Engine.Routines;
using Strikora.Game.Core;

namespace Strikora.Game.Persistence;

/// <summary>
/// The link to the web API's load-game request and the owner of the game clock. Until the web API
/// link lands, <see cref="Link"/> is the <see cref="StandInServerLink"/>.
/// </summary>
public sealed class ServerManager : Component
{
    public static ServerManager? Instance { get; private set; }

    /// <summary>Where requests go; the composition root or a test replaces it before the object is switched on.</summary>
    public static IServerLink Link { get; set; } = new StandInServerLink();

    private float _timer;

    public event Action<EnumServerState, LoadGameStruct>? ServerEvent;
    public event Action? UpdateTimeEvent;

    public long LocalTime { get; private set; }
    public long DeltaTime { get; private set; }

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    protected override void Start() => StartRoutine(LoadGameRequest());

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

    private IEnumerator LoadGameRequest()
    {
        AppLog.Log(EnumLog.Info, Name, "Server request: load game");
        var request = Link.LoadGameAsync(World.Application.Version);
        yield return new WaitForTask(request);
        if (request.IsFaulted || request.IsCanceled)
        {
            AppLog.Log(EnumLog.Error, Name, request.Exception?.GetBaseException().Message ?? "Request cancelled");
            ServerEvent?.Invoke(EnumServerState.Error, new LoadGameStruct());
            yield break;
        }
        var (state, record) = request.Result;
        if (state == EnumServerState.Connected)
        {
            AppLog.Log(EnumLog.Info, Name, "Connected to destination host");
            LocalTime = record.ServerTime;
        }
        ServerEvent?.Invoke(state, record);
    }
}
