using Strikeline.Platform.Ui;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// The rich-text subset the game writes: &lt;color=#RRGGBB&gt; and #RRGGBBAA (any letter case),
/// &lt;b&gt;, and their closing tags, nested. Anything else that looks like a tag is shown as text,
/// so a stray '&lt;' in a message is never swallowed.
/// </summary>
public static class RichText
{
    private const int MaxDepth = 16;

    /// <summary>Splits the text into runs of one colour and weight; the tags themselves are in no run.</summary>
    public static void Parse(string text, List<TextRun> into)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        Span<Rgba> colours = stackalloc Rgba[MaxDepth];
        var depth = 0;
        var bold = 0;
        var start = 0;
        var i = 0;
        while (i < text.Length)
        {
            var end = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (end < 0)
            {
                i++;
                continue;
            }

            var tag = text.AsSpan(i + 1, end - i - 1);
            var boldChange = 0;
            Rgba? opened = null;
            var closesColour = false;
            if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
            {
                boldChange = 1;
            }
            else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
            {
                boldChange = bold > 0 ? -1 : 0;
            }
            else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
            {
                closesColour = true;
            }
            else if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase)
                && Rgba.TryParseHex(tag[6..].Trim('"').ToString()) is { } colour)
            {
                opened = colour;
            }
            else
            {
                i++;
                continue;
            }

            Flush(into, start, i - start, depth > 0 ? colours[depth - 1] : null, bold > 0);
            bold += boldChange;
            if (opened is { } c && depth < MaxDepth)
            {
                colours[depth++] = c;
            }
            else if (closesColour && depth > 0)
            {
                depth--;
            }

            i = end + 1;
            start = i;
        }

        Flush(into, start, text.Length - start, depth > 0 ? colours[depth - 1] : null, bold > 0);
    }

    private static void Flush(List<TextRun> into, int start, int length, Rgba? colour, bool bold)
    {
        if (length > 0)
        {
            into.Add(new TextRun(start, length, colour, bold));
        }
    }
}
