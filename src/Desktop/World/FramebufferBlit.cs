using System.Runtime.InteropServices;
using Raylib_cs;

namespace Strikeline.Desktop.World;

/// <summary>
/// The driver's framebuffer blit, nearest pixel: a copy of one framebuffer's colour onto another
/// (0 is the screen's), stretched to the size given. Both are stored bottom row first, so the rows
/// keep their order. On the software rasteriser it costs about half of drawing the same picture as a
/// filtered textured quad.
/// </summary>
internal static partial class FramebufferBlit
{
    private const int Framebuffer = 0x8D40;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColourBufferBit = 0x4000;

    /// <summary>Copies after what is batched is drawn, and leaves the screen bound.</summary>
    public static void Copy(uint from, (int Width, int Height) fromSize, uint to, (int Width, int Height) toSize)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        Blit(0, 0, fromSize.Width, fromSize.Height, 0, 0, toSize.Width, toSize.Height, ColourBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>The window library's blit; its managed binding takes none of the arguments.</summary>
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int fromX, int fromY, int fromWidth, int fromHeight, int toX, int toY, int toWidth, int toHeight, int buffers);
}
