using System.Globalization;

namespace Strikora.Desktop.Hosting;

/// <summary>A monitor's area on the desktop, in screen pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public long Overlap(WindowPlacement w)
    {
        var width = Math.Min(X + Width, w.X + w.Width) - Math.Max(X, w.X);
        var height = Math.Min(Y + Height, w.Y + w.Height) - Math.Max(Y, w.Y);
        return width <= 0 || height <= 0 ? 0 : (long)width * height;
    }
}

/// <summary>
/// Where the window was and how big, and whether it filled the screen or was maximised: kept in the
/// device preferences as "x,y,width,height,windowed|fullscreen|maximised" so the next start opens the
/// window as it was left. The place and size are the window's own, as it returns to from either.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen, bool Maximised = false)
{
    public const string PreferenceKey = "Window";

    /// <summary>The smallest window, as the host allows it to be resized to.</summary>
    public const int MinWidth = 180;
    public const int MinHeight = 320;

    /// <summary>
    /// Room kept above the window on its monitor for the title bar the window manager draws there
    /// (the position is that of the window's inside): a window whose title bar is off the screen
    /// cannot be dragged back.
    /// </summary>
    public const int TitleRoom = 32;

    public string Format() => string.Create(CultureInfo.InvariantCulture,
        $"{X},{Y},{Width},{Height},{(Fullscreen ? "fullscreen" : Maximised ? "maximised" : "windowed")}");

    /// <summary>A stored placement; null for nothing stored or anything that is not one (another version's, a hand-edited file).</summary>
    public static WindowPlacement? Parse(string? text)
    {
        var parts = (text ?? "").Split(',');
        if (parts.Length != 5) return null;
        var n = new int[4];
        for (var i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i])) return null;
        if (n[2] <= 0 || n[3] <= 0) return null;
        return parts[4] switch
        {
            "fullscreen" => new WindowPlacement(n[0], n[1], n[2], n[3], true),
            "maximised" => new WindowPlacement(n[0], n[1], n[2], n[3], false, true),
            "windowed" => new WindowPlacement(n[0], n[1], n[2], n[3], false),
            _ => null,
        };
    }

    /// <summary>
    /// The placement moved onto the monitors there are now: on the monitor it overlaps most (centred
    /// on the first, the primary, when it overlaps none, as after a second screen was unplugged), no
    /// larger than that monitor less the title bar's room, and wholly on it. With no monitor known
    /// it is only kept at least the smallest size.
    /// </summary>
    public static WindowPlacement Clamp(WindowPlacement saved, IReadOnlyList<MonitorArea> monitors)
    {
        var width = Math.Max(MinWidth, saved.Width);
        var height = Math.Max(MinHeight, saved.Height);
        if (monitors.Count == 0) return saved with { Width = width, Height = height };

        var best = -1;
        long bestOverlap = 0;
        for (var i = 0; i < monitors.Count; i++)
        {
            var overlap = monitors[i].Overlap(saved);
            if (overlap > bestOverlap) (best, bestOverlap) = (i, overlap);
        }
        var m = monitors[Math.Max(best, 0)];
        var top = m.Y + Math.Min(TitleRoom, Math.Max(0, m.Height - MinHeight));
        var roomHeight = m.Y + m.Height - top;
        width = Math.Clamp(width, Math.Min(MinWidth, m.Width), m.Width);
        height = Math.Clamp(height, Math.Min(MinHeight, roomHeight), roomHeight);
        int x, y;
        if (best < 0)
        {
            x = m.X + (m.Width - width) / 2;
            y = top + (roomHeight - height) / 2;
        }
        else
        {
            x = Math.Clamp(saved.X, m.X, m.X + m.Width - width);
            y = Math.Clamp(saved.Y, top, m.Y + m.Height - height);
        }
        return new WindowPlacement(x, y, width, height, saved.Fullscreen, saved.Maximised);
    }
}
