using System.Net.Sockets;
using System.Text;

namespace Strikora.Server.Tests.Support;

/// <summary>
/// An HTTP/1.1 exchange written byte by byte over a plain socket, for what a well-behaved client will not send:
/// a header given twice, a body that stops arriving.
/// </summary>
public static class RawHttp
{
    /// <summary>Sends <paramref name="head"/> (request line and headers, without the blank line) and then <paramref name="body"/>, and reads the whole reply.</summary>
    public static async Task<RawReply> ExchangeAsync(Uri server, string head, byte[] body, TimeSpan? replyWithin = null)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(server.Host, server.Port);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.TrimEnd() + "\r\nConnection: close\r\n\r\n"));
        await stream.WriteAsync(body);
        await stream.FlushAsync();

        // The server closes the connection after its reply (Connection: close), which ends the read.
        using var reading = new CancellationTokenSource(replyWithin ?? TimeSpan.FromSeconds(30));
        using var received = new MemoryStream();
        await stream.CopyToAsync(received, reading.Token);
        return RawReply.Parse(received.ToArray());
    }
}
