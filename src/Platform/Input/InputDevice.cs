namespace Strikeline.Platform.Input;

/// <summary>The kind of device the player used last; on-screen prompts follow it.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
}
