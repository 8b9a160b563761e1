using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Ui;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// Draws the screen canvases of every loaded scene over the world: by sort order, each tree parent
/// first and children in order, hidden subtrees skipped. Boxes are laid out in the reference frame
/// and mapped to the window through the letterbox. Each frame's draws are noted first; a screen with
/// its own backdrop is then shown from kept layers (<see cref="UiLayers"/>), anything else is drawn
/// straight over the world.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private const float DisabledAlpha = 0.45f;
    private const float BlinkHertz = 1.4f;
    private const string BlinkMaterial = "Blink";

    // A fill this many window pixels or more is worth ending the batch for the plain program.
    private const float PlainFillArea = 8192f;

    private static readonly Rgba LockedFill = new(58, 62, 60);
    private static readonly Rgba LockedOutline = new(84, 88, 84);

    /// <summary>Stands for the still world's picture among the frame's draws, laid first, under everything.</summary>
    private static readonly UiNode StillWorld = new("StillWorld");

    private readonly List<Canvas> canvases = [];
    private readonly List<DrawOp> ops = [];
    private readonly UiLayers layers;
    private readonly HashSet<string> missingSprites = new(StringComparer.Ordinal);
    private readonly TextPainter text;
    private readonly SharedShapesTexture shapes;
    private readonly SpriteTextures sprites;
    private readonly Action<string> log;
    private readonly WorldViewPainter? views;
    private readonly FragmentProgram plain = FragmentProgram.PlainColour();
    private readonly FragmentProgram copy = FragmentProgram.TextureCopy();
    private Strikeline.Platform.World.Lighting lighting = new();
    private Letterbox box;
    private UiPointer? pointer;
    private double realTime;
    private Rectangle? clip;
    private bool lowDetail;
    private Texture2D stillWorld;

    public UiRenderer(FontSet fonts, SpriteTextures sprites, Action<string> log, WorldViewPainter? views = null)
    {
        shapes = new SharedShapesTexture(fonts);
        text = new TextPainter(fonts, shapes);
        this.sprites = sprites;
        this.log = log;
        this.views = views;
        layers = new UiLayers(ExecuteAlone, IsBackdrop, static op => op.Node is Strikeline.Platform.Ui.Image { Material: BlinkMaterial }, IsOpaqueView, copy);
    }

    /// <summary>
    /// Draws the interface over what the window holds; <paramref name="clearTo"/>, when given, is
    /// laid under it first, unless the interface covers the whole window opaque: clearing a window
    /// about to be painted over in full costs a software renderer a pass over all its pixels.
    /// <paramref name="still"/>, when given, is the picture of a world standing still (a level paused
    /// or won, under its screen) and how many pictures were kept before it: the interface lays it
    /// under itself as its backdrop and keeps both in one layer, so the screen is one copy a frame
    /// instead of the picture, a scrim over the whole window and the panels blended over it again.
    /// </summary>
    public void Draw(Runtime runtime, UiPointer uiPointer, Letterbox letterbox, Color? clearTo = null, (Texture2D Picture, int Count)? still = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        box = letterbox;
        pointer = uiPointer;
        realTime = runtime.Clock.RealTime;
        lighting = runtime.Lighting;
        lowDetail = runtime.Detail == Strikeline.Platform.World.DetailLevel.Low;
        UiPointer.CollectCanvases(runtime.Scenes, canvases);
        ops.Clear();
        if (still is { } world)
        {
            // The window's whole box, and the picture's texture and count as its look: a new picture
            // repaints the layer, the same one does not.
            stillWorld = world.Picture;
            var window = new Rectangle(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            ops.Add(new DrawOp(StillWorld, window, 1f, 1f, new NodeLook(default, default, 0f, 0f, 0f, world.Count, null, world.Picture.Id), window));
        }

        foreach (var canvas in canvases)
        {
            Record(canvas, 1f);
        }

        if (views != null)
        {
            // Every view's stage first: switching render target in the middle of the screen would make
            // the software renderer finish the screen so far, store it and load it back.
            foreach (var op in ops)
            {
                if (op.Node is WorldView view)
                {
                    views.Render(view, lighting, op.Rect, op.Alpha);
                }
            }

            views.RenderAsked();
        }

        shapes.Begin();
        if (HidesTheWorld())
        {
            layers.Draw(ops);
        }
        else
        {
            if (clearTo is { } background)
            {
                Raylib.ClearBackground(background);
            }

            // Over a live world (play's HUD) the picture beneath changes every frame: drawn straight.
            layers.Release();
            foreach (var op in ops)
            {
                Execute(op, null);
            }
        }

        plain.Leave();
        shapes.End();

        views?.EndFrame();
    }

    /// <summary>
    /// Draws a canvas of the host's own, which belongs to no scene, straight over what the window
    /// holds, as the screens' canvases are drawn; call it after <see cref="Draw"/>.
    /// </summary>
    public void DrawOverlay(Canvas canvas, Letterbox letterbox)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        box = letterbox;
        ops.Clear();
        Record(canvas, 1f);
        shapes.Begin();
        foreach (var op in ops)
        {
            Execute(op, null);
        }

        plain.Leave();
        shapes.End();
    }

    public void Dispose()
    {
        layers.Dispose();
        plain.Dispose();
        copy.Dispose();
    }

    private static Color ToColor(Rgba c, float alpha) =>
        new(c.R, c.G, c.B, (byte)Math.Clamp(MathF.Round(c.A * alpha), 0f, 255f));

    private static Rgba Mix(Rgba a, Rgba b, float t) => new(
        (byte)(a.R + ((b.R - a.R) * t)), (byte)(a.G + ((b.G - a.G) * t)), (byte)(a.B + ((b.B - a.B) * t)), a.A);

    private void RoundedBox(Rectangle r, float radius, Color colour)
    {
        if (colour.A == 0 || r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        if (r.Width * r.Height >= PlainFillArea)
        {
            plain.Enter();
        }

        var shortSide = MathF.Min(r.Width, r.Height);
        if (radius < 0.5f)
        {
            Raylib.DrawRectangleRec(r, colour);
            return;
        }

        Raylib.DrawRectangleRounded(r, Math.Min(1f, 2f * radius / shortSide), CornerSegments(radius), colour);
    }

    private static void Outline(Rectangle r, float radius, float width, Color colour)
    {
        if (colour.A == 0 || width <= 0f)
        {
            return;
        }

        var shortSide = MathF.Min(r.Width, r.Height);
        var inset = new Rectangle(r.X + (width / 2f), r.Y + (width / 2f), r.Width - width, r.Height - width);
        Raylib.DrawRectangleRoundedLinesEx(inset, shortSide > 0f ? Math.Min(1f, 2f * radius / shortSide) : 0f, CornerSegments(radius), width, colour);
    }

    private static bool CoversWindow(Rectangle r) =>
        r.X <= 0f && r.Y <= 0f && r.X + r.Width >= Raylib.GetScreenWidth() && r.Y + r.Height >= Raylib.GetScreenHeight();

    /// <summary>Enough segments for a corner of this radius in window pixels to look round, and no more.</summary>
    private static int CornerSegments(float radius) => Math.Clamp((int)MathF.Ceiling(radius / 3f), 2, 8);

    /// <summary>Clips to the box, inside the part of a layer being repainted when there is one.</summary>
    private void Scissor(Rectangle r)
    {
        var left = MathF.Floor(r.X);
        var top = MathF.Floor(r.Y);
        var right = left + MathF.Ceiling(r.Width);
        var bottom = top + MathF.Ceiling(r.Height);
        if (clip is { } c)
        {
            left = MathF.Max(left, c.X);
            top = MathF.Max(top, c.Y);
            right = MathF.Max(left, MathF.Min(right, c.X + c.Width));
            bottom = MathF.Max(top, MathF.Min(bottom, c.Y + c.Height));
        }

        Raylib.BeginScissorMode((int)left, (int)top, (int)(right - left), (int)(bottom - top));
    }

    /// <summary>Ends a clip of <see cref="Scissor"/>, back to the part of the layer being repainted.</summary>
    private void EndScissor()
    {
        if (clip is { } c)
        {
            Raylib.BeginScissorMode((int)c.X, (int)c.Y, (int)c.Width, (int)c.Height);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>A disabled button greys out its caption and icon with it.</summary>
    private static float ChildAlpha(UiNode node, float alpha) => node is Button { Interactable: false } ? alpha * DisabledAlpha : alpha;

    private Rectangle WindowRect(UiNode node, UiRect layout)
    {
        if (BleedsToWindow(node, layout))
        {
            return new Rectangle(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }

        var topLeft = box.ToWindow(new Vector2(layout.X, layout.Y));
        return new Rectangle(topLeft.X, topLeft.Y, layout.Width * box.Scale, layout.Height * box.Scale);
    }

    /// <summary>
    /// A plain panel or picture over the whole reference frame (a backdrop, a scrim, a fade) fills a
    /// window of another shape too: the bars left beside the frame would otherwise show what it covers.
    /// </summary>
    private static bool BleedsToWindow(UiNode node, UiRect layout) =>
        node is Panel and not Button or Strikeline.Platform.Ui.Image
        && layout.X <= 0f && layout.Y <= 0f
        && layout.X + layout.Width >= UiRect.ReferenceWidth && layout.Y + layout.Height >= UiRect.ReferenceHeight;

    /// <summary>Notes every shown node in drawing order: each tree parent first and children in order, hidden subtrees skipped.</summary>
    private void Record(UiNode node, float alpha)
    {
        // Low detail goes without ornaments: a vignette over the view is a blend over half the window.
        if (!node.Visible || (lowDetail && node is Strikeline.Platform.Ui.Image { Ornamental: true }))
        {
            return;
        }

        var layout = node.Resolve();
        var rect = WindowRect(node, layout);
        var unit = layout.Scale * box.Scale;
        if (node is Panel or Strikeline.Platform.Ui.Image or Label or Slider or Toggle or WorldView && !IsEmptyGroup(node))
        {
            ops.Add(new DrawOp(node, rect, unit, alpha, Look(node, alpha), Bounds(node, rect, unit, alpha)));
        }

        var childAlpha = ChildAlpha(node, alpha);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is UiNode child)
            {
                Record(child, childAlpha);
            }
        }
    }

    /// <summary>A plain panel with neither fill nor outline only groups its children and paints nothing.</summary>
    private static bool IsEmptyGroup(UiNode node) =>
        node is Panel panel and not Button && panel.Color.A == 0 && (panel.OutlineWidth <= 0f || panel.OutlineColor.A == 0);

    /// <summary>An opaque backdrop over the whole window hides the world: the screen is the interface alone.</summary>
    private bool HidesTheWorld()
    {
        foreach (var op in ops)
        {
            if (IsBackdrop(op))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A plain panel that paints the whole window opaque.</summary>
    private static bool IsBackdrop(DrawOp op) =>
        op.Node == StillWorld || (op.Node is Panel panel and not Button && IsBackdrop(panel, panel.Color, op.Rect, op.Unit, op.Alpha));

    private static bool IsBackdrop(Panel panel, Rgba fill, Rectangle r, float unit, float alpha) =>
        CoversWindow(r) && fill.A == 255 && alpha >= 1f && panel.CornerRadius * unit < 0.5f && !panel.Shadow && panel.OutlineWidth <= 0f;

    /// <summary>Puts the still world's picture down as it is, every pixel replaced (a repaint in part is held to its box by the layer's scissor).</summary>
    private void DrawStillWorld(Rectangle window)
    {
        plain.Leave();
        copy.Replace(stillWorld, window);
    }

    /// <summary>A view shown in full whose camera fills its box with an opaque colour before its stage is drawn.</summary>
    private static bool IsOpaqueView(DrawOp op) =>
        op.Alpha >= 1f && op.Node is WorldView { Camera: { ClearMode: Strikeline.Platform.World.CameraClear.SolidColor, Background.A: 255 } };

    /// <summary>Everything the node's picture depends on besides its box, scale and opacity.</summary>
    private NodeLook Look(UiNode node, float alpha) => node switch
    {
        Button b => new NodeLook(b.Color, b.OutlineColor, b.CornerRadius, b.OutlineWidth, 0f,
            Bits(b.Shadow, b.Interactable, pointer?.Hovered == b, pointer?.Pressed == b, pointer?.Pressed == null), null, 0),
        Panel p => new NodeLook(p.Color, p.OutlineColor, p.CornerRadius, p.OutlineWidth, 0f, Bits(p.Shadow), null, 0),
        Strikeline.Platform.Ui.Image i => new NodeLook(i.Color, default, ImageAlpha(i, alpha), i.FillAmount, i.CornerRadius,
            ((int)i.FillMethod << 4) | Bits(i.PreserveAspect), i.Sprite, i.Sprite != null && sprites.TryGet(i.Sprite, out var t) ? t.Id : 0),
        Label l => new NodeLook(l.Color, default, l.FontSize, l.LetterSpacing, 0f, ((int)l.Align << 4) | Bits(l.Bold, l.Wrap, l.Shadow), l.Text, 0),
        Slider s => new NodeLook(s.TrackColor, s.FillColor, s.Normalized, 0f, 0f, Bits(s.Interactable, pointer?.Pressed == s || pointer?.Hovered == s), null, 0),
        Toggle t => new NodeLook(t.OnColor, t.OffColor, 0f, 0f, 0f, Bits(t.IsOn, t.Interactable, pointer?.Hovered == t), null, 0),
        _ => default,
    };

    private static int Bits(bool a, bool b = false, bool c = false, bool d = false, bool e = false) =>
        (a ? 1 : 0) | (b ? 2 : 0) | (c ? 4 : 0) | (d ? 8 : 0) | (e ? 16 : 0);

    /// <summary>
    /// The window pixels the node may paint: its box, the room a drop shadow, a pressed button's
    /// shift and a slider's knob take beyond it, and a label's text where it runs past its box.
    /// </summary>
    private Rectangle Bounds(UiNode node, Rectangle r, float unit, float alpha)
    {
        var grow = node is Slider ? r.Height : 4f + (12f * unit);
        var bounds = new Rectangle(r.X - grow, r.Y - grow, r.Width + (2f * grow), r.Height + (2f * grow));
        if (node is Label label && text.Extent(label, r, unit, alpha) is { } extent)
        {
            var x = MathF.Min(bounds.X, extent.X - grow);
            var y = MathF.Min(bounds.Y, extent.Y - grow);
            bounds = new Rectangle(x, y, MathF.Max(bounds.X + bounds.Width, extent.X + extent.Width + grow) - x, MathF.Max(bounds.Y + bounds.Height, extent.Y + extent.Height + grow) - y);
        }

        return bounds;
    }

    /// <summary>Draws one recorded node into a layer, raylib's program back on after it for the layer's own copy.</summary>
    private void ExecuteAlone(DrawOp op, Rectangle? within)
    {
        Execute(op, within);
        plain.Leave();
    }

    /// <summary>Whether the node's picture comes from a texture, which the plain program would not read.</summary>
    private static bool ReadsTexture(UiNode node) =>
        node is Label or WorldView || node is Strikeline.Platform.Ui.Image { Sprite: { } sprite } && sprite != VignetteShade.SpriteName;

    /// <summary>Draws one recorded node, kept inside the clip when a layer is being repainted in part.</summary>
    private void Execute(DrawOp op, Rectangle? within)
    {
        clip = within;
        if (op.Node == StillWorld)
        {
            DrawStillWorld(op.Rect);
            return;
        }

        if (ReadsTexture(op.Node))
        {
            plain.Leave();
        }

        var rect = op.Rect;
        var unit = op.Unit;
        var alpha = op.Alpha;
        switch (op.Node)
        {
            case Button button:
                DrawButton(button, rect, unit, alpha);
                break;
            case Panel panel:
                DrawPanel(panel, panel.Color, panel.OutlineColor, rect, unit, alpha);
                break;
            case Strikeline.Platform.Ui.Image image:
                DrawImage(image, rect, unit, alpha);
                break;
            case Label label:
                text.Draw(label, rect, unit, alpha);
                break;
            case Slider slider:
                DrawSlider(slider, rect, alpha);
                break;
            case Toggle toggle:
                DrawToggle(toggle, rect, alpha);
                break;
            case WorldView view:
                views?.Draw(view, lighting, rect, alpha);
                break;
        }
    }

    private void DrawPanel(Panel panel, Rgba fill, Rgba outline, Rectangle r, float unit, float alpha)
    {
        var radius = panel.CornerRadius * unit;
        if (IsBackdrop(panel, fill, r, unit, alpha))
        {
            // An opaque backdrop over the whole window hides all that was drawn before it: clearing
            // gives the same picture without shading a single pixel.
            Rlgl.DrawRenderBatchActive();
            Raylib.ClearBackground(ToColor(fill, 1f));
            return;
        }

        if (panel.Shadow && fill.A > 0)
        {
            // One box for the drop shadow, and only the band of it that shows below the panel: under the
            // panel it would only be painted over, and every blended pixel costs a software renderer.
            var drop = MathF.Max(2f, 8f * unit);
            var band = MathF.Min(r.Height, radius + drop);
            RoundedBox(new Rectangle(r.X - (drop / 4f), r.Y + r.Height - band, r.Width + (drop / 2f), band + (drop * 0.75f)), radius + (drop / 2f), ToColor(Rgba.Black, 0.42f * alpha));
        }

        RoundedBox(r, radius, ToColor(fill, alpha));
        Outline(r, radius, panel.OutlineWidth * unit, ToColor(outline, alpha));
    }

    private void DrawButton(Button button, Rectangle r, float unit, float alpha)
    {
        var fill = button.Color;
        var outline = button.OutlineColor;
        if (!button.Interactable)
        {
            // Locked controls go grey, whatever their colour, so they never read as a call to action.
            fill = Mix(fill, LockedFill, 0.9f);
            outline = Mix(outline, LockedOutline, 0.9f);
        }
        else if (pointer?.Pressed == button && pointer.Hovered == button)
        {
            fill = fill.Scale(0.8f);
            r.Y += 2f * unit;
        }
        else if (pointer?.Hovered == button)
        {
            fill = Mix(fill, Rgba.White, 0.14f);
        }

        DrawPanel(button, fill, outline, r, unit, alpha);
        if (pointer?.Hovered == button && pointer.Pressed == null && fill.A > 0)
        {
            Outline(r, button.CornerRadius * unit, MathF.Max(1.5f, 3f * unit), ToColor(Rgba.White, 0.55f * alpha));
        }
    }

    private void DrawImage(Strikeline.Platform.Ui.Image image, Rectangle r, float unit, float alpha)
    {
        alpha = ImageAlpha(image, alpha);
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (alpha <= 0f || fill <= 0f)
        {
            return;
        }

        var tint = ToColor(image.Color, alpha);
        if (tint.A == 0)
        {
            // Shade with no opacity left paints nothing, and over the whole screen it would still cost every pixel.
            return;
        }

        Texture2D texture = default;
        var hasSprite = image.Sprite != null && sprites.TryGet(image.Sprite, out texture);
        if (image.Sprite != null && !hasSprite && missingSprites.Add(image.Sprite))
        {
            log($"No sprite is named '{image.Sprite}'; it is drawn as a plain box.");
        }

        if (image.FillMethod == FillMethod.Radial)
        {
            var centre = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
            var radius = MathF.Min(r.Width, r.Height) / 2f;
            if (hasSprite)
            {
                DrawSprite(texture, r, ToColor(image.Color, alpha * 0.3f), fit: true);
                Raylib.DrawRing(centre, radius * 0.86f, radius, -90f, -90f + (360f * fill), 48, tint);
            }
            else
            {
                Raylib.DrawCircleSector(centre, radius, -90f, -90f + (360f * fill), 48, tint);
            }

            return;
        }

        var clipped = fill < 1f;
        if (clipped)
        {
            Scissor(image.FillMethod == FillMethod.Horizontal
                ? r with { Width = r.Width * fill }
                : r with { Y = r.Y + (r.Height * (1f - fill)), Height = r.Height * fill });
        }

        if (image.Sprite == VignetteShade.SpriteName)
        {
            plain.Enter();
            VignetteShade.Draw(r, tint);
        }
        else if (hasSprite)
        {
            DrawSprite(texture, r, tint, image.PreserveAspect);
        }
        else
        {
            RoundedBox(r, image.CornerRadius * unit, tint);
        }

        if (clipped)
        {
            EndScissor();
        }
    }

    /// <summary>The image's own opacity and its blinking, if it blinks, on the opacity it inherits.</summary>
    private float ImageAlpha(Strikeline.Platform.Ui.Image image, float alpha)
    {
        alpha *= Math.Clamp(image.Alpha, 0f, 1f);
        if (image.Material == BlinkMaterial)
        {
            alpha *= 0.25f + (0.75f * (0.5f + (0.5f * MathF.Cos((float)(realTime * BlinkHertz * 2.0 * Math.PI)))));
        }

        return alpha;
    }

    /// <summary>Icons are square; fitted, they are centred in the box and never stretched; otherwise they cover it.</summary>
    private static void DrawSprite(Texture2D texture, Rectangle r, Color tint, bool fit)
    {
        var side = MathF.Min(r.Width, r.Height);
        var dest = fit ? new Rectangle(r.X + ((r.Width - side) / 2f), r.Y + ((r.Height - side) / 2f), side, side) : r;
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, Vector2.Zero, 0f, tint);
    }

    private void DrawSlider(Slider slider, Rectangle r, float alpha)
    {
        if (!slider.Interactable)
        {
            alpha *= DisabledAlpha;
        }

        var track = r with { Y = r.Y + (r.Height * 0.3f), Height = r.Height * 0.4f };
        RoundedBox(track, track.Height / 2f, ToColor(slider.TrackColor, alpha));
        var filled = track with { Width = track.Width * slider.Normalized };
        RoundedBox(filled, track.Height / 2f, ToColor(slider.FillColor, alpha));
        var active = pointer?.Pressed == slider || pointer?.Hovered == slider;
        var knob = new Vector2(track.X + filled.Width, r.Y + (r.Height / 2f));
        var radius = r.Height * (active ? 0.55f : 0.48f);
        Raylib.DrawCircleV(knob + new Vector2(0f, radius * 0.12f), radius, ToColor(Rgba.Black, 0.3f * alpha));
        Raylib.DrawCircleV(knob, radius, ToColor(new Rgba(240, 236, 224), alpha));
        Raylib.DrawCircleV(knob, radius * 0.45f, ToColor(slider.FillColor, alpha));
    }

    private void DrawToggle(Toggle toggle, Rectangle r, float alpha)
    {
        if (!toggle.Interactable)
        {
            alpha *= DisabledAlpha;
        }

        var height = MathF.Min(r.Height, r.Width / 2f);
        var pill = new Rectangle(r.X, r.Y + ((r.Height - height) / 2f), height * 2f, height);
        var fill = toggle.IsOn ? toggle.OnColor : toggle.OffColor;
        if (pointer?.Hovered == toggle)
        {
            fill = Mix(fill, Rgba.White, 0.12f);
        }

        RoundedBox(pill, height / 2f, ToColor(fill, alpha));
        var knob = new Vector2(toggle.IsOn ? pill.X + pill.Width - (height / 2f) : pill.X + (height / 2f), pill.Y + (height / 2f));
        Raylib.DrawCircleV(knob, height * 0.4f, ToColor(new Rgba(240, 236, 224), alpha));
    }
}
