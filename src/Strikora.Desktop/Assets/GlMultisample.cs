/*
 * Loads eight OpenGL entry points once, on first use of the class, and wraps them in three steps
 * of multisampled drawing. A caller checks the availability flag, asks for the sample count of the
 * bound framebuffer, attaches a colour buffer with that many samples to its own framebuffer
 * object, draws, then resolves the result into a framebuffer that can be sampled. The wrappers
 * call through raw pointers that stay null when loading fails, so the flag must be true before any
 * of them is used. The calls act on the GL context current on the calling thread.
 */
using System.Runtime.InteropServices;

namespace Strikora.Desktop.Assets;

/// <summary>
/// The few OpenGL calls rlgl does not offer, for drawing into a multisampled buffer the way the window
/// itself is drawn. Looked up in the system's GL library; <see cref="Available"/> is false where that fails.
/// </summary>
internal static unsafe class GlMultisample
{
    private const int GlSamples = 0x80A9;
    private const uint GlRenderbuffer = 0x8D41;
    private const uint GlFramebuffer = 0x8D40;
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const uint GlColorAttachment0 = 0x8CE0;
    private const uint GlRgba8 = 0x8058;
    private const uint GlColorBufferBit = 0x4000;
    private const uint GlNearest = 0x2600;

    private static readonly delegate* unmanaged<int, int*, void> GetIntegerv;
    private static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers;
    private static readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffers;
    private static readonly delegate* unmanaged<uint, uint, void> BindRenderbuffer;
    private static readonly delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample;
    private static readonly delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer;
    private static readonly delegate* unmanaged<uint, uint, void> BindFramebuffer;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer;

    static GlMultisample()
    {
        // The library handle is never freed, because the pointers taken from it are valid only
        // while it stays loaded.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)) return;
        nint f0, f1, f2, f3, f4, f5, f6, f7;
        // One missing export ends the setup before any field is assigned, so the pointers are
        // either all set or all null.
        if (!NativeLibrary.TryGetExport(gl, "glGetIntegerv", out f0)
            || !NativeLibrary.TryGetExport(gl, "glGenRenderbuffers", out f1)
            || !NativeLibrary.TryGetExport(gl, "glDeleteRenderbuffers", out f2)
            || !NativeLibrary.TryGetExport(gl, "glBindRenderbuffer", out f3)
            || !NativeLibrary.TryGetExport(gl, "glRenderbufferStorageMultisample", out f4)
            || !NativeLibrary.TryGetExport(gl, "glFramebufferRenderbuffer", out f5)
            || !NativeLibrary.TryGetExport(gl, "glBindFramebuffer", out f6)
            || !NativeLibrary.TryGetExport(gl, "glBlitFramebuffer", out f7)) return;
        // The casts are unchecked: each signature must match the export looked up under the same
        // number, or the call would pass its arguments wrongly.
        GetIntegerv = (delegate* unmanaged<int, int*, void>)f0;
        GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)f1;
        DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)f2;
        BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)f3;
        RenderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)f4;
        FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)f5;
        BindFramebuffer = (delegate* unmanaged<uint, uint, void>)f6;
        BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)f7;
        Available = true;
    }

    public static bool Available { get; }

    /// <summary>Samples per pixel of the framebuffer bound now; 0 when it is not multisampled.</summary>
    public static int Samples()
    {
        // Starts at 0 so that a query GL rejects, which writes nothing, still reads as not
        // multisampled.
        var n = 0;
        GetIntegerv(GlSamples, &n);
        return n;
    }

    /// <summary>A multisampled colour buffer attached to the framebuffer object <paramref name="framebuffer"/>.</summary>
    public static uint AttachColor(uint framebuffer, int samples, int width, int height)
    {
        uint rb;
        GenRenderbuffers(1, &rb);
        BindRenderbuffer(GlRenderbuffer, rb);
        RenderbufferStorageMultisample(GlRenderbuffer, samples, GlRgba8, width, height);
        BindRenderbuffer(GlRenderbuffer, 0);
        // Attaching works on the bound framebuffer, and binding 0 afterwards leaves the default
        // one current, so a caller drawing into this one must bind it again.
        BindFramebuffer(GlFramebuffer, framebuffer);
        FramebufferRenderbuffer(GlFramebuffer, GlColorAttachment0, GlRenderbuffer, rb);
        BindFramebuffer(GlFramebuffer, 0);
        // The caller owns this name and passes it to DeleteRenderbuffer.
        return rb;
    }

    public static void DeleteRenderbuffer(uint rb) => DeleteRenderbuffers(1, &rb);

    /// <summary>Averages a multisampled framebuffer's samples into another framebuffer of the same size.</summary>
    public static void Resolve(uint from, uint to, int width, int height)
    {
        BindFramebuffer(GlReadFramebuffer, from);
        BindFramebuffer(GlDrawFramebuffer, to);
        // Equal rectangles are required when the source is multisampled; nothing is scaled, and
        // only colour is copied, not depth or stencil.
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, GlColorBufferBit, GlNearest);
        // This target sets both the read and draw bindings, undoing the two above.
        BindFramebuffer(GlFramebuffer, 0);
    }
}
