using Raylib_cs;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// The vignette: layers of shade outside ever smaller circles, clear in the middle. It covers the whole
/// screen, and a screen of texture is costly for a software rasteriser, so on screen it is drawn as
/// rings of vertex colours that leave the clear middle out; the painted icon uses the same layers.
/// Few wide rings: the shade between two rings' edges is near enough a straight line, and every
/// edge between triangles makes the rasteriser shade the blocks it crosses once for each side.
/// </summary>
public static class VignetteShade
{
    public const string SpriteName = "vignette";
    public const int Layers = 24;
    public const float OuterRadius = 0.7f;
    public const float Step = 0.0135f;
    public const byte LayerAlpha = 13;

    public const int Rings = 5;
    public const int Segments = 32;

    /// <summary>The whole square lies within this radius of its middle, with room for the polygon's flat sides.</summary>
    public const float CoverRadius = 0.72f;

    public static float ClearRadius => OuterRadius - ((Layers - 1) * Step);

    /// <summary>The distance from the middle of a ring's inner edge; the ring after the last ends at <see cref="CoverRadius"/>.</summary>
    public static float RingEdge(int ring) => ClearRadius + ((CoverRadius - ClearRadius) * ring / Rings);

    /// <summary>Draws the vignette stretched over the rectangle, in the tint's colour and opacity.</summary>
    public static void Draw(Rectangle r, Color tint)
    {
        var centreX = r.X + (r.Width / 2f);
        var centreY = r.Y + (r.Height / 2f);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        for (var ring = 0; ring < Rings; ring++)
        {
            var inner = RingEdge(ring);
            var outer = RingEdge(ring + 1);
            var innerAlpha = (byte)(tint.A * Shade(inner));
            var outerAlpha = (byte)(tint.A * Shade(outer));
            for (var s = 0; s < Segments; s++)
            {
                var a0 = s * MathF.Tau / Segments;
                var a1 = (s + 1) * MathF.Tau / Segments;
                var (c0, s0) = (MathF.Cos(a0), MathF.Sin(a0));
                var (c1, s1) = (MathF.Cos(a1), MathF.Sin(a1));
                Vertex(centreX + (c0 * inner * r.Width), centreY + (s0 * inner * r.Height), tint, innerAlpha);
                Vertex(centreX + (c1 * outer * r.Width), centreY + (s1 * outer * r.Height), tint, outerAlpha);
                Vertex(centreX + (c0 * outer * r.Width), centreY + (s0 * outer * r.Height), tint, outerAlpha);
                Vertex(centreX + (c0 * inner * r.Width), centreY + (s0 * inner * r.Height), tint, innerAlpha);
                Vertex(centreX + (c1 * inner * r.Width), centreY + (s1 * inner * r.Height), tint, innerAlpha);
                Vertex(centreX + (c1 * outer * r.Width), centreY + (s1 * outer * r.Height), tint, outerAlpha);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The painted opacity at this distance from the middle: every layer whose circle lies inside it.</summary>
    public static float Shade(float distance)
    {
        var layers = Math.Clamp((distance - ClearRadius) / Step, 0f, Layers);
        return 1f - MathF.Pow(1f - (LayerAlpha / 255f), layers);
    }

    private static void Vertex(float x, float y, Color tint, byte alpha)
    {
        Rlgl.Color4ub(tint.R, tint.G, tint.B, alpha);
        Rlgl.Vertex2f(x, y);
    }
}
