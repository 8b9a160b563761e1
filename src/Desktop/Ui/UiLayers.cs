using System.Numerics;
using Raylib_cs;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// The drawn interface kept in window-sized layers between the 3D views, so a screen that stands still
/// costs a copy of each layer instead of every panel, outline and glyph again. A draw goes in the
/// lowest layer that keeps it above everything it overlaps and was drawn before it, so only what lies
/// over a view is laid above it and most screens keep one big layer. Each frame the draws are compared
/// with the last frame's: only the box around what changed is drawn again (a blinking arrow repaints
/// its own square), and only the layers' used boxes are copied to the window. Layers hold
/// premultiplied colour, so laying one over what is beneath gives what drawing straight onto it gives.
/// </summary>
public sealed class UiLayers : IDisposable
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly List<Layer> layers = [];
    private readonly List<List<DrawOp>> assigned = [];
    private readonly List<DrawOp> views = [];
    private readonly Action<DrawOp, Rectangle?> execute;
    private readonly Func<DrawOp, bool> isBackdrop;

    /// <param name="execute">Draws one node as recorded, clipped to the box given when there is one.</param>
    /// <param name="isBackdrop">Whether a draw paints the whole window opaque.</param>
    public UiLayers(Action<DrawOp, Rectangle?> execute, Func<DrawOp, bool> isBackdrop)
    {
        this.execute = execute;
        this.isBackdrop = isBackdrop;
    }

    /// <summary>Brings each layer up to date with this frame's draws and lays the layers and the views between them on the window.</summary>
    public void Draw(List<DrawOp> ops)
    {
        ArgumentNullException.ThrowIfNull(ops);
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var window = new Rectangle(0f, 0f, width, height);
        Assign(ops, views, assigned);
        while (layers.Count < assigned.Count)
        {
            layers.Add(new Layer());
        }

        while (layers.Count > assigned.Count)
        {
            layers[^1].Dispose();
            layers.RemoveAt(layers.Count - 1);
        }

        for (var i = 0; i < layers.Count; i++)
        {
            layers[i].Update(assigned[i], width, height, window, execute, isBackdrop);
        }

        layers[0].Show(height);
        for (var i = 0; i < views.Count; i++)
        {
            execute(views[i], null);
            layers[i + 1].Show(height);
        }
    }

    /// <summary>
    /// Sorts the frame's draws into the views, in order, and one layer more than there are views: a
    /// draw goes in the layer after the last view it lies over and no lower than any draw before it
    /// that it overlaps, so every draw stays over what it was drawn over.
    /// </summary>
    public static void Assign(IReadOnlyList<DrawOp> ops, List<DrawOp> views, List<List<DrawOp>> into)
    {
        ArgumentNullException.ThrowIfNull(ops);
        ArgumentNullException.ThrowIfNull(views);
        ArgumentNullException.ThrowIfNull(into);
        views.Clear();
        foreach (var op in ops)
        {
            if (op.IsView)
            {
                views.Add(op);
            }
        }

        while (into.Count > views.Count + 1)
        {
            into.RemoveAt(into.Count - 1);
        }

        while (into.Count < views.Count + 1)
        {
            into.Add([]);
        }

        foreach (var layer in into)
        {
            layer.Clear();
        }

        var seen = 0;
        foreach (var op in ops)
        {
            if (op.IsView)
            {
                seen++;
                continue;
            }

            var layer = 0;
            for (var v = 0; v < seen; v++)
            {
                if (Overlaps(op.Bounds, views[v].Rect))
                {
                    layer = v + 1;
                }
            }

            // Only draws already raised above a view can hold this one higher still.
            for (var l = into.Count - 1; l > layer; l--)
            {
                foreach (var below in into[l])
                {
                    if (Overlaps(op.Bounds, below.Bounds))
                    {
                        layer = l;
                        break;
                    }
                }
            }

            into[layer].Add(op);
        }
    }

    /// <summary>Lets go of every layer, for frames drawn straight to the window.</summary>
    public void Release()
    {
        foreach (var layer in layers)
        {
            layer.Dispose();
        }

        layers.Clear();
    }

    public void Dispose() => Release();

    /// <summary>
    /// The part of a layer to paint again, in whole window pixels, for the draws it holds and this
    /// frame's: nothing when they are the same; the boxes a changed draw covered before and covers now;
    /// the whole window when draws came, went or changed places.
    /// </summary>
    public static Rectangle RepaintBox(IReadOnlyList<DrawOp> held, IReadOnlyList<DrawOp> ops, Rectangle window)
    {
        ArgumentNullException.ThrowIfNull(held);
        ArgumentNullException.ThrowIfNull(ops);
        if (held.Count != ops.Count)
        {
            return window;
        }

        Rectangle changed = default;
        for (var i = 0; i < ops.Count; i++)
        {
            var before = held[i];
            var now = ops[i];
            if (before == now)
            {
                continue;
            }

            if (before.Node != now.Node)
            {
                return window;
            }

            changed = Union(changed, Union(before.Bounds, now.Bounds));
        }

        return Pixels(changed, window);
    }

    private static Rectangle Union(Rectangle a, Rectangle b)
    {
        if (a.Width <= 0f || a.Height <= 0f)
        {
            return b;
        }

        if (b.Width <= 0f || b.Height <= 0f)
        {
            return a;
        }

        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rectangle(x, y, MathF.Max(a.X + a.Width, b.X + b.Width) - x, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }

    /// <summary>The box grown to whole pixels and cut to the window; empty when nothing of it is inside.</summary>
    private static Rectangle Pixels(Rectangle r, Rectangle window)
    {
        var left = MathF.Max(MathF.Floor(r.X), window.X);
        var top = MathF.Max(MathF.Floor(r.Y), window.Y);
        var right = MathF.Min(MathF.Ceiling(r.X + r.Width), window.X + window.Width);
        var bottom = MathF.Min(MathF.Ceiling(r.Y + r.Height), window.Y + window.Height);
        return right > left && bottom > top ? new Rectangle(left, top, right - left, bottom - top) : default;
    }

    private static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>One layer: its texture, the draws it holds and the box they cover.</summary>
    private sealed class Layer : IDisposable
    {
        private readonly List<DrawOp> held = [];
        private RenderTexture2D texture;
        private Rectangle used;

        private bool opaque;

        public void Update(List<DrawOp> ops, int width, int height, Rectangle window, Action<DrawOp, Rectangle?> execute, Func<DrawOp, bool> isBackdrop)
        {
            var fresh = texture.Id == 0 || texture.Texture.Width != width || texture.Texture.Height != height;
            var repaint = fresh ? window : RepaintBox(held, ops, window);
            if (repaint.Width <= 0f)
            {
                return;
            }

            if (fresh)
            {
                Dispose();
                texture = Raylib.LoadRenderTexture(width, height);
            }

            held.Clear();
            held.AddRange(ops);
            used = default;
            opaque = false;
            foreach (var op in held)
            {
                used = Union(used, op.Bounds);
                opaque |= isBackdrop(op);
            }

            used = opaque ? window : Pixels(used, window);
            Raylib.BeginTextureMode(texture);
            Rectangle? clip = repaint.Equals(window) ? null : repaint;
            if (clip is { } box)
            {
                Raylib.BeginScissorMode((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height);
            }

            Raylib.ClearBackground(new Color(0, 0, 0, 0));

            // Colour goes in premultiplied by its coverage, coverage adds up as it does on the window.
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            foreach (var op in held)
            {
                if (clip is not { } region || Overlaps(op.Bounds, region))
                {
                    execute(op, clip);
                }
            }

            Raylib.EndBlendMode();
            if (clip != null)
            {
                Raylib.EndScissorMode();
            }

            Raylib.EndTextureMode();
        }

        /// <summary>Copies the used box of the layer onto the window, pixel for pixel.</summary>
        public void Show(int height)
        {
            if (used.Width <= 0f || texture.Id == 0)
            {
                return;
            }

            // Render textures are stored bottom row first.
            var source = new Rectangle(used.X, height - used.Y - used.Height, used.Width, -used.Height);
            if (opaque)
            {
                // A layer with a backdrop is opaque all over: copied, not blended, which a software renderer does far faster.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableColorBlend();
                Raylib.DrawTexturePro(texture.Texture, source, used, Vector2.Zero, 0f, Color.White);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
                return;
            }

            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Raylib.DrawTexturePro(texture.Texture, source, used, Vector2.Zero, 0f, Color.White);
            Raylib.EndBlendMode();
        }

        public void Dispose()
        {
            if (texture.Id != 0)
            {
                Raylib.UnloadRenderTexture(texture);
            }

            texture = default;
            held.Clear();
            used = default;
            opaque = false;
        }
    }
}
