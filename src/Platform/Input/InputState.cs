using System.Numerics;

namespace Strikeline.Platform.Input;

/// <summary>
/// Keyboard and mouse as seen by this frame. The host reports what is held down; the engine derives
/// what was pressed or released since the previous frame.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private readonly HeldSet<Key> keys = new();
    private readonly HeldSet<GamepadButton> pad = new();

    // One bit a mouse button, so the frame before is kept by a plain copy.
    private int buttons;
    private int previousButtons;
    private bool reported;
    private bool padReported;

    /// <summary>Pointer position in the 1920x1080 reference frame.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>Mouse movement of this frame in window pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    public float Wheel { get; private set; }

    /// <summary>The gamepad's left stick: x right, y forward, each -1 to 1.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>The gamepad's right stick: x right, y up, each -1 to 1.</summary>
    public Vector2 RightStick { get; private set; }

    public bool GamepadConnected { get; private set; }

    /// <summary>The device the player touched last; prompts follow it.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>The player's key bindings, read by the level's input and shown on the controls card.</summary>
    public ControlBindings Bindings { get; } = new();

    /// <summary>Looking up moves the view down, as the player chose.</summary>
    public bool InvertLook { get; set; }

    /// <summary>A rebinding waits for the next key or button: the interface must not take that press as a click.</summary>
    public bool ListeningForBinding { get; set; }

    /// <summary>The game wants the cursor hidden and held for mouse look; the host applies it.</summary>
    public bool CursorCaptured { get; set; }

    /// <summary>True when the window has keyboard focus and a real player is at it.</summary>
    public bool HasPlayer { get; private set; }

    public bool IsDown(Key key) => keys.IsDown(key);

    public bool WasPressed(Key key) => keys.WasPressed(key);

    public bool WasReleased(Key key) => keys.WasReleased(key);

    public bool IsDown(MouseButton button) => (buttons & Bit(button)) != 0;

    public bool IsDown(GamepadButton button) => pad.IsDown(button);

    public bool WasPressed(GamepadButton button) => pad.WasPressed(button);

    public bool IsDown(InputAction action) => Bindings.IsDown(this, action);

    public bool WasPressed(InputAction action) => Bindings.WasPressed(this, action);

    /// <summary>The key or mouse button pressed this frame, first keys then buttons; false when none was.</summary>
    public bool TryGetPressed(out InputBinding binding)
    {
        foreach (var key in keys)
        {
            if (keys.WasPressed(key))
            {
                binding = InputBinding.Of(key);
                return true;
            }
        }

        for (var i = 0; i < ButtonCount; i++)
        {
            if (WasPressed((MouseButton)i))
            {
                binding = InputBinding.Of((MouseButton)i);
                return true;
            }
        }

        binding = default;
        return false;
    }

    public bool WasPressed(MouseButton button) => (buttons & ~previousButtons & Bit(button)) != 0;

    public bool WasReleased(MouseButton button) => (~buttons & previousButtons & Bit(button)) != 0;

    /// <summary>Called by the host before each frame with the state of the devices.</summary>
    public void Report(IEnumerable<Key> keysDown, Vector2 pointer, Vector2 mouseDelta, float wheel, bool left, bool right, bool middle)
    {
        ArgumentNullException.ThrowIfNull(keysDown);
        keys.Report(keysDown);
        previousButtons = buttons;
        buttons = (left ? Bit(MouseButton.Left) : 0) | (right ? Bit(MouseButton.Right) : 0) | (middle ? Bit(MouseButton.Middle) : 0);
        if (keys.Count > 0 || left || right || middle || mouseDelta != Vector2.Zero || wheel != 0f)
        {
            LastDevice = InputDevice.KeyboardMouse;
        }

        Pointer = pointer;
        MouseDelta = mouseDelta;
        Wheel = wheel;
        HasPlayer = true;
        reported = true;
    }

    /// <summary>Called by the host before each frame with the gamepad's state; sticks inside their dead zone read zero.</summary>
    public void ReportGamepad(bool connected, Vector2 leftStick, Vector2 rightStick, IEnumerable<GamepadButton> buttonsDown)
    {
        ArgumentNullException.ThrowIfNull(buttonsDown);
        pad.Report(buttonsDown);
        GamepadConnected = connected;
        LeftStick = DeadZone(leftStick);
        RightStick = DeadZone(rightStick);
        if (pad.Count > 0 || LeftStick != Vector2.Zero || RightStick != Vector2.Zero)
        {
            LastDevice = InputDevice.Gamepad;
        }

        HasPlayer = true;
        padReported = true;
    }

    /// <summary>The key was used by the layer that saw it first (an advert, the menu focus); the rest of the frame sees no press.</summary>
    public void Consume(Key key) => keys.Consume(key);

    public void Consume(GamepadButton button) => pad.Consume(button);

    /// <summary>While the game is covered nothing held or moved reaches it; keys still held count as released.</summary>
    internal void Withhold()
    {
        keys.Release();
        buttons = 0;
        pad.Release();
        MouseDelta = Vector2.Zero;
        LeftStick = Vector2.Zero;
        RightStick = Vector2.Zero;
        Wheel = 0;
    }

    private static int Bit(MouseButton button) => 1 << (int)button;

    private static Vector2 DeadZone(Vector2 stick) => stick.Length() < 0.15f ? Vector2.Zero : stick;

    /// <summary>Closes the frame's report; a frame without one (headless) keeps what is held and moves nothing.</summary>
    internal void BeginFrame()
    {
        if (padReported)
        {
            padReported = false;
        }
        else
        {
            pad.Settle();
        }

        if (reported)
        {
            reported = false;
            return;
        }

        keys.Settle();
        previousButtons = buttons;
        MouseDelta = Vector2.Zero;
        Wheel = 0;
    }
}
