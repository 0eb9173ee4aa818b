using SkiaSharp;
using Strikora.Desktop.Rendering;

namespace Strikora.Desktop.Tests.Window;

/// <summary>A saved frame, read back for checks on what it shows.</summary>
public sealed class Screenshot : IDisposable
{
    private readonly SKBitmap _bitmap;

    private Screenshot(SKBitmap bitmap) => _bitmap = bitmap;

    public static Screenshot Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var bitmap = SKBitmap.Decode(path);
        Assert.NotNull(bitmap);
        return new Screenshot(bitmap);
    }

    public int Width => _bitmap.Width;
    public int Height => _bitmap.Height;

    public SKColor this[int x, int y] => _bitmap.GetPixel(x, y);

    public static bool Near(SKColor a, Raylib_cs.Color b, int tolerance = 3) =>
        Math.Abs(a.Red - b.R) <= tolerance && Math.Abs(a.Green - b.G) <= tolerance && Math.Abs(a.Blue - b.B) <= tolerance;

    public static bool Near(SKColor a, SKColor b, int tolerance = 6) =>
        Math.Abs(a.Red - b.Red) <= tolerance && Math.Abs(a.Green - b.Green) <= tolerance && Math.Abs(a.Blue - b.Blue) <= tolerance;

    /// <summary>Distinct colours in a region, sampled every <paramref name="step"/> pixels.</summary>
    public int DistinctColours(int x0, int y0, int x1, int y1, int step = 2)
    {
        var set = new HashSet<uint>();
        for (var y = y0; y < y1; y += step)
            for (var x = x0; x < x1; x += step)
                set.Add((uint)_bitmap.GetPixel(x, y));
        return set.Count;
    }

    /// <summary>Share of sampled pixels in a region that are neither the bars nor the empty canvas.</summary>
    public double DrawnShare(int x0, int y0, int x1, int y1, int step = 2)
    {
        int drawn = 0, all = 0;
        for (var y = y0; y < y1; y += step)
            for (var x = x0; x < x1; x += step)
            {
                var c = _bitmap.GetPixel(x, y);
                all++;
                if (!Near(c, Letterbox.BarColor) && !Near(c, Letterbox.CanvasColor)) drawn++;
            }
        return all == 0 ? 0 : drawn / (double)all;
    }

    /// <summary>Share of sampled pixels in a region that are the bar colour.</summary>
    public double BarShare(int x0, int y0, int x1, int y1, int step = 2)
    {
        int bar = 0, all = 0;
        for (var y = y0; y < y1; y += step)
            for (var x = x0; x < x1; x += step)
            {
                all++;
                if (Near(_bitmap.GetPixel(x, y), Letterbox.BarColor)) bar++;
            }
        return all == 0 ? 0 : bar / (double)all;
    }

    public void Dispose() => _bitmap.Dispose();
}
