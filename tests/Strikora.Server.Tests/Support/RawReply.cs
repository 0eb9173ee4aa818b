/*
 * Splits the raw bytes at the first blank line into head and body. Parse takes the status from the
 * second word of the first line and passes a chunked body through Unchunk. Decoding to UTF-8 comes
 * last, so a character split across two chunks survives.
 */
using System.Text;

namespace Strikora.Server.Tests.Support;

/// <summary>An HTTP/1.1 reply as read off the socket: the status, the header lines and the body (de-chunked).</summary>
public sealed record RawReply(int Status, IReadOnlyList<string> Headers, string Body)
{
    private static readonly byte[] HeadEnd = "\r\n\r\n"u8.ToArray();
    private static readonly byte[] LineEnd = "\r\n"u8.ToArray();

    public static RawReply Parse(byte[] bytes)
    {
        var split = bytes.AsSpan().IndexOf(HeadEnd);
        if (split < 0)
            throw new InvalidDataException($"No complete reply came back: \"{Encoding.UTF8.GetString(bytes)}\"");
        var lines = Encoding.ASCII.GetString(bytes, 0, split).Split("\r\n");
        var status = int.Parse(lines[0].Split(' ')[1]);
        var body = bytes[(split + HeadEnd.Length)..];
        if (lines.Any(l => l.Equals("Transfer-Encoding: chunked", StringComparison.OrdinalIgnoreCase)))
            body = Unchunk(body);
        return new RawReply(status, lines[1..], Encoding.UTF8.GetString(body));
    }

    /// <summary>
    /// Walks size line by size line, reading sizes as hex, until a zero size. For "5", CRLF,
    /// "hello", CRLF, end is 1, the data starts at 3 and the next size line at 10.
    /// </summary>
    private static byte[] Unchunk(byte[] chunked)
    {
        var result = new MemoryStream();
        var at = 0;
        while (true)
        {
            var end = at + chunked.AsSpan(at).IndexOf(LineEnd);
            var size = Convert.ToInt32(Encoding.ASCII.GetString(chunked, at, end - at), 16);
            if (size == 0)
                return result.ToArray();
            result.Write(chunked, end + LineEnd.Length, size);
            at = end + LineEnd.Length + size + LineEnd.Length;
        }
    }
}
