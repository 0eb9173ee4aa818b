/*
 * Checks the choices made from the renderer's name: whether it draws in software, and from that
 * the multisampling, the frame cap and the text of Describe. The second theory feeds a player's
 * setting through LightMode.FrameRate into the profile's FrameRate, together with the game's
 * target, and expects the renderer to matter for Auto alone.
 */
using Strikora.Desktop.Rendering;
using Strikora.Game.Core;
using Strikora.Game.Ui;

namespace Strikora.Desktop.Tests.Rendering;

public class GraphicsProfileTests
{
    /// <summary>
    /// The zink row names a Vulkan layer with llvmpipe inside, so it counts as software. The Radeon
    /// row mentions LLVM yet is a GPU, so matching on "LLVM" alone would be wrong. A missing name
    /// is treated as a GPU.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa DRI swrast", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("zink Vulkan 1.3(llvmpipe (LLVM 15.0.6, 256 bits) (MESA_LLVMPIPE))", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData(null, false)]
    public void A_software_renderer_gets_no_multisampling_and_60_frames_a_second_and_a_gpu_keeps_both(string? renderer, bool software)
    {
        var profile = GraphicsProfile.For(renderer);
        Assert.Equal(software, profile.Software);
        Assert.Equal(!software, profile.Multisample);
        // A software renderer lowers a request for 120 to 60, while a GPU leaves it as it is.
        Assert.Equal(software ? 60 : 120, profile.Cap(120));
        // The cap is an upper limit, so a request already below it passes unchanged on both kinds
        // of renderer.
        Assert.Equal(30, profile.Cap(30));
        Assert.Contains(software ? "MSAA off, frame cap 60 fps" : "MSAA 4x, frame rate as the game asks", profile.Describe());
        Assert.StartsWith("renderer " + (renderer ?? "unknown"), profile.Describe());
    }

    // The game asks for 120 frames a second; Auto keeps today's choice by renderer, and a cap the
    // player picked holds on any renderer (0 is raylib's "no cap").
    [Theory]
    [InlineData(EnumFrameCap.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", 60)]
    [InlineData(EnumFrameCap.Auto, "NVIDIA GeForce RTX 3060/PCIe/SSE2", 120)]
    [InlineData(EnumFrameCap.Auto, null, 120)]
    [InlineData(EnumFrameCap.Fps30, "llvmpipe (LLVM 15.0.6, 256 bits)", 30)]
    [InlineData(EnumFrameCap.Fps30, "NVIDIA GeForce RTX 3060/PCIe/SSE2", 30)]
    [InlineData(EnumFrameCap.Fps60, "NVIDIA GeForce RTX 3060/PCIe/SSE2", 60)]
    [InlineData(EnumFrameCap.Fps120, "llvmpipe (LLVM 15.0.6, 256 bits)", 120)]
    [InlineData(EnumFrameCap.Unlimited, "llvmpipe (LLVM 15.0.6, 256 bits)", 0)]
    [InlineData(EnumFrameCap.Unlimited, "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", 0)]
    public void The_players_frame_cap_holds_on_any_renderer_and_auto_is_the_renderers_own(EnumFrameCap cap, string? renderer, int fps) =>
        Assert.Equal(fps, GraphicsProfile.For(renderer).FrameRate(LightMode.FrameRate(cap), GameManager.TargetFrameRate));
}
