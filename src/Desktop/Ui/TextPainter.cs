using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Strikeline.Platform.Ui;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// Lays out and draws labels: rich-text runs, word wrap inside the label's box, alignment, a soft
/// drop shadow. A label's layout is kept with it and made again only when its text, size, box width,
/// weight or wrapping changed, so a screen that stands still parses and measures nothing.
/// </summary>
public sealed class TextPainter
{
    private readonly FontSet fonts;
    private readonly SharedShapesTexture shapes;
    private readonly List<TextRun> runs = [];
    private readonly ConditionalWeakTable<Label, LaidOut> layouts = [];
    private List<Placed> placed = [];
    private List<float> lineWidths = [];

    public TextPainter(FontSet fonts, SharedShapesTexture shapes)
    {
        this.fonts = fonts;
        this.shapes = shapes;
    }

    /// <summary>Draws the label's text in its box, given in window pixels, at that window scale.</summary>
    public void Draw(Label label, Rectangle box, float pixelsPerUnit, float alpha)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (LaidOutFor(label, box, pixelsPerUnit, alpha) is not { } laidOut)
        {
            return;
        }

        var size = laidOut.Key.Size;
        placed = laidOut.Placed;
        lineWidths = laidOut.LineWidths;
        var lineHeight = size * 1.2f;
        var top = box.Y + ((box.Height - (lineHeight * lineWidths.Count)) / 2f);
        if (label.Shadow)
        {
            var drop = MathF.Max(1f, size * 0.035f);
            Paint(label, box, top, lineHeight, size, new Vector2(drop * 0.5f, drop), Rgba.Black.WithAlpha(0.5f * alpha), alpha);
        }

        Paint(label, box, top, lineHeight, size, Vector2.Zero, null, alpha);
    }

    /// <summary>The box the label's lines take when drawn in that box, which may run past it; null when nothing is drawn.</summary>
    public Rectangle? Extent(Label label, Rectangle box, float pixelsPerUnit, float alpha)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (LaidOutFor(label, box, pixelsPerUnit, alpha) is not { } laidOut)
        {
            return null;
        }

        var widest = 0f;
        foreach (var width in laidOut.LineWidths)
        {
            widest = MathF.Max(widest, width);
        }

        var height = laidOut.Key.Size * 1.2f * laidOut.LineWidths.Count;
        var left = label.Align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.X + box.Width - widest,
            _ => box.X + ((box.Width - widest) / 2f),
        };
        return new Rectangle(left, box.Y + ((box.Height - height) / 2f), widest, height);
    }

    /// <summary>The label's glyphs on their lines for this box and scale, laid out again only when an input changed.</summary>
    private LaidOut? LaidOutFor(Label label, Rectangle box, float pixelsPerUnit, float alpha)
    {
        if (string.IsNullOrEmpty(label.Text) || alpha <= 0f)
        {
            return null;
        }

        var size = label.FontSize * pixelsPerUnit;
        if (size < 1f)
        {
            return null;
        }

        var tracking = label.LetterSpacing * pixelsPerUnit;
        var key = new LayoutKey(label.Text, size, box.Width, tracking, label.Bold, label.Wrap);
        if (!layouts.TryGetValue(label, out var laidOut) || laidOut.Key != key)
        {
            laidOut = new LaidOut(key);
            placed = laidOut.Placed;
            lineWidths = laidOut.LineWidths;
            RichText.Parse(label.Text, runs);
            Layout(label, box.Width, size, tracking);
            layouts.AddOrUpdate(label, laidOut);
        }

        return laidOut;
    }

    private static unsafe float Advance(Font font, int codepoint, float size)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[index];
        var scale = size / font.BaseSize;
        return (glyph.AdvanceX == 0 ? font.Recs[index].Width : glyph.AdvanceX) * scale;
    }

    private static Color ToColor(Rgba c, float alpha) =>
        new(c.R, c.G, c.B, (byte)Math.Clamp(MathF.Round(c.A * alpha), 0f, 255f));

    /// <summary>Places every glyph on its line. Lines break at spaces when wrapping, and at new lines.</summary>
    private void Layout(Label label, float width, float size, float tracking)
    {
        placed.Clear();
        lineWidths.Clear();
        var line = 0;
        var x = 0f;
        var lastSpace = -1;
        var text = label.Text;
        foreach (var run in runs)
        {
            var bold = label.Bold || run.Bold;
            var font = fonts.For(bold, size);
            for (var i = run.Start; i < run.Start + run.Length; i++)
            {
                var c = text[i];
                if (c == '\n')
                {
                    lineWidths.Add(x);
                    line++;
                    x = 0f;
                    lastSpace = -1;
                    continue;
                }

                var advance = Advance(font, c, size) + tracking;
                if (label.Wrap && x + advance > width && x > 0f && lastSpace >= 0)
                {
                    // Move the word after the last space down to a new line.
                    var shift = placed[lastSpace].X + placed[lastSpace].Advance;
                    lineWidths.Add(placed[lastSpace].X);
                    line++;
                    for (var k = lastSpace + 1; k < placed.Count; k++)
                    {
                        placed[k] = placed[k] with { X = placed[k].X - shift, Line = line };
                    }

                    x -= shift;
                    lastSpace = -1;
                }

                if (c == ' ')
                {
                    lastSpace = placed.Count;
                }

                placed.Add(new Placed(c, x, advance, line, run.Color, bold));
                x += advance;
            }
        }

        lineWidths.Add(x - (placed.Count > 0 ? tracking : 0f));
    }

    private void Paint(Label label, Rectangle box, float top, float lineHeight, float size, Vector2 offset, Rgba? overrideColour, float alpha)
    {
        foreach (var glyph in CollectionsMarshal.AsSpan(placed))
        {
            var colour = overrideColour ?? glyph.Colour ?? label.Color;
            if (glyph.Codepoint == ' ' || colour.A == 0 || (glyph.Colour is { A: 0 }))
            {
                continue;
            }

            var lineWidth = lineWidths[glyph.Line];
            var left = label.Align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - lineWidth,
                _ => box.X + ((box.Width - lineWidth) / 2f),
            };
            var position = new Vector2(MathF.Round(left + glyph.X + offset.X), MathF.Round(top + (glyph.Line * lineHeight) + ((lineHeight - size) / 2f) + offset.Y));
            var tint = overrideColour is null ? ToColor(colour, alpha) : ToColor(colour, 1f);
            var font = fonts.For(glyph.Bold, size);
            Raylib.DrawTextCodepoint(font, glyph.Codepoint, position, size, tint);
            shapes.Follow(font);
        }
    }

    private readonly record struct Placed(int Codepoint, float X, float Advance, int Line, Rgba? Colour, bool Bold);

    private readonly record struct LayoutKey(string Text, float Size, float Width, float Tracking, bool Bold, bool Wrap);

    /// <summary>One label's glyphs on their lines, for the inputs in its key.</summary>
    private sealed class LaidOut(LayoutKey key)
    {
        public LayoutKey Key { get; } = key;

        public List<Placed> Placed { get; } = [];

        public List<float> LineWidths { get; } = [];
    }
}
