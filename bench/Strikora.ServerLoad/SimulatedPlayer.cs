using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;

namespace Strikora.ServerLoad;

/// <summary>One player: signed in with its own token, saving once a second like the game's auto save.</summary>
public sealed class SimulatedPlayer(HttpClient http, string userId, string idToken)
{
    public string UserId { get; } = userId;

    public List<double> LatenciesMs { get; } = new();

    public int Errors { get; private set; }

    public long LastAcknowledgedTick { get; private set; } = -1;

    public static async Task<SimulatedPlayer> RegisterAsync(HttpClient http)
    {
        using var response = await http.PostAsync("/games-api/strikora/auth/register", null);
        response.EnsureSuccessStatusCode();
        using var reply = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return new SimulatedPlayer(http, reply.RootElement.GetProperty("userId").GetString()!, reply.RootElement.GetProperty("idToken").GetString()!);
    }

    public async Task RunAsync(DateTime deadlineUtc, TimeSpan firstDelay)
    {
        await Task.Delay(firstDelay);
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(1));
        for (long tick = 0; DateTime.UtcNow < deadlineUtc; tick++)
        {
            await SaveAsync(tick);
            if (!await timer.WaitForNextTickAsync())
                break;
        }
    }

    /// <summary>The tick of the snapshot the server now holds for this player, read through the load request.</summary>
    public async Task<long?> LoadTickAsync()
    {
        using var request = Request("/games-api/strikora/load", new ByteArrayContent(System.Text.Encoding.UTF8.GetBytes($"{{\"identifier\":\"{UserId}\"}}")));
        using var response = await http.SendAsync(request);
        var body = await response.Content.ReadAsByteArrayAsync();
        if (response.StatusCode != HttpStatusCode.OK || body.Length == 0)
            return null;
        using var document = JsonDocument.Parse(body);
        return document.RootElement.GetProperty("Game").GetProperty("LocalTime").GetInt64() - 1_798_000_000L;
    }

    private async Task SaveAsync(long tick)
    {
        using var request = Request("/games-api/strikora/save", new ByteArrayContent(BenchSnapshot.Envelope(UserId, tick)));
        var started = Stopwatch.GetTimestamp();
        try
        {
            using var response = await http.SendAsync(request);
            var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            if (response.StatusCode == HttpStatusCode.NoContent)
            {
                LatenciesMs.Add(elapsed);
                LastAcknowledgedTick = tick;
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
