/*
 * Converts the focused widget's box to window pixels, grown on every side, and outlines it;
 * nothing is drawn while focus is hidden or empty.
 */
using Raylib_cs;
using Strikeline.Platform.Ui;
using Strikeline.Scenes;

namespace Strikeline.Desktop.Ui;

/// <summary>Draws the keyboard focus: a brass ring just outside the focused widget.</summary>
public static class FocusRing
{
    public static void Draw(UiFocus focus, Letterbox letterbox)
    {
        ArgumentNullException.ThrowIfNull(focus);
        if (!focus.Shown || focus.Focused is not { } widget)
        {
            return;
        }

        var r = widget.Resolve();
        var grow = 8f * r.Scale;
        var topLeft = letterbox.ToWindow(new System.Numerics.Vector2(r.X - grow, r.Y - grow));
        var size = new System.Numerics.Vector2(r.Width + (2f * grow), r.Height + (2f * grow)) * letterbox.Scale;
        var box = new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y);
        // Raylib wants roundness as corner radius over half the shorter side, hence the doubling;
        // the inner floor of 1 prevents division by zero.
        var radius = Math.Min(1f, Style.Radius * 2f * letterbox.Scale / Math.Max(1f, Math.Min(box.Width, box.Height)));
        var accent = Style.Accent;
        Raylib.DrawRectangleRoundedLinesEx(box, radius, 8, MathF.Max(2f, 4f * letterbox.Scale), new Color(accent.R, accent.G, accent.B, (byte)255));
    }
}
