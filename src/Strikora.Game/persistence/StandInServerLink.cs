namespace Strikora.Game.Persistence;

/// <summary>
/// STAND-IN until the web API link lands: answers as a reachable server would — the running
/// version is accepted, no update is forced, no maintenance, and the server time is the device's.
/// </summary>
public sealed class StandInServerLink : IServerLink
{
    public Task<(EnumServerState State, LoadGameStruct Record)> LoadGameAsync(string version) =>
        Task.FromResult((EnumServerState.Connected, new LoadGameStruct
        {
            GameVersion = [version],
            ServerTime = DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
        }));
}
