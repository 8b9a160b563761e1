/*
 * Checks how a graphics renderer's reported name decides whether it draws in software, and that
 * the automatic render scale follows from that answer: 50 for software, 100 otherwise.
 */
using Strikeline.Desktop.World;

namespace Strikeline.Desktop.Tests;

public sealed class GraphicsRendererTests
{
    /// <summary>
    /// The names are chosen to trip a careless match. The Radeon one contains "LLVM" yet is
    /// hardware, and "LLVMPIPE" shows that letter case must not matter.
    /// </summary>
    public static TheoryData<string, bool> Renderers => new()
    {
        { "llvmpipe (LLVM 15.0.6, 256 bits)", true },
        { "softpipe", true },
        { "Mesa X11 swrast", true },
        { "Google SwiftShader", true },
        { "Apple Software Renderer", true },
        { "Gallium 0.4 on llvmpipe (LLVM 3.4, 128 bits)", true },
        { "Apple Software Rasterizer", true },
        { "GDI Generic", true },
        { "LLVMPIPE", true },
        { "NVIDIA GeForce RTX 3060/PCIe/SSE2", false },
        { "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false },
        { "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false },
        { "Apple M1", false },
        { string.Empty, false },
    };

    [Theory]
    [MemberData(nameof(Renderers))]
    public void A_software_rasteriser_is_told_by_its_name_and_gets_half_scale_under_auto(string renderer, bool software)
    {
        Assert.Equal(software, GraphicsRenderer.IsSoftware(renderer));
        Assert.Equal(software ? 50 : 100, GraphicsRenderer.AutoRenderScale(renderer));
    }

    /// <summary>
    /// A null name counts as hardware here, so the scale is not halved.
    /// </summary>
    [Fact]
    public void A_renderer_that_could_not_be_named_is_drawn_at_full_size_under_auto() =>
        Assert.Equal(100, GraphicsRenderer.AutoRenderScale(null));
}
