using System.Net;
using Strikora.Desktop.Platform;
using Strikora.Online.Tests.Support;

namespace Strikora.Desktop.Tests.Platform;

/// <summary>The system client hands the game a server's Retry-After with its error, so a busy server is tried again when it asks.</summary>
public sealed class SystemHttpClientTests
{
    [Theory]
    [InlineData(503, "7", 7.0)]
    [InlineData(429, "120", 120.0)]
    [InlineData(503, null, null)]
    public async Task An_error_reply_carries_its_retry_after(int status, string? retryAfter, double? expected)
    {
        var (listener, port) = Listen();
        using var _ = listener;
        var served = Task.Run(async () =>
        {
            var context = await listener.GetContextAsync();
            context.Response.StatusCode = status;
            if (retryAfter != null) context.Response.Headers["Retry-After"] = retryAfter;
            context.Response.ContentType = "application/problem+json";
            var body = """{"type":"urn:strikora:problem:storage-busy"}"""u8.ToArray();
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        });
        using var client = new SystemHttpClient();

        var reply = await client.GetAsync($"http://127.0.0.1:{port}/games-api/strikora/cloud-save/load");
        await served;

        Assert.Equal((status, expected), (reply.StatusCode, reply.RetryAfter?.TotalSeconds));
        Assert.Equal("""{"type":"urn:strikora:problem:storage-busy"}""", reply.Text);
    }

    /// <summary>
    /// A listener on a port below the system's handed-out range: a port asked of the system and let go for the
    /// listener to take was given to another process on this busy machine in between ("Address already in use").
    /// One taken on purpose by someone else at that moment is passed over for another.
    /// </summary>
    private static (HttpListener Listener, int Port) Listen()
    {
        for (var attempt = 0; ; attempt++)
        {
            var port = QuietPort.Pick();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                listener.Close();
            }
        }
    }
}
