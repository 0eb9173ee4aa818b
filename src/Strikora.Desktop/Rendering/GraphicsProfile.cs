using System.Globalization;

namespace Strikora.Desktop.Rendering;

/// <summary>
/// How much drawing the machine's OpenGL renderer is asked for. A software renderer (Mesa's
/// llvmpipe, softpipe or swrast, as on a virtual machine, a remote desktop or CI) spends nearly all
/// of the game's CPU time on drawing, and 4× multisampling alone doubles it; there the window goes
/// without multisampling and draws at most 60 frames a second. A real GPU keeps both.
/// </summary>
public sealed record GraphicsProfile(string Renderer, bool Software, bool Multisample, int FrameCap)
{
    public const int SoftwareFrameCap = 60;

    /// <summary>No cap of the renderer's own: the game's target frame rate holds.</summary>
    public const int Uncapped = int.MaxValue;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software rasterizer"];

    /// <param name="renderer">GL_RENDERER as the driver gives it; null when it could not be read, which keeps the full settings.</param>
    public static GraphicsProfile For(string? renderer)
    {
        var name = string.IsNullOrWhiteSpace(renderer) ? "unknown" : renderer.Trim();
        var software = renderer != null && SoftwareRenderers.Any(s => name.Contains(s, StringComparison.OrdinalIgnoreCase));
        return software ? new GraphicsProfile(name, true, false, SoftwareFrameCap) : new GraphicsProfile(name, false, true, Uncapped);
    }

    /// <summary>The frame rate to ask for, given the one the game wants.</summary>
    public int Cap(int wanted) => Math.Min(wanted, FrameCap);

    /// <summary>
    /// The frame rate to draw at: the player's own choice as it stands (0, no cap), whatever the
    /// renderer, since they asked for it; without one, the game's wish held to this renderer's cap.
    /// </summary>
    public int FrameRate(int? chosen, int wanted) => chosen is >= 0 ? chosen.Value : Cap(wanted);

    /// <summary>The start-up log line: which renderer, and what it was given.</summary>
    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"renderer {Renderer} ({(Software ? "software" : "hardware")}): MSAA {(Multisample ? "4x" : "off")}, {(FrameCap == Uncapped ? "frame rate as the game asks" : $"frame cap {FrameCap} fps")}");
}
