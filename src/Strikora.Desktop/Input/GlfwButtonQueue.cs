using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Strikora.Desktop.Native;

namespace Strikora.Desktop.Input;

/// <summary>
/// Every press and release of the left mouse button the window receives, in order, however short.
/// raylib keeps only the button's state from one frame to the next, so a click whose press and
/// release both arrive between two frames (a quick tap, a touch screen, a tool driving the mouse)
/// would leave no trace. A GLFW mouse-button callback is set in front of raylib's: it queues each
/// change with the pointer's place, then hands the change on so raylib's own state stays right.
/// GLFW calls it from inside raylib's event poll, on the window's thread.
/// </summary>
internal static unsafe class GlfwButtonQueue
{
    /// <summary>Changes kept while nobody takes them (a stalled frame); the oldest go first.</summary>
    public const int Capacity = 256;

    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private static readonly Queue<MouseButtonChange> Changes = new();
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _raylibCallback;

    /// <summary>True once the callback is in place for the open window.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Puts the callback in front of raylib's; false, with the reason, where raylib's GLFW cannot be reached.</summary>
    public static bool Install(out string? why)
    {
        var functions = RaylibLibrary.Resolve([SetCallback], out why);
        if (functions == null) return false;
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero)
        {
            why = "the window is not open";
            return false;
        }
        var set = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>>)functions[SetCallback];
        Changes.Clear();
        _raylibCallback = set(window, &OnButton);
        Installed = true;
        return true;
    }

    /// <summary>The window is closing: GLFW forgets the callback with it.</summary>
    public static void Uninstall()
    {
        Installed = false;
        _raylibCallback = null;
        Changes.Clear();
    }

    public static bool TryTake(out MouseButtonChange change) => Changes.TryDequeue(out change);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        try
        {
            if (button == LeftButton && action is Press or Release)
            {
                if (Changes.Count == Capacity) Changes.Dequeue();
                // raylib's pointer position follows the motion events handled before this one.
                Changes.Enqueue(new MouseButtonChange(action == Press, Raylib.GetMousePosition()));
            }
        }
        catch
        {
            // Nothing may unwind into GLFW; raylib still gets the change below.
        }
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
    }
}
