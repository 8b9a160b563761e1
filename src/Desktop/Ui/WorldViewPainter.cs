using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.World;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// Draws each shown 3D view's stage into a render texture of the view's size in window pixels, through
/// the world renderer, and puts the texture in the view's box. A view's texture is kept while the
/// view stays on screen and let go of in the frame it is no longer drawn.
/// </summary>
public sealed class WorldViewPainter : IDisposable
{
    private readonly WorldRenderer world;
    private readonly Dictionary<WorldView, Target> targets = [];
    private readonly List<WorldView> unused = [];
    private long frame;

    public WorldViewPainter(WorldRenderer world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
    }

    /// <summary>
    /// Draws the view's stage into its texture. Called for every view before the screen's own drawing
    /// starts: switching targets in the middle of the screen would make the software renderer finish
    /// the screen so far, store it and load it back.
    /// </summary>
    public void Render(WorldView view, Lighting lighting, Rectangle r, float alpha)
    {
        var width = (int)MathF.Round(r.Width);
        var height = (int)MathF.Round(r.Height);
        if (width <= 0 || height <= 0 || alpha <= 0f)
        {
            return;
        }

        if (!targets.TryGetValue(view, out var target) || target.Width != width || target.Height != height)
        {
            if (target.Texture.Id != 0)
            {
                Raylib.UnloadRenderTexture(target.Texture);
            }

            var texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
            target = new Target(texture, width, height, frame);
        }

        targets[view] = target with { LastFrame = frame };
        Raylib.BeginTextureMode(target.Texture);
        world.DrawStage(view, lighting, width, height);
        Raylib.EndTextureMode();
    }

    /// <summary>Puts the view's texture, drawn this frame by <see cref="Render"/>, in the view's box.</summary>
    public void Draw(WorldView view, Lighting lighting, Rectangle r, float alpha)
    {
        if (!targets.TryGetValue(view, out var target) || target.LastFrame != frame || target.Width != (int)MathF.Round(r.Width) || target.Height != (int)MathF.Round(r.Height))
        {
            Render(view, lighting, r, alpha);
            if (!targets.TryGetValue(view, out target) || target.LastFrame != frame)
            {
                return;
            }
        }

        // Render textures are stored bottom row first.
        var source = new Rectangle(0f, 0f, target.Width, -target.Height);
        var tint = new Color(255, 255, 255, (int)MathF.Round(255f * Math.Clamp(alpha, 0f, 1f)));
        Raylib.DrawTexturePro(target.Texture.Texture, source, new Rectangle(r.X, r.Y, target.Width, target.Height), Vector2.Zero, 0f, tint);
    }

    /// <summary>Lets go of the textures of views that were not drawn in the frame now ending.</summary>
    public void EndFrame()
    {
        unused.Clear();
        foreach (var (view, target) in targets)
        {
            if (target.LastFrame != frame)
            {
                unused.Add(view);
            }
        }

        foreach (var view in unused)
        {
            Raylib.UnloadRenderTexture(targets[view].Texture);
            targets.Remove(view);
        }

        frame++;
    }

    public void Dispose()
    {
        foreach (var target in targets.Values)
        {
            Raylib.UnloadRenderTexture(target.Texture);
        }

        targets.Clear();
    }

    private readonly record struct Target(RenderTexture2D Texture, int Width, int Height, long LastFrame);
}
