using System.Net.Http.Headers;
using System.Text;
using Strikora.Game.Platform;

namespace Strikora.Desktop.Platform;

/// <summary>
/// Web requests over <see cref="HttpClient"/>. A request that takes longer than <see cref="Timeout"/>
/// counts as a connection error, so a stalled server cannot hold a routine forever.
/// </summary>
public sealed class SystemHttpClient : IHttpClient, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>
    /// The largest reply read. The game's server answers with one snapshot at most (256 KiB unless its operator
    /// raised the limit, which it holds to this same bound); a server that sends more is not one to trust with
    /// the game's memory.
    /// </summary>
    public const int MaxReplyBytes = 16 * 1024 * 1024;

    private readonly HttpClient _client;

    public SystemHttpClient(TimeSpan? timeout = null)
    {
        Timeout = timeout ?? DefaultTimeout;
        _client = new HttpClient(new SocketsHttpHandler
        {
            ConnectTimeout = TimeSpan.FromSeconds(5),
            // Keep-alive connections to a server that was restarted are dropped quickly instead of failing a request.
            PooledConnectionIdleTimeout = TimeSpan.FromSeconds(30),
        })
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
            // Past it the read fails (as soon as the length is announced, else once read that far): a failed request.
            MaxResponseContentBufferSize = MaxReplyBytes,
        };
    }

    public TimeSpan Timeout { get; }

    public Task<HttpReply> GetAsync(string url, CancellationToken cancellationToken = default) =>
        SendAsync(() => new HttpRequestMessage(HttpMethod.Get, url), cancellationToken);

    public Task<HttpReply> PostAsync(string url, string body, string contentType, string? bearerToken = null,
        IReadOnlyDictionary<string, string>? headers = null, CancellationToken cancellationToken = default) =>
        SendAsync(() =>
        {
            var request = new HttpRequestMessage(HttpMethod.Post, url)
            {
                Content = new ByteArrayContent(new UTF8Encoding(false).GetBytes(body)),
            };
            request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
            if (bearerToken != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearerToken);
            foreach (var (name, value) in headers ?? new Dictionary<string, string>()) request.Headers.TryAddWithoutValidation(name, value);
            return request;
        }, cancellationToken);

    private async Task<HttpReply> SendAsync(Func<HttpRequestMessage> build, CancellationToken cancellationToken)
    {
        HttpRequestMessage request;
        try
        {
            request = build();
        }
        catch (Exception e) when (e is UriFormatException or InvalidOperationException or FormatException or ArgumentException)
        {
            return HttpReply.ConnectionFailed($"Cannot resolve destination host: {e.Message}");
        }

        using (request)
        using (var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken))
        {
            timeout.CancelAfter(Timeout);
            try
            {
                using var response = await _client.SendAsync(request, timeout.Token).ConfigureAwait(false);
                var text = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
                var reply = response.IsSuccessStatusCode
                    ? HttpReply.Ok(text, (int)response.StatusCode)
                    : HttpReply.Status((int)response.StatusCode, response.ReasonPhrase ?? "", text);
                return reply with { ETag = response.Headers.ETag?.Tag, RetryAfter = RetryAfter(response.Headers.RetryAfter) };
            }
            catch (OperationCanceledException) when (!cancellationToken.IsCancellationRequested)
            {
                return HttpReply.ConnectionFailed("Request timeout");
            }
            catch (Exception e) when (e is HttpRequestException or IOException)
            {
                return HttpReply.ConnectionFailed(e.Message);
            }
            catch (InvalidOperationException e)
            {
                // A reply whose text cannot be decoded (a charset no decoder knows) answers nothing; the game's
                // requests are promised a reply, not a fault.
                return HttpReply.ConnectionFailed($"The server's reply could not be read: {e.Message}");
            }
        }
    }

    /// <summary>A Retry-After in seconds as it is, or a date as the wait until then (none for a date gone by).</summary>
    private static TimeSpan? RetryAfter(RetryConditionHeaderValue? header) =>
        header?.Delta ?? (header?.Date is { } date ? TimeSpan.FromTicks(Math.Max(0, (date - DateTimeOffset.UtcNow).Ticks)) : null);

    public void Dispose() => _client.Dispose();
}
