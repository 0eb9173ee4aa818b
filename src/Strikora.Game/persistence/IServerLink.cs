namespace Strikora.Game.Persistence;

/// <summary>The requests <see cref="ServerManager"/> makes of the web API. Completes on any thread.</summary>
public interface IServerLink
{
    /// <summary>The load-game record for the running version, or <see cref="EnumServerState.Error"/> with an empty record.</summary>
    Task<(EnumServerState State, LoadGameStruct Record)> LoadGameAsync(string version);
}
