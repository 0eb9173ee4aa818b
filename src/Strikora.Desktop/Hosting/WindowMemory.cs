using System.Numerics;
using Raylib_cs;
using Strikora.Desktop.Logging;
using Strikora.Game.Platform;

namespace Strikora.Desktop.Hosting;

/// <summary>
/// Keeps the window's place, size and full-screen state in the device preferences: restored onto the
/// monitors there are at start, stored once a move or resize has settled, at once when full screen
/// is switched or the window maximised, and at quit. While the window fills the screen or is maximised
/// its last place of its own is kept, which is where it goes back to.
/// </summary>
public sealed class WindowMemory
{
    /// <summary>Seconds a new place or size must hold before it is written, so a drag writes once, not every frame.</summary>
    public const double SettleSeconds = 1.0;

    private WindowPlacement _windowed;
    /// <summary>What the preferences hold now; null while they hold none.</summary>
    private WindowPlacement? _stored;
    private bool _fullscreen;
    private bool _maximised;
    private double _changedAt = -1;

    private WindowMemory(WindowPlacement windowed, bool fullscreen, WindowPlacement? stored)
    {
        _windowed = windowed;
        _fullscreen = fullscreen;
        _stored = stored;
    }

    /// <summary>
    /// The stored state, if any, applied to the open window: its place, its size and full screen. A
    /// run given its size on the command line opens as asked instead, where the system puts it, and
    /// leaves its own state for the next start.
    /// </summary>
    public static WindowMemory Restore(DesktopOptions options, out bool fullscreen)
    {
        var current = Current();
        var saved = WindowPlacement.Parse(Services.Preferences.GetString(WindowPlacement.PreferenceKey));
        fullscreen = false;
        if (options.SizeGiven || saved is not { } s) return new WindowMemory(current, false, saved);
        fullscreen = s.Fullscreen;
        var placed = WindowPlacement.Clamp(s, Monitors());
        if (placed != s) DesktopLog.Info("Window", $"the stored place {s.Format()} moved onto the screens there are: {placed.Format()}");
        Raylib.SetWindowSize(placed.Width, placed.Height);
        Raylib.SetWindowPosition(placed.X, placed.Y);
        // Maximised after the place is set, so that un-maximising returns to it; a window manager that
        // maximises nothing leaves it there.
        if (s.Maximised && !s.Fullscreen) Raylib.MaximizeWindow();
        return new WindowMemory(placed with { Fullscreen = false, Maximised = false }, fullscreen, saved) { _maximised = s.Maximised && !s.Fullscreen };
    }

    /// <summary>Once a frame: notes a moved or resized window, and whether it fills the screen.</summary>
    public void Observe(bool fullscreen, double now)
    {
        if (fullscreen != _fullscreen)
        {
            _fullscreen = fullscreen;
            Store();
            return;
        }
        if (fullscreen || Raylib.IsWindowMinimized() || Raylib.IsWindowHidden()) return;
        var maximised = Raylib.IsWindowMaximized();
        if (maximised != _maximised)
        {
            _maximised = maximised;
            Store();
            return;
        }
        if (maximised) return;
        var current = Current();
        if (current != _windowed)
        {
            _windowed = current;
            _changedAt = now;
        }
        if (_changedAt >= 0 && now - _changedAt >= SettleSeconds) Store();
    }

    /// <summary>At quit: whatever has not been written yet.</summary>
    public void Store()
    {
        _changedAt = -1;
        var placement = _windowed with { Fullscreen = _fullscreen, Maximised = _maximised && !_fullscreen };
        if (placement == _stored) return;
        _stored = placement;
        Services.Preferences.SetString(WindowPlacement.PreferenceKey, placement.Format());
    }

    private static WindowPlacement Current()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            Vector2 at = Raylib.GetMonitorPosition(i);
            var area = new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (area.Width > 0 && area.Height > 0) monitors.Add(area);
        }
        return monitors;
    }
}
