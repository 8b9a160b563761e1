/*
 * Names the window modes for DisplaySettings.WindowMode; Windowed is zero, so an unset value means
 * Windowed.
 */
namespace Strikeline.Platform.Device;

public enum WindowMode
{
    Windowed,
    FullScreen,
    Borderless,
}
