using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Strikora.Desktop.Hosting;

/// <summary>
/// raylib crashes inside InitWindow when GLFW cannot reach a display or cannot make an OpenGL
/// window on it (it goes on with the window it did not get), so on Linux the X server is asked
/// first, with GLX, and what is missing is reported as an ordinary error. The same visit reads the
/// name of the OpenGL renderer, which decides the window's settings before the window exists.
/// </summary>
internal static unsafe partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    private const int GlxWindowBit = 0x1;
    private const int GlxPbufferBit = 0x4;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int GlxDrawableType = 0x8010;
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaType = 0x8014;
    private const int GlxPbufferHeight = 0x8040;
    private const int GlxPbufferWidth = 0x8041;
    private const uint GlRenderer = 0x1F01;

    /// <summary>Whether a window can be opened, and the renderer it would draw with; dispose it once the window is open.</summary>
    public static DisplayCheck Check()
    {
        if (!OperatingSystem.IsLinux()) return new DisplayCheck(null, null);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return new DisplayCheck("DISPLAY is not set: start the game from a desktop session, or under xvfb-run", null);
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new DisplayCheck("libX11 is not installed (apt-get install libx11-6)", null);
        }
        if (display == IntPtr.Zero) return new DisplayCheck($"the X display '{name}' cannot be opened", null);
        var why = WhyNoOpenGl(display, name, out var renderer);
        if (why == null) return new DisplayCheck(null, renderer, () => XCloseDisplay(display));
        _ = XCloseDisplay(display);
        return new DisplayCheck(why, null);
    }

    private static string? WhyNoOpenGl(IntPtr display, string name, out string? renderer)
    {
        renderer = null;
        try
        {
            int errorBase, eventBase;
            if (glXQueryExtension(display, &errorBase, &eventBase) == 0) return $"the X display '{name}' has no OpenGL (GLX) support";
            var screen = XDefaultScreen(display);
            // What GLFW insists on for a window: an RGBA, double-buffered framebuffer it can draw in.
            int* window = stackalloc int[] { GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1, 0 };
            int count;
            var configs = glXChooseFBConfig(display, screen, window, &count);
            if (configs != IntPtr.Zero) _ = XFree(configs);
            if (configs == IntPtr.Zero || count == 0) return $"the X display '{name}' offers no OpenGL framebuffer for a window";
            renderer = ReadRenderer(display, screen);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "OpenGL is not installed (apt-get install libgl1 libglx-mesa0)";
        }
    }

    /// <summary>The renderer's name from a throw-away context on a 1 × 1 off-screen surface; null if none could be made.</summary>
    private static string? ReadRenderer(IntPtr display, int screen)
    {
        int* attributes = stackalloc int[] { GlxDrawableType, GlxPbufferBit, GlxRenderType, GlxRgbaBit, 0 };
        int count;
        var configs = glXChooseFBConfig(display, screen, attributes, &count);
        if (configs == IntPtr.Zero) return null;
        var config = count > 0 ? *(IntPtr*)configs : IntPtr.Zero;
        _ = XFree(configs);
        if (config == IntPtr.Zero) return null;

        // A failed request must come back as a null here, not end the game inside Xlib's default handler.
        var previous = XSetErrorHandler(&IgnoreError);
        nuint surface = 0;
        var context = IntPtr.Zero;
        try
        {
            int* size = stackalloc int[] { GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0 };
            surface = glXCreatePbuffer(display, config, size);
            context = glXCreateNewContext(display, config, GlxRgbaType, IntPtr.Zero, 1);
            if (surface == 0 || context == IntPtr.Zero || glXMakeContextCurrent(display, surface, surface, context) == 0) return null;
            var text = glGetString(GlRenderer);
            return text == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(text);
        }
        finally
        {
            _ = glXMakeContextCurrent(display, 0, 0, IntPtr.Zero);
            if (context != IntPtr.Zero) glXDestroyContext(display, context);
            if (surface != 0) glXDestroyPbuffer(display, surface);
            _ = XSync(display, 0);
            XSetErrorHandler(previous);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    [LibraryImport(X11)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11)] private static partial int XDefaultScreen(IntPtr display);
    [LibraryImport(X11)] private static partial int XFree(IntPtr data);
    [LibraryImport(X11)] private static partial int XSync(IntPtr display, int discard);
    [LibraryImport(X11)] private static partial delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);

    [LibraryImport(Gl)] private static partial int glXQueryExtension(IntPtr display, int* errorBase, int* eventBase);
    [LibraryImport(Gl)] private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, int* count);
    [LibraryImport(Gl)] private static partial nuint glXCreatePbuffer(IntPtr display, IntPtr config, int* attributes);
    [LibraryImport(Gl)] private static partial void glXDestroyPbuffer(IntPtr display, nuint surface);
    [LibraryImport(Gl)] private static partial IntPtr glXCreateNewContext(IntPtr display, IntPtr config, int renderType, IntPtr share, int direct);
    [LibraryImport(Gl)] private static partial int glXMakeContextCurrent(IntPtr display, nuint draw, nuint read, IntPtr context);
    [LibraryImport(Gl)] private static partial void glXDestroyContext(IntPtr display, IntPtr context);
    [LibraryImport(Gl)] private static partial IntPtr glGetString(uint name);
}
