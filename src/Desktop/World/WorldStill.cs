using System.Numerics;
using Raylib_cs;

namespace Strikeline.Desktop.World;

/// <summary>
/// The last picture of the world put on the screen, kept while the world stands still: a level won,
/// lost or paused stops its clock and shows a screen over a world that is the same frame after
/// frame, so the picture is copied back instead of the world and its edge smoothing being drawn again.
/// </summary>
/// <remarks>
/// The picture is read from the screen once, on the first frame the world is found unchanged, right
/// after the world (and its smoothing) is drawn and before the interface; the screen read comes top
/// row first, at the window's size in pixels (its render size, which on a dense display is larger
/// than its size in screen units), and is drawn back over the whole screen one pixel to one.
/// </remarks>
public sealed class WorldStill : IDisposable
{
    private readonly Action<string> log;
    private Texture2D picture;
    private bool held;
    private bool heldSmoothed;

    /// <summary>Frames the picture has been put back for since it was kept.</summary>
    private int shown;

    public WorldStill(Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
    }

    /// <summary>
    /// Puts the picture kept on the screen when it is of this very world drawn at this quality, with
    /// blending off since it replaces every pixel; false when it is not, and nothing was drawn.
    /// </summary>
    public bool TryShow(bool worldUnchanged, bool smoothed)
    {
        if (!held || !worldUnchanged || smoothed != heldSmoothed || picture.Width != Raylib.GetRenderWidth() || picture.Height != Raylib.GetRenderHeight())
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(picture, new Rectangle(0f, 0f, picture.Width, picture.Height), new Rectangle(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (shown++ == 0)
        {
            log("The world stands still: its picture is put back instead of drawn");
        }

        return true;
    }

    /// <summary>
    /// After the world was drawn: a world the same as the frame before is likely to stay so, and the
    /// screen is read into the picture; any other frame lets the picture go.
    /// </summary>
    public void Keep(bool worldUnchanged, bool smoothed)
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

        Rlgl.DrawRenderBatchActive();
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (picture.Id != 0 && (picture.Width != width || picture.Height != height))
        {
            Raylib.UnloadTexture(picture);
            picture = default;
        }

        unsafe
        {
            var pixels = Rlgl.ReadScreenPixels(width, height);
            if (picture.Id == 0)
            {
                picture = Raylib.LoadTextureFromImage(new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            }
            else
            {
                Raylib.UpdateTexture(picture, pixels);
            }

            Raylib.MemFree(pixels);
        }

        held = picture.Id != 0;
        heldSmoothed = smoothed;
    }

    public void Dispose()
    {
        if (picture.Id != 0)
        {
            Raylib.UnloadTexture(picture);
        }
    }
}
