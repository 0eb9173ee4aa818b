namespace Strikora.Desktop.Assets;

/// <summary>
/// A square RGBA image with every smaller level after it, each pixel the rounded mean of the four below
/// it, as the driver's own mipmaps are made. Made on the worker that rasterised the icon: a software GL
/// driver spent about a tenth of a second of the window's thread on the first icon's mipmaps.
/// </summary>
public static class MipChain
{
    /// <summary>Part of every kept icon's name (<see cref="IconCache"/>): bump it when the levels made here change.</summary>
    public const int Version = 1;

    /// <summary>How many levels a square of <paramref name="size"/> pixels (a power of two) has, down to one pixel.</summary>
    public static int Levels(int size)
    {
        if (size <= 0 || (size & (size - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(size), size, "Give a power of two.");
        var levels = 1;
        while ((size >>= 1) > 0) levels++;
        return levels;
    }

    /// <summary>The bytes of a whole chain for a square of <paramref name="size"/> pixels.</summary>
    public static int ByteCount(int size)
    {
        Levels(size);
        var total = 0;
        for (var s = size; s > 0; s >>= 1) total += s * s * 4;
        return total;
    }

    /// <summary>Level 0 (<paramref name="rgba"/> itself) and every smaller level, one after another.</summary>
    public static byte[] Build(ReadOnlySpan<byte> rgba, int size)
    {
        var levels = Levels(size);
        if (rgba.Length != size * size * 4) throw new ArgumentException($"{rgba.Length} bytes are not a {size}x{size} RGBA image", nameof(rgba));
        var chain = new byte[ByteCount(size)];
        rgba.CopyTo(chain);
        var from = 0;
        var to = size * size * 4;
        for (int level = 1, s = size / 2; level < levels; level++, s /= 2)
        {
            var above = s * 2;
            for (var y = 0; y < s; y++)
            for (var x = 0; x < s; x++)
            {
                var a = from + ((2 * y) * above + 2 * x) * 4;
                var b = a + above * 4;
                var o = to + (y * s + x) * 4;
                for (var c = 0; c < 4; c++)
                    chain[o + c] = (byte)((chain[a + c] + chain[a + 4 + c] + chain[b + c] + chain[b + 4 + c] + 2) >> 2);
            }
            from = to;
            to += s * s * 4;
        }
        return chain;
    }
}
