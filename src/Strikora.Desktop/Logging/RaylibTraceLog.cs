using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Strikora.Desktop.Logging;

/// <summary>
/// Sends raylib's own warnings and errors (no sound device, a texture that failed) into the game's
/// log, so the support log file holds them too and not only the terminal.
/// </summary>
internal static unsafe class RaylibTraceLog
{
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Raylib_cs.Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            DesktopLog.Warning("raylib", $"{(TraceLogLevel)level}: {message}");
        }
        catch
        {
            // An exception must not unwind into native code; losing one raylib line is the lesser harm.
        }
    }
}
