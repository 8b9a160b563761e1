/*
 * Numbers the mouse buttons 0 to 2, InputState's bit positions.
 */
namespace Strikeline.Platform.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
