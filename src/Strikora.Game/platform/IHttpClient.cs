namespace Strikora.Game.Platform;

/// <summary>
/// The game's web requests. The returned tasks complete on any thread and never fault for a network
/// failure: the reply tells a connection error from an error status.
/// </summary>
public interface IHttpClient
{
    Task<HttpReply> GetAsync(string url, CancellationToken cancellationToken = default);

    /// <summary>
    /// POSTs <paramref name="body"/> as UTF-8 with the given content type; a bearer token, when given, goes in
    /// the Authorization header, and <paramref name="headers"/> (If-Match, say) go with the request as they are.
    /// </summary>
    Task<HttpReply> PostAsync(string url, string body, string contentType, string? bearerToken = null,
        IReadOnlyDictionary<string, string>? headers = null, CancellationToken cancellationToken = default);
}
