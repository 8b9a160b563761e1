/*
 * Maps case-sensitive sprite names to functions that paint each sprite on an SdfCanvas. A painter
 * calls Fill with a colour and a function giving a point's signed distance to a shape, negative
 * inside. Later fills lie over earlier ones, so the order of calls within a painter is its
 * layering. Coordinates run from 0 to 1 across the sprite, with y growing downward. The table
 * holds only delegates, so nothing is painted until a caller runs one.
 */
using System.Numerics;
using Strikeline.Platform.Ui;
using Strikeline.Scenes;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// Every sprite the game names, painted at start-up so nothing is downloaded or shipped. Currency and
/// ammunition keep their own colours; the rest are white so an image's colour tints them.
/// </summary>
public static class Icons
{
    private static readonly Rgba White = Rgba.White;
    private static readonly Rgba Shade = new(196, 200, 204);
    /// <summary>
    /// Opaque black laid over white, not a hole: a tint that multiplies colours leaves it black.
    /// </summary>
    private static readonly Rgba Cut = new(0, 0, 0, 255);

    private static Vector2 Mid => new(0.5f, 0.5f);

    /// <summary>
    /// Held in an initialised property so the vertices are worked out once, not at each point the
    /// distance function is asked about.
    /// </summary>
    private static Vector2[] StarShape { get; } = Sdf.Star(new(0.5f, 0.53f), 0.47f, 0.19f, 5);

    private static Vector2[] PlayShape { get; } = [new(0.3f, 0.18f), new(0.3f, 0.82f), new(0.82f, 0.5f)];

    private static Vector2[] RoofShape { get; } = [new(0.5f, 0.1f), new(0.92f, 0.5f), new(0.08f, 0.5f)];

    private static Vector2[] LensShape { get; } = [new(0.66f, 0.5f), new(0.92f, 0.3f), new(0.92f, 0.7f)];

    private static Vector2[] SpeakerShape { get; } = [new(0.1f, 0.38f), new(0.28f, 0.38f), new(0.5f, 0.18f), new(0.5f, 0.82f), new(0.28f, 0.62f), new(0.1f, 0.62f)];

    /// <summary>Sprite names and their painters.</summary>
    public static IReadOnlyDictionary<string, Action<SdfCanvas>> All { get; } = new Dictionary<string, Action<SdfCanvas>>(StringComparer.Ordinal)
    {
        ["coin"] = Coin,
        ["cash"] = Cash,
        ["lock"] = Lock,
        ["star"] = c => c.Fill(p => Sdf.Polygon(p, StarShape), White),
        ["arrow_left"] = c => Chevron(c, -1f),
        ["arrow_right"] = c => Chevron(c, 1f),
        ["sound"] = Sound,
        ["music"] = Music,
        ["crosshair"] = Crosshair,
        ["health"] = c => c.Fill(p => Sdf.Union(Sdf.Box(p, Mid, new(0.14f, 0.38f), 0.04f), Sdf.Box(p, Mid, new(0.38f, 0.14f), 0.04f)), White),
        ["bullet"] = Bullet,
        ["pause"] = c => c.Fill(p => Sdf.Union(Sdf.Box(p, new(0.34f, 0.5f), new(0.1f, 0.32f), 0.03f), Sdf.Box(p, new(0.66f, 0.5f), new(0.1f, 0.32f), 0.03f)), White),
        ["play"] = c => c.Fill(p => Sdf.Polygon(p, PlayShape) - 0.02f, White),
        ["close"] = c => c.Fill(p => Sdf.Union(Sdf.Segment(p, new(0.24f, 0.24f), new(0.76f, 0.76f), 0.14f), Sdf.Segment(p, new(0.76f, 0.24f), new(0.24f, 0.76f), 0.14f)), White),
        ["check"] = c => c.Fill(p => Sdf.Union(Sdf.Segment(p, new(0.2f, 0.52f), new(0.42f, 0.74f), 0.14f), Sdf.Segment(p, new(0.42f, 0.74f), new(0.82f, 0.28f), 0.14f)), White),
        ["clock"] = Clock,
        ["target"] = Target,
        ["home"] = c => c.Fill(p => Sdf.Union(Sdf.Polygon(p, RoofShape), Sdf.Subtract(Sdf.Box(p, new(0.5f, 0.66f), new(0.26f, 0.2f)), Sdf.Box(p, new(0.5f, 0.76f), new(0.07f, 0.11f)))), White),
        ["restart"] = Restart,
        ["video"] = c => c.Fill(p => Sdf.Union(Sdf.Box(p, new(0.42f, 0.5f), new(0.28f, 0.2f), 0.05f), Sdf.Polygon(p, LensShape)), White),
        ["gear"] = Gear,
        ["skull"] = Skull,
        ["circle"] = c => c.Fill(p => Sdf.Circle(p, Mid, 0.46f), White),
        ["emblem"] = Emblem,
        [VignetteShade.SpriteName] = Vignette,
        ["level_tile"] = c => LevelTile(c, Style.Secondary, Style.PanelOutline, 0.03f),
        ["level_tile_current"] = c => LevelTile(c, Style.Secondary, Style.Accent, 0.06f),
    };

    /// <summary>
    /// Runs clockwise from the top left and mirrors about x = 0.5, so a vertex moved on one side
    /// needs its partner moved too: 0.82 pairs with 0.18. It may stand below the table because
    /// painters read it only when run.
    /// </summary>
    private static Vector2[] ShieldShape { get; } =
    [
        new(0.12f, 0.08f), new(0.88f, 0.08f), new(0.88f, 0.5f), new(0.82f, 0.67f), new(0.7f, 0.8f),
        new(0.5f, 0.94f), new(0.3f, 0.8f), new(0.18f, 0.67f), new(0.12f, 0.5f),
    ];

    /// <summary>The game's insignia: a shield with a star over two chevrons.</summary>
    private static void Emblem(SdfCanvas c)
    {
        c.Fill(p => Sdf.Polygon(p, ShieldShape), new Rgba(255, 255, 255, 40));
        // The absolute distance less 0.022 turns the filled shield into a band 0.044 wide, centred
        // on its edge.
        c.Fill(p => MathF.Abs(Sdf.Polygon(p, ShieldShape)) - 0.022f, White);
        // Adding 0.05 shrinks the shield before the same trick, giving a thin line from 0.042 to
        // 0.058 inside the edge, clear of the outer band.
        c.Fill(p => MathF.Abs(Sdf.Polygon(p, ShieldShape) + 0.05f) - 0.008f, White);
        c.Fill(p => Sdf.Polygon(p, EmblemStar), White);
        // Each y is where a chevron's arms start; they meet 0.09 lower, so both point down, at
        // 0.65 and 0.77.
        foreach (var y in new[] { 0.56f, 0.68f })
        {
            c.Fill(p => Sdf.Union(Sdf.Segment(p, new(0.3f, y), new(0.5f, y + 0.09f), 0.05f), Sdf.Segment(p, new(0.5f, y + 0.09f), new(0.7f, y), 0.05f)), White);
        }
    }

    private static Vector2[] EmblemStar { get; } = Sdf.Star(new(0.5f, 0.33f), 0.17f, 0.07f, 5);

    private static void Coin(SdfCanvas c)
    {
        c.Fill(p => Sdf.Circle(p, Mid, 0.47f), new Rgba(150, 98, 18));
        // The face is smaller and shifted up and left, so the dark rim shows 0.04 wide on the left
        // and 0.06 on the right.
        c.Fill(p => Sdf.Circle(p, Mid - new Vector2(0.01f, 0.015f), 0.42f), new Rgba(248, 196, 58));
        c.Fill(p => Sdf.Ring(p, Mid, 0.33f, 0.025f), new Rgba(196, 134, 30));
        c.Fill(p => Sdf.Polygon(p, Sdf.Star(new(0.5f, 0.52f), 0.22f, 0.09f, 5)), new Rgba(200, 138, 28));
        c.Fill(p => Sdf.Circle(p, new(0.34f, 0.3f), 0.06f), new Rgba(255, 244, 190, 150));
    }

    private static void Cash(SdfCanvas c)
    {
        c.Fill(p => Sdf.Box(p, new(0.52f, 0.54f), new(0.44f, 0.26f), 0.04f), new Rgba(30, 92, 44));
        c.Fill(p => Sdf.Box(p, new(0.48f, 0.48f), new(0.44f, 0.26f), 0.04f), new Rgba(84, 170, 84));
        c.Fill(p => Sdf.Ring(p, new(0.48f, 0.48f), 0.13f, 0.04f), new Rgba(204, 240, 196));
        // Taking the smaller box from the larger leaves a frame 0.03 wide; the box sizes are half
        // extents.
        c.Fill(p => Sdf.Subtract(Sdf.Box(p, new(0.48f, 0.48f), new(0.37f, 0.19f), 0.02f), Sdf.Box(p, new(0.48f, 0.48f), new(0.34f, 0.16f))), new Rgba(204, 240, 196, 200));
    }

    private static void Lock(SdfCanvas c)
    {
        // The second term is negative above y = 0.48, so only the upper part of the ring stays as
        // the shackle. The body starts at 0.42 and is painted next, covering the cut ends.
        c.Fill(p => Sdf.Intersect(Sdf.Ring(p, new(0.5f, 0.4f), 0.2f, 0.1f), p.Y - 0.48f), Shade);
        c.Fill(p => Sdf.Box(p, new(0.5f, 0.66f), new(0.32f, 0.24f), 0.06f), White);
        c.Fill(p => Sdf.Union(Sdf.Circle(p, new(0.5f, 0.62f), 0.065f), Sdf.Box(p, new(0.5f, 0.72f), new(0.03f, 0.08f))), Cut);
    }

    private static void Chevron(SdfCanvas c, float direction)
    {
        // Direction is 1 for right or -1 for left: 1 puts the tip at x = 0.66 and the arms' ends
        // at 0.36, and -1 mirrors them to 0.34 and 0.64.
        var tip = new Vector2(0.5f + (0.16f * direction), 0.5f);
        var back = 0.5f - (0.14f * direction);
        c.Fill(p => Sdf.Union(Sdf.Segment(p, new(back, 0.2f), tip, 0.17f), Sdf.Segment(p, new(back, 0.8f), tip, 0.17f)), White);
    }

    private static void Sound(SdfCanvas c)
    {
        c.Fill(p => Sdf.Polygon(p, SpeakerShape) - 0.015f, White);
        foreach (var radius in new[] { 0.2f, 0.34f })
        {
            // The second term is negative only where x exceeds 0.56 + 0.9 * |y - 0.5|, a wedge
            // opening to the right, so each ring is cut down to an arc in front of the speaker.
            c.Fill(p => Sdf.Intersect(Sdf.Ring(p, new(0.5f, 0.5f), radius, 0.07f), 0.56f - p.X + (MathF.Abs(p.Y - 0.5f) * 0.9f)), White);
        }
    }

    private static void Music(SdfCanvas c)
    {
        c.Fill(p => Sdf.Union(Sdf.Circle(p, new(0.3f, 0.76f), 0.11f), Sdf.Circle(p, new(0.72f, 0.68f), 0.11f)), White);
        // The stems end at the centres of the note heads, y = 0.76 and 0.68, and their outer sides
        // line up with the ends of the beam below.
        c.Fill(p => Sdf.Union(Sdf.Box(p, new(0.385f, 0.46f), new(0.035f, 0.3f)), Sdf.Box(p, new(0.805f, 0.38f), new(0.035f, 0.3f))), White);
        c.Fill(p => Sdf.Polygon(p, [new(0.35f, 0.16f), new(0.84f, 0.08f), new(0.84f, 0.2f), new(0.35f, 0.28f)]), White);
    }

    private static void Crosshair(SdfCanvas c)
    {
        c.Fill(p => Sdf.Ring(p, Mid, 0.3f, 0.04f), White);
        // The four arms cross the ring and stop 0.14 short of the centre, leaving a gap around the
        // dot.
        c.Fill(p => Sdf.Union(
            Sdf.Union(Sdf.Segment(p, new(0.5f, 0.04f), new(0.5f, 0.36f), 0.05f), Sdf.Segment(p, new(0.5f, 0.64f), new(0.5f, 0.96f), 0.05f)),
            Sdf.Union(Sdf.Segment(p, new(0.04f, 0.5f), new(0.36f, 0.5f), 0.05f), Sdf.Segment(p, new(0.64f, 0.5f), new(0.96f, 0.5f), 0.05f))), White);
        c.Fill(p => Sdf.Circle(p, Mid, 0.035f), White);
    }

    private static void Bullet(SdfCanvas c)
    {
        c.Fill(p => Sdf.Box(p, new(0.5f, 0.66f), new(0.13f, 0.26f), 0.02f), new Rgba(206, 156, 54));
        c.Fill(p => Sdf.Intersect(Sdf.Circle(p, new(0.5f, 0.4f), 0.13f), Sdf.Union(p.Y - 0.42f, Sdf.Segment(p, new(0.5f, 0.12f), new(0.5f, 0.4f), 0.2f))), new Rgba(176, 110, 64));
        // The thickness depends on the point's own y, which tapers the tip: 0.26 at y = 0.42 down
        // to 0.035 at y = 0.12. Without the clamp it would turn negative near the top edge and
        // keep growing below.
        c.Fill(p => Sdf.Segment(p, new(0.5f, 0.12f), new(0.5f, 0.42f), 0.26f - ((0.42f - Math.Clamp(p.Y, 0.12f, 0.42f)) * 0.75f)), new Rgba(176, 110, 64));
        c.Fill(p => Sdf.Box(p, new(0.5f, 0.86f), new(0.15f, 0.035f)), new Rgba(150, 108, 36));
        c.Fill(p => Sdf.Box(p, new(0.44f, 0.66f), new(0.025f, 0.22f)), new Rgba(255, 226, 150, 140));
    }

    private static void Clock(SdfCanvas c)
    {
        c.Fill(p => Sdf.Ring(p, Mid, 0.38f, 0.09f), White);
        // The hands point to twelve and roughly four o'clock.
        c.Fill(p => Sdf.Union(Sdf.Segment(p, Mid, new(0.5f, 0.26f), 0.08f), Sdf.Segment(p, Mid, new(0.68f, 0.6f), 0.08f)), White);
    }

    private static void Target(SdfCanvas c)
    {
        c.Fill(p => Sdf.Ring(p, Mid, 0.38f, 0.08f), White);
        c.Fill(p => Sdf.Ring(p, Mid, 0.2f, 0.08f), White);
        c.Fill(p => Sdf.Circle(p, Mid, 0.06f), White);
    }

    private static void Restart(SdfCanvas c)
    {
        // Negating the box's distance selects everything outside it, which removes the ring's
        // upper right quarter; the arrowhead below sits at the start of that gap.
        c.Fill(p => Sdf.Intersect(Sdf.Ring(p, Mid, 0.3f, 0.1f), -Sdf.Box(p, new(0.72f, 0.3f), new(0.22f, 0.2f))), White);
        c.Fill(p => Sdf.Polygon(p, [new(0.56f, 0.08f), new(0.82f, 0.22f), new(0.58f, 0.38f)]), White);
    }

    private static void Gear(SdfCanvas c)
    {
        var teeth = Sdf.Star(Mid, 0.46f, 0.36f, 8);
        // The disc fills the valleys between the eight teeth up to 0.36. The centre is subtracted
        // from the shape, so this fill leaves it unpainted instead of black.
        c.Fill(p => Sdf.Subtract(Sdf.Union(Sdf.Polygon(p, teeth) - 0.02f, Sdf.Circle(p, Mid, 0.36f)), Sdf.Circle(p, Mid, 0.14f)), White);
    }

    private static void Skull(SdfCanvas c)
    {
        c.Fill(p => Sdf.Union(Sdf.Circle(p, new(0.5f, 0.44f), 0.34f), Sdf.Box(p, new(0.5f, 0.76f), new(0.18f, 0.12f), 0.04f)), White);
        c.Fill(p => Sdf.Union(Sdf.Circle(p, new(0.37f, 0.48f), 0.09f), Sdf.Circle(p, new(0.63f, 0.48f), 0.09f)), Cut);
        c.Fill(p => Sdf.Polygon(p, [new(0.5f, 0.58f), new(0.55f, 0.68f), new(0.45f, 0.68f)]), Cut);
    }

    /// <summary>A level's plate in its own colours: olive steel with a rim, brass-rimmed for the current level.</summary>
    private static void LevelTile(SdfCanvas c, Rgba plate, Rgba rim, float rimWidth)
    {
        c.Fill(p => Sdf.Box(p, Mid, new(0.46f, 0.46f), 0.12f), rim);
        // Half size and corner radius shrink by the same rimWidth, which keeps the rim even round
        // the corners: 0.03 gives 0.43 and 0.09.
        c.Fill(p => Sdf.Box(p, Mid, new(0.46f - rimWidth, 0.46f - rimWidth), 0.12f - rimWidth), plate);
        c.Fill(p => Sdf.Box(p, new(0.5f, 0.3f), new(0.4f - rimWidth, 0.14f), 0.08f), new Rgba(255, 255, 255, 14));
    }

    /// <summary>Rings of faint shade, each a little further in: dark edges and a clear middle.</summary>
    private static void Vignette(SdfCanvas c)
    {
        for (var i = 0; i < VignetteShade.Layers; i++)
        {
            var radius = VignetteShade.OuterRadius - (i * VignetteShade.Step);
            // Radius minus distance is negative outside the circle, so each layer shades
            // everything beyond its radius, and the faint layers add up towards the corners.
            c.Fill(p => radius - Vector2.Distance(p, Mid), new Rgba(0, 0, 0, VignetteShade.LayerAlpha));
        }
    }
}
