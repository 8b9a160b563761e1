using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.World;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// Draws each shown 3D view's stage through the world renderer into its own box of one shared render
/// texture, and puts that box in the view's place on screen. Every view of the frame goes into the
/// texture in one visit: each switch of render target makes a software renderer finish all it was
/// given, and a row of turning weapons would otherwise switch twice for each. The texture is kept
/// while the views keep their sizes and let go of when no view is drawn.
/// </summary>
public sealed class WorldViewPainter : IDisposable
{
    /// <summary>Pixels kept clear between boxes, so a view drawn between pixels never samples its neighbour.</summary>
    private const int Gap = 2;

    private readonly WorldRenderer world;
    private readonly Dictionary<WorldView, Place> places = [];
    private readonly List<Pending> pending = [];
    private RenderTexture2D atlas;
    private int shelfX;
    private int shelfY;
    private int shelfHeight;
    private int rowWidth;
    private long frame;

    public WorldViewPainter(WorldRenderer world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
    }

    /// <summary>
    /// Asks for the view's stage to be drawn this frame, in its box of the shared texture. Called for
    /// every view before the screen's own drawing starts; <see cref="RenderAsked"/> then draws them all.
    /// </summary>
    public void Render(WorldView view, Lighting lighting, Rectangle r, float alpha)
    {
        var width = (int)MathF.Round(r.Width);
        var height = (int)MathF.Round(r.Height);
        if (width <= 0 || height <= 0 || alpha <= 0f)
        {
            return;
        }

        pending.Add(new Pending(view, view.Lighting ?? lighting, width, height));
    }

    /// <summary>Draws every stage asked for since the last call into the shared texture, in one visit.</summary>
    public void RenderAsked()
    {
        if (pending.Count == 0)
        {
            return;
        }

        foreach (var ask in pending)
        {
            if (!places.TryGetValue(ask.View, out var place) || place.Width != ask.Width || place.Height != ask.Height)
            {
                Arrange();
                break;
            }
        }

        var atlasHeight = atlas.Texture.Height;
        Raylib.BeginTextureMode(atlas);
        foreach (var ask in pending)
        {
            var place = places[ask.View];
            places[ask.View] = place with { LastFrame = frame };

            // The box is a window of its own: its viewport and clip, and flat drawing in its own pixels.
            var glY = atlasHeight - place.Y - place.Height;
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(place.X, glY, place.Width, place.Height);
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.Ortho(0, place.Width, place.Height, 0, 0, 1);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(place.X, glY, place.Width, place.Height);
            world.DrawStage(ask.View, ask.Lighting, place.Width, place.Height);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }

        Raylib.EndTextureMode();
        pending.Clear();
    }

    /// <summary>Puts the view's box of the shared texture, drawn this frame, in the view's place.</summary>
    public void Draw(WorldView view, Lighting lighting, Rectangle r, float alpha)
    {
        if (!places.TryGetValue(view, out var place) || place.LastFrame != frame || place.Width != (int)MathF.Round(r.Width) || place.Height != (int)MathF.Round(r.Height))
        {
            Render(view, lighting, r, alpha);
            RenderAsked();
            if (!places.TryGetValue(view, out place) || place.LastFrame != frame)
            {
                return;
            }
        }

        // Render textures are stored bottom row first.
        var source = new Rectangle(place.X, atlas.Texture.Height - place.Y - place.Height, place.Width, -place.Height);
        var tint = new Color(255, 255, 255, (int)MathF.Round(255f * Math.Clamp(alpha, 0f, 1f)));
        Raylib.DrawTexturePro(atlas.Texture, source, new Rectangle(r.X, r.Y, place.Width, place.Height), Vector2.Zero, 0f, tint);
    }

    /// <summary>Forgets the views not drawn in the frame now ending, and lets the texture go when none was.</summary>
    public void EndFrame()
    {
        foreach (var (view, place) in places)
        {
            if (place.LastFrame != frame)
            {
                places.Remove(view);
            }
        }

        if (places.Count == 0)
        {
            Unload();
        }

        frame++;
    }

    public void Dispose()
    {
        places.Clear();
        Unload();
    }

    /// <summary>
    /// Gives the views asked for boxes in rows as wide as the window, after the boxes already drawn
    /// this frame (all anew at a frame's first visit), and makes the texture big enough for them.
    /// </summary>
    private void Arrange()
    {
        var drawnThisFrame = false;
        foreach (var place in places.Values)
        {
            drawnThisFrame |= place.LastFrame == frame;
        }

        if (!drawnThisFrame)
        {
            places.Clear();
            shelfX = shelfY = shelfHeight = 0;
            rowWidth = Raylib.GetScreenWidth();
            foreach (var ask in pending)
            {
                rowWidth = Math.Max(rowWidth, ask.Width);
            }
        }

        foreach (var ask in pending)
        {
            if (shelfX > 0 && shelfX + ask.Width > rowWidth)
            {
                shelfY += shelfHeight + Gap;
                shelfX = 0;
                shelfHeight = 0;
            }

            places[ask.View] = new Place(shelfX, shelfY, ask.Width, ask.Height, frame - 1);
            shelfX += ask.Width + Gap;
            shelfHeight = Math.Max(shelfHeight, ask.Height);
        }

        // No bigger than the boxes need: a software renderer's every pass over a target costs by its size.
        var width = 0;
        foreach (var place in places.Values)
        {
            width = Math.Max(width, place.X + place.Width);
        }

        var height = shelfY + shelfHeight;
        if (atlas.Id == 0 || atlas.Texture.Width < width || atlas.Texture.Height < height)
        {
            Unload();
            atlas = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(atlas.Texture, TextureFilter.Bilinear);

            // What was drawn this frame went with the old texture: those views are drawn again when shown.
            foreach (var view in places.Keys.ToList())
            {
                places[view] = places[view] with { LastFrame = frame - 1 };
            }
        }
    }

    private void Unload()
    {
        if (atlas.Id != 0)
        {
            Raylib.UnloadRenderTexture(atlas);
        }

        atlas = default;
    }

    private readonly record struct Place(int X, int Y, int Width, int Height, long LastFrame);

    private readonly record struct Pending(WorldView View, Lighting Lighting, int Width, int Height);
}
