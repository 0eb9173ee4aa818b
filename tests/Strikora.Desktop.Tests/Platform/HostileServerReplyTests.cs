using System.Net;
using System.Net.Sockets;
using System.Text;
using Strikora.Desktop.Platform;
using Strikora.Game.Platform;

namespace Strikora.Desktop.Tests.Platform;

/// <summary>
/// A server the game does not control (a standalone one across a network, or something posing as it) may answer
/// anything. Whatever it sends, the system client hands the game a reply to act on: a failed request it can try
/// again, never an exception that ends the routine or the save queue waiting on it, and never a body that takes
/// the game's memory with it.
/// </summary>
public sealed class HostileServerReplyTests
{
    // Several times the bound, so a client without one reads it all and answers success.
    private const int HugeBodyBytes = 4 * SystemHttpClient.MaxReplyBytes;

    public static TheoryData<string, byte[]> Answers => new()
    {
        // A charset no decoder knows: the text cannot be read, so the reply is no answer.
        { "unknown charset", Head("200 OK", "Content-Type: application/json; charset=no-such-charset", "Content-Length: 2") .Concat("{}"u8.ToArray()).ToArray() },
        // A body far past anything the game's server sends, announced: refused before it is read.
        { "announced huge body", Head("200 OK", "Content-Type: application/json", "Content-Length: " + HugeBodyBytes) },
        // The same without a length, in chunks: refused once the client has read past its bound.
        { "huge body in chunks", Head("200 OK", "Content-Type: application/json", "Transfer-Encoding: chunked") },
        { "not http", "SSH-2.0-OpenSSH_9.6\r\n\r\n"u8.ToArray() },
        { "cut short", Head("200 OK", "Content-Type: application/json", "Content-Length: 100").Concat("{\"Game\":"u8.ToArray()).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task A_reply_the_game_cannot_use_is_a_failed_request(string answer, byte[] head)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var served = Task.Run(async () =>
        {
            using var socket = await listener.AcceptSocketAsync();
            await ReadRequestHeadAsync(socket);
            await socket.SendAsync(head);
            if (answer == "huge body in chunks") await SendChunksAsync(socket);
            else if (answer == "announced huge body") await SendBodyAsync(socket);
            try
            {
                socket.Shutdown(SocketShutdown.Send);
            }
            catch (SocketException)
            {
                // The client hung up first, as it should on a body it refuses.
            }
        });
        using var client = new SystemHttpClient();

        var reply = await client.GetAsync($"http://127.0.0.1:{port}/games-api/strikora/server-time");
        await served;

        Assert.Equal((HttpResult.ConnectionError, ""), (reply.Result, reply.Text));
        Assert.NotEqual("", reply.Error);
    }

    /// <summary>The largest reply the game accepts is still far above the largest snapshot the server stores.</summary>
    [Fact]
    public async Task A_reply_as_large_as_the_largest_stored_snapshot_is_read_whole()
    {
        var body = "{\"x\":\"" + new string('a', 262_144) + "\"}";
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var served = Task.Run(async () =>
        {
            using var socket = await listener.AcceptSocketAsync();
            await ReadRequestHeadAsync(socket);
            var bytes = Encoding.UTF8.GetBytes(body);
            await socket.SendAsync(Head("200 OK", "Content-Type: application/json", "Content-Length: " + bytes.Length).Concat(bytes).ToArray());
            socket.Shutdown(SocketShutdown.Send);
        });
        using var client = new SystemHttpClient();

        var reply = await client.GetAsync($"http://127.0.0.1:{port}/games-api/strikora/server-time");
        await served;

        Assert.Equal((HttpResult.Success, body.Length), (reply.Result, reply.Text.Length));
    }

    private static byte[] Head(string status, params string[] headers) =>
        Encoding.ASCII.GetBytes("HTTP/1.1 " + status + "\r\n" + string.Join("", headers.Select(h => h + "\r\n")) + "Connection: close\r\n\r\n");

    private static async Task ReadRequestHeadAsync(Socket socket)
    {
        var seen = new StringBuilder();
        var buffer = new byte[4096];
        while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var n = await socket.ReceiveAsync(buffer);
            if (n == 0) return;
            seen.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
    }

    // Either all of it or until the client hangs up, whichever comes first.
    private static async Task SendBodyAsync(Socket socket)
    {
        var block = new byte[64 * 1024];
        Array.Fill(block, (byte)' ');
        try
        {
            for (var sent = 0; sent < HugeBodyBytes; sent += block.Length) await socket.SendAsync(block);
        }
        catch (SocketException)
        {
        }
    }

    private static async Task SendChunksAsync(Socket socket)
    {
        var data = new byte[64 * 1024];
        Array.Fill(data, (byte)' ');
        var chunk = Encoding.ASCII.GetBytes(data.Length.ToString("x", System.Globalization.CultureInfo.InvariantCulture) + "\r\n")
            .Concat(data).Concat("\r\n"u8.ToArray()).ToArray();
        try
        {
            for (var sent = 0; sent < HugeBodyBytes; sent += data.Length) await socket.SendAsync(chunk);
            await socket.SendAsync("0\r\n\r\n"u8.ToArray());
        }
        catch (SocketException)
        {
        }
    }
}
