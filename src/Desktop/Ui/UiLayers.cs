using System.Numerics;
using Raylib_cs;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// The drawn interface kept in window-sized layers between the 3D views, so a screen that stands still
/// costs a copy of each layer instead of every panel, outline and glyph again. A draw goes in the
/// lowest layer that keeps it above everything it overlaps and was drawn before it, so only what lies
/// over a view is laid above it and most screens keep one big layer. Each frame the draws are compared
/// with the last frame's: only the box around what changed is drawn again (a blinking arrow repaints
/// its own square), and only the layers' used boxes are copied to the window, less the boxes of
/// opaque views laid over an opaque layer, which would only paint over what was copied. Layers hold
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
    private readonly List<List<DrawOp>> live = [];
    private readonly List<DrawOp> views = [];
    private readonly List<Rectangle> holes = [];
    private readonly FragmentProgram copy;
    private readonly Action<DrawOp, Rectangle?> execute;
    private readonly Func<DrawOp, bool> isBackdrop;
    private readonly Func<DrawOp, bool> changesEveryFrame;
    private readonly Func<DrawOp, bool> isOpaqueView;

    /// <param name="execute">Draws one node as recorded, clipped to the box given when there is one.</param>
    /// <param name="isBackdrop">Whether a draw paints the whole window opaque.</param>
    /// <param name="changesEveryFrame">Whether a draw looks different in every frame (a blinking arrow).</param>
    /// <param name="isOpaqueView">Whether a view paints every pixel of its box opaque.</param>
    /// <param name="copy">The texel-copy program the layers go onto the window through, its owner's.</param>
    public UiLayers(Action<DrawOp, Rectangle?> execute, Func<DrawOp, bool> isBackdrop, Func<DrawOp, bool> changesEveryFrame, Func<DrawOp, bool> isOpaqueView, FragmentProgram copy)
    {
        this.copy = copy;
        this.execute = execute;
        this.isBackdrop = isBackdrop;
        this.changesEveryFrame = changesEveryFrame;
        this.isOpaqueView = isOpaqueView;
    }

    /// <summary>Brings each layer up to date with this frame's draws and lays the layers and the views between them on the window.</summary>
    public void Draw(List<DrawOp> ops)
    {
        ArgumentNullException.ThrowIfNull(ops);
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var window = new Rectangle(0f, 0f, width, height);
        Assign(ops, changesEveryFrame, views, assigned, live);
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

        for (var i = 0; i < layers.Count; i++)
        {
            if (i > 0)
            {
                execute(views[i - 1], null);
            }

            holes.Clear();
            for (var v = i; v < views.Count; v++)
            {
                if (isOpaqueView(views[v]))
                {
                    holes.Add(views[v].Rect);
                }
            }

            layers[i].Show(height, holes, copy);
            foreach (var op in live[i])
            {
                execute(op, null);
            }
        }
    }

    /// <summary>
    /// Sorts the frame's draws into the views, in order, and one layer more than there are views: a
    /// draw goes in the layer after the last view it lies over and no lower than any draw before it
    /// that it overlaps, so every draw stays over what it was drawn over. A draw that changes every
    /// frame and that nothing after it overlaps is kept out of its layer, in <paramref name="live"/>,
    /// to be drawn straight over it: a layer it were in would be painted again every frame.
    /// </summary>
    public static void Assign(IReadOnlyList<DrawOp> ops, Func<DrawOp, bool> changesEveryFrame, List<DrawOp> views, List<List<DrawOp>> into, List<List<DrawOp>> live)
    {
        ArgumentNullException.ThrowIfNull(ops);
        ArgumentNullException.ThrowIfNull(changesEveryFrame);
        ArgumentNullException.ThrowIfNull(views);
        views.Clear();
        foreach (var op in ops)
        {
            if (op.IsView)
            {
                views.Add(op);
            }
        }

        Size(into, views.Count + 1);
        Size(live, views.Count + 1);
        var seen = 0;
        for (var i = 0; i < ops.Count; i++)
        {
            var op = ops[i];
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

            (changesEveryFrame(op) && !CoveredAfter(ops, i) ? live : into)[layer].Add(op);
        }
    }

    /// <summary>Whether anything drawn after the draw at that index overlaps it.</summary>
    private static bool CoveredAfter(IReadOnlyList<DrawOp> ops, int index)
    {
        var bounds = ops[index].Bounds;
        for (var j = index + 1; j < ops.Count; j++)
        {
            if (Overlaps(bounds, ops[j].IsView ? ops[j].Rect : ops[j].Bounds))
            {
                return true;
            }
        }

        return false;
    }

    private static void Size(List<List<DrawOp>> lists, int count)
    {
        ArgumentNullException.ThrowIfNull(lists);
        while (lists.Count > count)
        {
            lists.RemoveAt(lists.Count - 1);
        }

        while (lists.Count < count)
        {
            lists.Add([]);
        }

        foreach (var list in lists)
        {
            list.Clear();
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

    /// <summary>
    /// The box less the whole pixels of the holes in it, as bands from top to bottom, each band cut
    /// into the runs between the holes that span it.
    /// </summary>
    public static void Around(Rectangle box, IReadOnlyList<Rectangle> holes, List<Rectangle> into)
    {
        ArgumentNullException.ThrowIfNull(holes);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();

        // Called for every opaque layer in every frame: the few holes are worked on the stack.
        Span<Rectangle> inner = holes.Count <= 16 ? stackalloc Rectangle[holes.Count] : new Rectangle[holes.Count];
        Span<float> edges = holes.Count <= 16 ? stackalloc float[2 + (2 * holes.Count)] : new float[2 + (2 * holes.Count)];
        var kept = 0;
        var edgeCount = 0;
        edges[edgeCount++] = box.Y;
        edges[edgeCount++] = box.Y + box.Height;
        foreach (var hole in holes)
        {
            var left = MathF.Max(MathF.Ceiling(hole.X), box.X);
            var top = MathF.Max(MathF.Ceiling(hole.Y), box.Y);
            var right = MathF.Min(MathF.Floor(hole.X + hole.Width), box.X + box.Width);
            var bottom = MathF.Min(MathF.Floor(hole.Y + hole.Height), box.Y + box.Height);
            if (right > left && bottom > top)
            {
                inner[kept++] = new Rectangle(left, top, right - left, bottom - top);
                edges[edgeCount++] = top;
                edges[edgeCount++] = bottom;
            }
        }

        inner = inner[..kept];
        inner.Sort(static (a, b) => a.X.CompareTo(b.X));
        edges = edges[..edgeCount];
        edges.Sort();
        float? above = null;
        foreach (var edge in edges)
        {
            if (above is { } top && edge > top)
            {
                var x = box.X;
                foreach (var hole in inner)
                {
                    if (hole.Y <= top && hole.Y + hole.Height >= edge)
                    {
                        if (hole.X > x)
                        {
                            into.Add(new Rectangle(x, top, hole.X - x, edge - top));
                        }

                        x = MathF.Max(x, hole.X + hole.Width);
                    }
                }

                if (x < box.X + box.Width)
                {
                    into.Add(new Rectangle(x, top, box.X + box.Width - x, edge - top));
                }
            }

            above = edge;
        }
    }

    private static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>One layer: its texture, the draws it holds and the box they cover.</summary>
    private sealed class Layer : IDisposable
    {
        private readonly List<DrawOp> held = [];
        private readonly List<Rectangle> copies = [];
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

        /// <summary>Copies the used box of the layer onto the window, pixel for pixel, less the holes when it is opaque.</summary>
        public void Show(int height, IReadOnlyList<Rectangle> holes, FragmentProgram copy)
        {
            if (used.Width <= 0f || texture.Id == 0)
            {
                return;
            }

            // The texels go down as they are, through a program that shades each for less than raylib's own.
            copy.Enter();
            if (opaque)
            {
                // A layer with a backdrop is opaque all over: copied, not blended, which a software renderer
                // does far faster; and where an opaque view will cover it, not copied at all.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableColorBlend();
                Around(used, holes, copies);
                foreach (var box in copies)
                {
                    Copy(box, height);
                }

                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
                copy.Leave();
                return;
            }

            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Copy(used, height);
            Raylib.EndBlendMode();
            copy.Leave();
        }

        // Render textures are stored bottom row first.
        private void Copy(Rectangle box, int height) =>
            Raylib.DrawTexturePro(texture.Texture, new Rectangle(box.X, height - box.Y - box.Height, box.Width, -box.Height), box, Vector2.Zero, 0f, Color.White);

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
