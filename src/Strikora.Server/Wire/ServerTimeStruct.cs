namespace Strikora.Server.Wire;

/// <summary>Reply of the server-time request.</summary>
public sealed class ServerTimeStruct
{
    /// <summary>Unix seconds.</summary>
    public long ServerTime { get; init; }
}
