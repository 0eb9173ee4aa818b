namespace Strikora.Desktop.Hosting;

/// <summary>
/// What the display offers the window. The probe's connection to the X server stays open until this
/// is disposed, which the window does once it is open: an X server that resets when its last client
/// leaves (a bare Xvfb) refuses new connections for a moment, and GLFW's would be the one refused.
/// </summary>
public sealed class DisplayCheck : IDisposable
{
    private Action? _close;

    public DisplayCheck(string? whyNoWindow, string? renderer, Action? close = null)
    {
        WhyNoWindow = whyNoWindow;
        Renderer = renderer;
        _close = close;
    }

    /// <summary>What is missing for a window, or null when one can be opened.</summary>
    public string? WhyNoWindow { get; }

    /// <summary>The OpenGL renderer's name (GL_RENDERER), or null when it could not be read before the window opened.</summary>
    public string? Renderer { get; }

    public void Dispose()
    {
        _close?.Invoke();
        _close = null;
    }
}
