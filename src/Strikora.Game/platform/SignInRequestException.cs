namespace Strikora.Game.Platform;

/// <summary>A request to the web API's sign-in endpoints that did not succeed; the reply says how.</summary>
public sealed class SignInRequestException(HttpReply reply) : Exception(reply.Error)
{
    public HttpReply Reply { get; } = reply;

    /// <summary>The server answered that the secret or token is not (or no longer) valid.</summary>
    public bool IsRefused => Reply.Result == HttpResult.ProtocolError && Reply.StatusCode == 401;
}
