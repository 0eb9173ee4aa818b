/*
 * Wraps an HTTP client so that tests can ask afterwards which addresses were called and with what
 * status. Both request methods go through Record, which notes a reply before the caller receives
 * it.
 */
using Strikora.Game.Platform;

namespace Strikora.Online.Tests.Support;

/// <summary>Passes every request on to the real client and remembers where it went and how it was answered.</summary>
internal sealed class RecordingHttp(IHttpClient inner) : IHttpClient
{
    private readonly List<(string Url, HttpResult Result, int Status)> _replies = new();

    public (string Url, HttpResult Result, int Status)[] Replies
    {
        get { lock (_replies) return _replies.ToArray(); }
    }

    /// <summary>
    /// Matches the end of the address, so a path is enough whatever the port; statuses come in
    /// order of reply, not of request.
    /// </summary>
    public int[] StatusesOf(string pathEnd) => Replies.Where(r => r.Url.EndsWith(pathEnd, StringComparison.Ordinal)).Select(r => r.Status).ToArray();

    public Task<HttpReply> GetAsync(string url, CancellationToken cancellationToken = default) =>
        Record(url, inner.GetAsync(url, cancellationToken));

    public Task<HttpReply> PostAsync(string url, string body, string contentType, string? bearerToken = null,
        IReadOnlyDictionary<string, string>? headers = null, CancellationToken cancellationToken = default) =>
        Record(url, inner.PostAsync(url, body, contentType, bearerToken, headers, cancellationToken));

    private async Task<HttpReply> Record(string url, Task<HttpReply> request)
    {
        // A request that throws leaves no entry. The continuation may run on a pool thread, hence
        // the lock.
        var reply = await request.ConfigureAwait(false);
        lock (_replies) _replies.Add((url, reply.Result, reply.StatusCode));
        return reply;
    }
}
