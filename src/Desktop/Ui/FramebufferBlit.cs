using System.Runtime.InteropServices;
using Raylib_cs;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// Copies a box of a render texture onto the window pixel for pixel. Drawn as a textured quad, an
/// opaque picture costs a software renderer a shaded pixel apiece; blitted, a good deal less.
/// </summary>
public static class FramebufferBlit
{
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const uint GlFramebuffer = 0x8D40;
    private const int GlColorBufferBit = 0x4000;

    /// <summary>Copies the box of that size, given bottom row first as GL stores both, from the target's box at one place to the window's at another.</summary>
    public static void ToWindow(RenderTexture2D source, int sourceX, int sourceBottom, int width, int height, int windowX, int windowBottom)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, source.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        Blit(sourceX, sourceBottom, sourceX + width, sourceBottom + height, windowX, windowBottom, windowX + width, windowBottom + height, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
    }

    /// <summary>
    /// Raylib's blit, by its corners (its names say sizes, it passes them on as corners). The binding
    /// this game uses declares it without its arguments, so it is declared here as the library has it.
    /// </summary>
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
