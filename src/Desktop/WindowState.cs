using Raylib_cs;
using Strikeline.Platform.Device;

namespace Strikeline.Desktop;

/// <summary>Brings the window to the player's mode and size when either changes: windowed at a size, full screen or borderless.</summary>
public sealed class WindowState
{
    private WindowMode appliedMode = WindowMode.Windowed;
    private (int Width, int Height) appliedSize = (DesktopHost.DefaultWidth, DesktopHost.DefaultHeight);

    public void Apply(DisplaySettings display)
    {
        ArgumentNullException.ThrowIfNull(display);
        var size = (display.Width, display.Height);
        if (display.WindowMode == appliedMode && (display.WindowMode != WindowMode.Windowed || size == appliedSize))
        {
            return;
        }

        // Back to a plain window first: the two full-screen forms are toggles and do not nest.
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
        }

        if (appliedMode == WindowMode.Borderless)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        appliedMode = display.WindowMode;
        appliedSize = size;
        switch (display.WindowMode)
        {
            case WindowMode.Windowed:
                Raylib.SetWindowSize(display.Width, display.Height);
                break;
            case WindowMode.FullScreen:
                var monitor = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                Raylib.ToggleFullscreen();
                break;
            case WindowMode.Borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
        }
    }
}
