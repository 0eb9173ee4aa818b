namespace Strikora.Desktop.Assets;

/// <summary>
/// Turns a glyph's anti-aliased coverage into a signed distance field, so that one texture sample
/// gives both the letter's edge and an outline of any width up to the field's spread, at any size.
/// Inside and outside distances come from an exact squared Euclidean distance transform (each row,
/// then each column, as lower envelopes of parabolas); a partly covered pixel starts at its sub-pixel
/// distance from the edge, so the field keeps the rasteriser's anti-aliasing.
/// </summary>
public static class SignedDistanceField
{
    /// <summary>The field's value on the glyph's edge; inside is above, outside below.</summary>
    public const byte Edge = 128;

    private const float Far = 1e20f;

    /// <summary>
    /// The field of a <paramref name="width"/> × <paramref name="height"/> coverage bitmap (0 = empty,
    /// 255 = covered), grown by <paramref name="spread"/> pixels on every side: 255 at
    /// <paramref name="spread"/> pixels inside the edge and deeper, 0 at that far outside.
    /// </summary>
    public static byte[] FromCoverage(ReadOnlySpan<byte> coverage, int width, int height, int spread)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        ArgumentOutOfRangeException.ThrowIfLessThan(spread, 1);
        if (coverage.Length < width * height) throw new ArgumentException($"{width} × {height} coverage needs {width * height} bytes, not {coverage.Length}", nameof(coverage));
        var w = width + 2 * spread;
        var h = height + 2 * spread;
        var outside = new float[w * h];
        var inside = new float[w * h];
        Array.Fill(outside, Far);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var a = coverage[y * width + x] / 255f;
                var i = (y + spread) * w + x + spread;
                if (a >= 1f)
                {
                    outside[i] = 0;
                    inside[i] = Far;
                }
                else if (a > 0f)
                {
                    // The edge crosses this pixel: half covered sits on it.
                    var d = 0.5f - a;
                    outside[i] = d > 0 ? d * d : 0;
                    inside[i] = d < 0 ? d * d : 0;
                }
            }
        }
        var longest = Math.Max(w, h);
        var f = new float[longest];
        var z = new float[longest + 1];
        var v = new int[longest];
        Transform(outside, w, h, f, z, v);
        Transform(inside, w, h, f, z, v);

        var field = new byte[w * h];
        for (var i = 0; i < field.Length; i++)
        {
            var distance = MathF.Sqrt(outside[i]) - MathF.Sqrt(inside[i]);
            var value = Edge - distance * Edge / spread;
            field[i] = (byte)Math.Clamp(MathF.Round(value), 0f, 255f);
        }
        return field;
    }

    private static void Transform(float[] grid, int w, int h, float[] f, float[] z, int[] v)
    {
        for (var x = 0; x < w; x++) Transform1D(grid, x, w, h, f, z, v);
        for (var y = 0; y < h; y++) Transform1D(grid, y * w, 1, w, f, z, v);
    }

    /// <summary>The squared distance transform of one row or column, in place.</summary>
    private static void Transform1D(float[] grid, int offset, int stride, int length, float[] f, float[] z, int[] v)
    {
        for (var q = 0; q < length; q++) f[q] = grid[offset + q * stride];
        var k = 0;
        v[0] = 0;
        z[0] = -Far;
        z[1] = Far;
        for (var q = 1; q < length; q++)
        {
            var s = Intersection(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = Far;
        }
        k = 0;
        for (var q = 0; q < length; q++)
        {
            while (z[k + 1] < q) k++;
            var d = q - v[k];
            grid[offset + q * stride] = d * d + f[v[k]];
        }
    }

    /// <summary>Where the parabolas rooted at <paramref name="q"/> and <paramref name="r"/> cross.</summary>
    private static float Intersection(float[] f, int q, int r) => (f[q] + q * q - (f[r] + r * r)) / (2f * (q - r));
}
