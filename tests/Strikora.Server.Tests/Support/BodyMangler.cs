/*
 * Damages a copy of a request body with up to three random edits, leaving the caller's array as it
 * was. Every choice is drawn from the given Random, so the same body and seed produce the same
 * broken bytes again.
 */
using System.Text;

namespace Strikora.Server.Tests.Support;

/// <summary>Turns a good request body into a broken one the way faulty clients, proxies and attackers do, from a seeded random.</summary>
public static class BodyMangler
{
    private static readonly byte[][] Splinters =
    [
        .. new[]
        {
            "\\ud800", "\\udfff\\ud800", "\\u0000", "\\", "\"", "{", "}", "[", "]", ",", ":", ",,", "null", "true", "-",
            "1e999", "-0", "1" + new string('9', 400), "\"NaN\"", "\"data\":5", "\"identifier\":7", "\"refreshSecret\":{}",
            new string('[', 100), "\"Gold\":\"abc\"", "\"Heroes\":{}",
        }.Select(Encoding.UTF8.GetBytes),
        [0xff], [0xc0, 0x80], [0xed, 0xa0, 0x80], [0xf4, 0x90, 0x80, 0x80], [0x00], [0xe2, 0x82],
    ];

    public static byte[] Mangle(byte[] body, Random random)
    {
        var bytes = new List<byte>(body);
        var rounds = random.Next(1, 4);
        // A cut at position 0 empties the list, and the next round would then index a byte that
        // does not exist, so the count is checked first.
        for (var round = 0; round < rounds && bytes.Count > 0; round++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(5))
            {
                case 0:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 1:
                    bytes.InsertRange(at, Splinters[random.Next(Splinters.Length)]);
                    break;
                case 2:
                    // The length is capped at what is left: with 10 bytes and position 7, a drawn
                    // 25 removes 3.
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, random.Next(1, 40)));
                    break;
                case 3:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                default:
                    var length = Math.Min(bytes.Count - at, random.Next(1, 60));
                    // GetRange copies the run before the insert shifts the list, so the repeat
                    // lands directly before its source.
                    bytes.InsertRange(at, bytes.GetRange(at, length));
                    break;
            }
        }
        return bytes.ToArray();
    }
}
