using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;

namespace Strikora.ServerLoad;

/// <summary>
/// One player: signed in with its own token, saving on a fixed period like the game's auto save, each save
/// built on the revision the previous one got back, through the server instances in turn (two devices, or a
/// balancer in front of two servers).
/// </summary>
public sealed class SimulatedPlayer(IReadOnlyList<HttpClient> servers, string userId, string idToken)
{
    private string _revision = "\"0\"";

    public string UserId { get; } = userId;

    public List<double> LatenciesMs { get; } = new();

    /// <summary>
    /// Per save, how late this generator sent it: from when its timer was due (or the previous save came back,
    /// whichever was later) to when the request was handed to the client. Time here is the generator's own
    /// scheduling, not the server's.
    /// </summary>
    public List<double> SendLagMs { get; } = new();

    public int Errors { get; private set; }

    /// <summary>Saves refused with 409: none should be, since this player's saves never overlap.</summary>
    public int Conflicts { get; private set; }

    public long LastAcknowledgedTick { get; private set; } = -1;

    public static async Task<SimulatedPlayer> RegisterAsync(IReadOnlyList<HttpClient> servers, int index)
    {
        using var response = await servers[index % servers.Count].PostAsync("/games-api/strikora/auth/register", null);
        response.EnsureSuccessStatusCode();
        using var reply = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return new SimulatedPlayer(servers, reply.RootElement.GetProperty("userId").GetString()!, reply.RootElement.GetProperty("idToken").GetString()!);
    }

    public async Task RunAsync(DateTime deadlineUtc, TimeSpan period, TimeSpan firstDelay)
    {
        var due = Stopwatch.GetTimestamp() + (long)(firstDelay.TotalSeconds * Stopwatch.Frequency);
        await Task.Delay(firstDelay);
        using var timer = new PeriodicTimer(period);
        var timerStart = Stopwatch.GetTimestamp();
        var periodTicks = (long)(period.TotalSeconds * Stopwatch.Frequency);
        long next = 1;
        for (long tick = 0; DateTime.UtcNow < deadlineUtc; tick++)
        {
            SendLagMs.Add(Math.Max(0, Stopwatch.GetElapsedTime(due).TotalMilliseconds));
            await SaveAsync(tick);
            var done = Stopwatch.GetTimestamp();
            // The timer fires on whole periods from its start; a period missed during a slow save fires at once.
            due = Math.Max(timerStart + next * periodTicks, done);
            if (!await timer.WaitForNextTickAsync())
                break;
            next = Math.Max(next + 1, (Stopwatch.GetTimestamp() - timerStart) / periodTicks + 1);
        }
    }

    /// <summary>The tick of the snapshot the server now holds for this player, read through the load request.</summary>
    public async Task<long?> LoadTickAsync()
    {
        using var request = Request("/games-api/strikora/load", new ByteArrayContent(System.Text.Encoding.UTF8.GetBytes($"{{\"identifier\":\"{UserId}\"}}")));
        using var response = await servers[0].SendAsync(request);
        var body = await response.Content.ReadAsByteArrayAsync();
        if (response.StatusCode != HttpStatusCode.OK || body.Length == 0)
            return null;
        using var document = JsonDocument.Parse(body);
        return document.RootElement.GetProperty("Game").GetProperty("LocalTime").GetInt64() - 1_798_000_000L;
    }

    private async Task SaveAsync(long tick)
    {
        using var request = Request("/games-api/strikora/save", new ByteArrayContent(BenchSnapshot.Envelope(UserId, tick)));
        request.Headers.TryAddWithoutValidation("If-Match", _revision);
        var started = Stopwatch.GetTimestamp();
        try
        {
            using var response = await servers[(int)(tick % servers.Count)].SendAsync(request);
            var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            if (response.StatusCode == HttpStatusCode.NoContent)
            {
                LatenciesMs.Add(elapsed);
                LastAcknowledgedTick = tick;
                _revision = response.Headers.ETag?.ToString() ?? _revision;
            }
            else if (response.StatusCode == HttpStatusCode.Conflict)
            {
                Conflicts++;
                _revision = response.Headers.ETag?.ToString() ?? _revision;
            }
            else
            {
                Errors++;
            }
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException)
        {
            Errors++;
        }
    }

    private HttpRequestMessage Request(string path, HttpContent content)
    {
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = content };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", idToken);
        return request;
    }
}
