namespace Strikora.Server.Wire;

/// <summary>Reply of the load-game request. Key names and order are what the client's plain-record reader expects.</summary>
public sealed class LoadGameStruct
{
    public IReadOnlyList<string> GameVersion { get; init; } = [];

    public bool ForceUpdate { get; init; }

    /// <summary>Unix seconds.</summary>
    public long ServerTime { get; init; }

    public bool EngineeringWorks { get; init; }
}
