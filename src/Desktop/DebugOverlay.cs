/*
 * Draws frame statistics in a corner box while Shown is true. DesktopHost toggles Shown on F3 and
 * calls Draw each frame, after the interface, so the box lies on top. The text is rebuilt only
 * once a quarter second has built up; other frames redraw the stored one.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Ui;

namespace Strikeline.Desktop;

/// <summary>The F3 overlay: frame rate and frame-time percentiles of the last few seconds, refreshed a few times a second.</summary>
public sealed class DebugOverlay
{
    private const double RefreshSeconds = 0.25;

    private readonly FontSet fonts;
    private string text = "";
    /// <summary>
    /// Starts at the maximum so the first shown frame fills the text at once.
    /// </summary>
    private double sinceRefresh = double.MaxValue;

    public DebugOverlay(FontSet fonts)
    {
        this.fonts = fonts;
    }

    public bool Shown { get; set; }

    public void Draw(FrameStats stats, int meshesDrawn, double frameSeconds)
    {
        ArgumentNullException.ThrowIfNull(stats);
        // Hidden frames add no time, so on reopening the old text can linger briefly.
        if (!Shown)
        {
            return;
        }

        sinceRefresh += frameSeconds;
        if (sinceRefresh >= RefreshSeconds)
        {
            sinceRefresh = 0;
            text = string.Format(CultureInfo.InvariantCulture, "{0}\n{1} meshes drawn", stats.Summary(), meshesDrawn);
        }

        const float size = 18f;
        var font = fonts.For(isBold: false, size);
        var extent = Raylib.MeasureTextEx(font, text, size, 0f);
        Raylib.DrawRectangleRec(new Rectangle(8, 8, extent.X + 20, extent.Y + 14), new Color(0, 0, 0, 180));
        Raylib.DrawTextEx(font, text, new Vector2(18, 15), size, 0f, new Color(180, 255, 160, 255));
    }
}
