using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Strikora.Server.Endpoints;

namespace Strikora.Server.Tests.Support;

/// <summary>
/// A client saving numbered snapshots back to back until the server stops answering. It remembers the last
/// save the server acknowledged and the last it tried, so a test can say which snapshots may survive.
/// </summary>
public sealed class SaveLoop(Uri server, Player player, int maxSaves = 100_000)
{
    private readonly TaskCompletionSource _warmedUp = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile int _acknowledged;
    private volatile int _attempted;

    public int Acknowledged => _acknowledged;

    public int Attempted => _attempted;

    /// <summary>Completes once this many saves were acknowledged.</summary>
    public Task WarmedUp => _warmedUp.Task;

    public int WarmUpSaves { get; init; } = 25;

    public async Task RunAsync()
    {
        using var http = new HttpClient { BaseAddress = server, Timeout = TimeSpan.FromSeconds(30) };
        try
        {
            for (var seed = 1; seed <= maxSaves; seed++)
            {
                _attempted = seed;
                using var request = new HttpRequestMessage(HttpMethod.Post, ApiRoutes.Save)
                {
                    Content = new StringContent(SnapshotJson.Envelope(player.UserId, SnapshotJson.Full(seed)), Encoding.UTF8, "application/json"),
                };
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.IdToken);
                try
                {
                    using var response = await http.SendAsync(request);
                    if (response.StatusCode != HttpStatusCode.NoContent)
                        return;
                }
                catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or IOException)
                {
                    return;
                }
                _acknowledged = seed;
                if (seed == WarmUpSaves)
                    _warmedUp.TrySetResult();
            }
        }
        finally
        {
            _warmedUp.TrySetException(new InvalidOperationException($"The loop ended after {_acknowledged} acknowledged saves, before warming up."));
        }
    }
}
