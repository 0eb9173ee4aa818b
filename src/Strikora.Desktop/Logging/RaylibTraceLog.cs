using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Strikora.Desktop.Hosting;

namespace Strikora.Desktop.Logging;

/// <summary>
/// Sends raylib's own warnings and errors (no sound device, a texture that failed) into the game's
/// log, so the support log file holds them too and not only the terminal. While the window is being
/// opened it also watches for GLFW saying the window cannot be made: raylib would go on with the
/// window it did not get and crash, so the game stops there with its own message instead.
/// </summary>
internal static unsafe partial class RaylibTraceLog
{
    private const string GlfwError = "GLFW: Error: ";

    // raylib's own lines when glfwInit or glfwCreateWindow gave up.
    private const string GlfwGaveUp = "GLFW: Failed to initialize";

    // GLFW_API_UNAVAILABLE, GLFW_VERSION_UNAVAILABLE, GLFW_FORMAT_UNAVAILABLE (window creation
    // failed), GLFW_PLATFORM_UNAVAILABLE (GLFW could not start: no display to talk to).
    private static readonly int[] WindowFailures = [0x00010006, 0x00010007, 0x00010009, 0x0001000E];

    private static volatile bool _openingWindow;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    /// <summary>Opens raylib's window; a GLFW failure to make it ends the program with exit code 1 and the reason.</summary>
    public static void InitWindow(int width, int height, string title)
    {
        _openingWindow = true;
        try { Raylib.InitWindow(width, height, title); }
        finally { _openingWindow = false; }
    }

    /// <summary>The reason in a GLFW error line that means no window was made; null for any other line.</summary>
    public static string? WindowFailure(string message)
    {
        if (message.StartsWith(GlfwGaveUp, StringComparison.Ordinal)) return message;
        if (!message.StartsWith(GlfwError, StringComparison.Ordinal)) return null;
        var rest = message.AsSpan(GlfwError.Length);
        var space = rest.IndexOf(' ');
        if (space <= 0 || !int.TryParse(rest[..space], out var code) || Array.IndexOf(WindowFailures, code) < 0) return null;
        const string description = "Description: ";
        var text = rest[space..].Trim().ToString();
        return text.StartsWith(description, StringComparison.Ordinal) ? text[description.Length..] : text;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Raylib_cs.Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            DesktopLog.Warning("raylib", $"{(TraceLogLevel)level}: {message}");
            if (_openingWindow && WindowFailure(message) is { } why)
            {
                // Unwinding through raylib is not possible and returning lets it crash; both log sinks
                // have written the line already, and nothing is saved before the window is open.
                DesktopLog.Error("Window", $"no window can be opened: {why}");
                Exit(RaylibHost.ExitNoWindow);
            }
        }
        catch
        {
            // An exception must not unwind into native code; losing one raylib line is the lesser harm.
        }
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void Exit(int status);
}
