using Strikora.Desktop.Rendering;

namespace Strikora.Desktop.Tests.Rendering;

public class GraphicsProfileTests
{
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
        Assert.Equal(software ? 60 : 120, profile.Cap(120));
        Assert.Equal(30, profile.Cap(30));
        Assert.Contains(software ? "MSAA off, frame cap 60 fps" : "MSAA 4x, frame rate as the game asks", profile.Describe());
        Assert.StartsWith("renderer " + (renderer ?? "unknown"), profile.Describe());
    }
}
