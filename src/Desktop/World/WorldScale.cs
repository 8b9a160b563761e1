using Raylib_cs;
using Strikeline.Desktop.Ui;

namespace Strikeline.Desktop.World;

/// <summary>
/// The world drawn at fewer pixels than the window's and scaled up onto it: the world and its edge
/// smoothing are paid pixel by pixel, and on a software rasteriser they are most of a frame. Below
/// full size the world (smoothed or not) ends up in an off-screen target of the scaled size, which
/// is then put on the screen in one pass that copies its texels and nothing else; the interface is
/// drawn after, sharp, at the window's own size. At half size each of the world's pixels becomes a
/// square of four, read nearest, which on the software rasteriser costs half of the filtered read
/// other sizes take (a stretch by another factor would repeat some rows and columns and not others).
/// At full size there is no target and no extra pass.
/// </summary>
/// <remarks>
/// A target the world is drawn into keeps the window's drawing units, whatever its size in pixels:
/// the sky and the smoothing's copies are laid out in the window's units, and the world's aspect and
/// field of view are the window's. The window's pixels are its render size, which on a dense
/// display is larger than its size in those units.
/// </remarks>
public sealed class WorldScale : IDisposable
{
    private readonly FragmentProgram copy = FragmentProgram.TextureCopy();
    private RenderTexture2D target;

    /// <summary>The target's filter as last set; none for a target just made.</summary>
    private TextureFilter? filter;

    /// <summary>Whether the world goes through the scaled target this frame.</summary>
    public bool Scaled { get; private set; }

    /// <summary>The world's size in pixels this frame: the scaled target's, or the window's own.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The window's size in drawing units, which every target of the world is laid out in.</summary>
    public int UnitsWidth { get; private set; }

    public int UnitsHeight { get; private set; }

    /// <summary>The world's size in pixels at that percent of the window's, never below one pixel.</summary>
    internal static (int Width, int Height) SizeFor(int windowWidth, int windowHeight, int percent) =>
        (Math.Max(1, (int)MathF.Round(windowWidth * percent / 100f)), Math.Max(1, (int)MathF.Round(windowHeight * percent / 100f)));

    /// <summary>Binds a target to draw the world into, laid out in the window's units whatever its size in pixels.</summary>
    internal static void DrawInto(RenderTexture2D texture, int unitsWidth, int unitsHeight)
    {
        Raylib.BeginTextureMode(texture);
        if (texture.Texture.Width == unitsWidth && texture.Texture.Height == unitsHeight)
        {
            return;
        }

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, unitsWidth, unitsHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>Sizes this frame's world for the window as it is now and the percent in effect; the target follows a change at once.</summary>
    public void Measure(int percent)
    {
        (UnitsWidth, UnitsHeight) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var (renderWidth, renderHeight) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Scaled = percent is > 0 and < 100 && renderWidth > 0 && renderHeight > 0;
        (Width, Height) = Scaled ? SizeFor(renderWidth, renderHeight, percent) : (renderWidth, renderHeight);
        if (target.Id != 0 && (!Scaled || target.Texture.Width != Width || target.Texture.Height != Height))
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }

        if (Scaled && target.Id == 0)
        {
            target = Raylib.LoadRenderTexture(Width, Height);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            filter = null;
        }

        // A target is kept when another percent comes out at the same size from another window's.
        var wanted = percent == 50 ? TextureFilter.Point : TextureFilter.Bilinear;
        if (Scaled && filter != wanted)
        {
            filter = wanted;
            Raylib.SetTextureFilter(target.Texture, wanted);
        }
    }

    /// <summary>Makes the scaled target the one drawn into; at full size the screen stays bound.</summary>
    public void Bind()
    {
        if (Scaled)
        {
            DrawInto(target, UnitsWidth, UnitsHeight);
        }
    }

    /// <summary>Puts the scaled world on the screen in place of every pixel, doubled or filtered; at full size it is there already.</summary>
    public void Present()
    {
        if (!Scaled)
        {
            return;
        }

        Raylib.EndTextureMode();
        copy.Replace(target.Texture, new Rectangle(0f, 0f, UnitsWidth, UnitsHeight));
    }

    public void Dispose()
    {
        copy.Dispose();
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
