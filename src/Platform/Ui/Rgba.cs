/*
 * Holds an immutable colour, parsed from hex text or copied with changes; TryParseHex returns null
 * on bad input, which Hex turns into a FormatException.
 */
using System.Globalization;

namespace Strikeline.Platform.Ui;

/// <summary>A colour with straight alpha, 0 to 255 per channel.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static Rgba White { get; } = new(255, 255, 255);

    public static Rgba Black { get; } = new(0, 0, 0);

    public static Rgba Transparent { get; } = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba? TryParseHex(string text)
    {
        if (text is null || text.Length is not (7 or 9) || text[0] != '#')
        {
            return null;
        }

        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            return null;
        }

        // Eight digits put red in the top byte and alpha in the lowest, so "#11223380" gives A =
        // 0x80; six leave A at 255.
        return text.Length == 7
            ? new Rgba((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Rgba((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static Rgba Hex(string text) => TryParseHex(text) ?? throw new FormatException($"not a colour: {text}");

    /// <summary>
    /// Rounds, so 0.5 gives 128; clamping first keeps the cast in byte range.
    /// </summary>
    public Rgba WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f) };

    /// <summary>
    /// The cast truncates, so 255 at 0.5 gives 127; alpha is kept.
    /// </summary>
    public Rgba Scale(float factor) => new(
        (byte)Math.Clamp(R * factor, 0f, 255f),
        (byte)Math.Clamp(G * factor, 0f, 255f),
        (byte)Math.Clamp(B * factor, 0f, 255f),
        A);
}
