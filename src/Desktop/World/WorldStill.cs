using System.Runtime.InteropServices;
using Raylib_cs;

namespace Strikeline.Desktop.World;

/// <summary>
/// The last picture of the world put on the screen, kept while the world stands still: a level won
/// or paused stops its clock and shows a screen over a world that is the same frame after
/// frame, so the picture is copied back instead of the world and its edge smoothing being drawn again.
/// </summary>
/// <remarks>
/// The picture is copied from the screen once, on the first frame the world is found unchanged,
/// right after the world (and its smoothing, and its scaling up) is drawn and before the interface, into a render
/// texture of the window's size in pixels (its render size, which on a dense display is larger than
/// its size in screen units), by the driver's framebuffer blit, pixel for pixel, which keeps the rows
/// in their order (both are stored bottom row first). From then on the interface takes it as the
/// backdrop of the layer it keeps (<see cref="Ui.UiLayers"/>): the screen over a still world (a scrim
/// over the whole window, a panel) and the world beneath it go on the window as one copy.
/// </remarks>
public sealed partial class WorldStill : IDisposable
{
    private const int Framebuffer = 0x8D40;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColourBufferBit = 0x4000;

    private readonly Action<string> log;
    private RenderTexture2D picture;
    private bool held;
    private (bool Smoothed, int Percent) heldAs;

    /// <summary>Frames the picture has been put back for since it was kept.</summary>
    private int shown;

    /// <summary>Pictures kept so far.</summary>
    private int kept;

    public WorldStill(Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
    }

    /// <summary>
    /// The picture kept when it is of this very world drawn the same way (smoothed or not, at the same
    /// render scale) and of the window's size, with the count of pictures kept so far, which tells a
    /// new picture in the same texture from the last; null when there is none to show.
    /// </summary>
    public (Texture2D Picture, int Count)? Still(bool worldUnchanged, (bool Smoothed, int Percent) drawnAs)
    {
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (!held || !worldUnchanged || drawnAs != heldAs || picture.Texture.Width != width || picture.Texture.Height != height)
        {
            return null;
        }

        if (shown++ == 0)
        {
            log("The world stands still: its picture is put back instead of drawn");
        }

        return (picture.Texture, kept);
    }

    /// <summary>
    /// After the world was drawn: a world the same as the frame before is likely to stay so, and the
    /// screen is copied into the picture; any other frame lets the picture go.
    /// </summary>
    public void Keep(bool worldUnchanged, (bool Smoothed, int Percent) drawnAs)
    {
        if (shown > 0)
        {
            log($"The world is drawn again after its picture was put back for {shown} frames");
            shown = 0;
        }

        held = false;
        if (!worldUnchanged)
        {
            return;
        }

        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (picture.Id != 0 && (picture.Texture.Width != width || picture.Texture.Height != height))
        {
            Raylib.UnloadRenderTexture(picture);
            picture = default;
        }

        if (picture.Id == 0)
        {
            picture = Raylib.LoadRenderTexture(width, height);
        }

        Copy(0, picture.Id, width, height);
        kept++;
        held = picture.Id != 0;
        heldAs = drawnAs;
    }

    public void Dispose()
    {
        if (picture.Id != 0)
        {
            Raylib.UnloadRenderTexture(picture);
        }
    }

    /// <summary>Copies the colour of one framebuffer to another of the same size (0 is the screen's), after what is batched is drawn.</summary>
    private static void Copy(uint from, uint to, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColourBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>The window library's framebuffer blit, nearest-pixel; its managed binding takes none of the arguments.</summary>
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int fromX, int fromY, int fromWidth, int fromHeight, int toX, int toY, int toWidth, int toHeight, int buffers);
}
