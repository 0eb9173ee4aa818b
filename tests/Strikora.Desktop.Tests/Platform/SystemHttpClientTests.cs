using System.Net;
using System.Net.Sockets;
using Strikora.Desktop.Platform;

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
        var port = FreePort();
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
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

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
