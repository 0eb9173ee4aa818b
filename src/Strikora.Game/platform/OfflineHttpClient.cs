namespace Strikora.Game.Platform;

/// <summary>
/// The HTTP client of a run that was given none (the headless battle, a test that needs no server):
/// every request fails at once as a connection error that says so, as an unreachable server would.
/// </summary>
public sealed class OfflineHttpClient : IHttpClient
{
    public const string Message = "No HTTP client has been set up for this run";

    public Task<HttpReply> GetAsync(string url, CancellationToken cancellationToken = default) =>
        Task.FromResult(HttpReply.ConnectionFailed(Message));

    public Task<HttpReply> PostAsync(string url, string body, string contentType, string? bearerToken = null,
        IReadOnlyDictionary<string, string>? headers = null, CancellationToken cancellationToken = default) =>
        Task.FromResult(HttpReply.ConnectionFailed(Message));
}
