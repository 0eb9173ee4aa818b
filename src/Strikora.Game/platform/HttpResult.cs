namespace Strikora.Game.Platform;

/// <summary>How a web request ended. Only the two failures count as failures; anything else is a reply to read.</summary>
public enum HttpResult
{
    Success,
    /// <summary>No answer at all: the host could not be reached, the connection broke, or the wait ran out.</summary>
    ConnectionError,
    /// <summary>The host answered with an error status.</summary>
    ProtocolError,
}
