using System.Numerics;

namespace Strikeline.Platform.Input;

/// <summary>
/// Keyboard and mouse as seen by this frame. The host reports what is held down; the engine derives
/// what was pressed or released since the previous frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> previous = [];
    private readonly bool[] buttons = new bool[3];
    private readonly bool[] previousButtons = new bool[3];
    private bool reported;

    /// <summary>Pointer position in the 1920x1080 reference frame.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>Mouse movement of this frame in window pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    public float Wheel { get; private set; }

    /// <summary>The game wants the cursor hidden and held for mouse look; the host applies it.</summary>
    public bool CursorCaptured { get; set; }

    /// <summary>True when the window has keyboard focus and a real player is at it.</summary>
    public bool HasPlayer { get; private set; }

    public bool IsDown(Key key) => down.Contains(key);

    public bool WasPressed(Key key) => down.Contains(key) && !previous.Contains(key);

    public bool WasReleased(Key key) => !down.Contains(key) && previous.Contains(key);

    public bool IsDown(MouseButton button) => buttons[(int)button];

    public bool WasPressed(MouseButton button) => buttons[(int)button] && !previousButtons[(int)button];

    public bool WasReleased(MouseButton button) => !buttons[(int)button] && previousButtons[(int)button];

    /// <summary>Called by the host before each frame with the state of the devices.</summary>
    public void Report(IEnumerable<Key> keysDown, Vector2 pointer, Vector2 mouseDelta, float wheel, bool left, bool right, bool middle)
    {
        ArgumentNullException.ThrowIfNull(keysDown);
        previous.Clear();
        previous.UnionWith(down);
        down.Clear();
        down.UnionWith(keysDown);
        Array.Copy(buttons, previousButtons, buttons.Length);
        buttons[0] = left;
        buttons[1] = right;
        buttons[2] = middle;
        Pointer = pointer;
        MouseDelta = mouseDelta;
        Wheel = wheel;
        HasPlayer = true;
        reported = true;
    }

    /// <summary>The key was used by the layer that saw it first (an advert, the menu focus); the rest of the frame sees no press.</summary>
    public void Consume(Key key)
    {
        if (down.Contains(key))
        {
            previous.Add(key);
        }
    }

    /// <summary>While the game is covered nothing held or moved reaches it; keys still held count as released.</summary>
    internal void Withhold()
    {
        down.Clear();
        Array.Clear(buttons);
        MouseDelta = Vector2.Zero;
        Wheel = 0;
    }

    /// <summary>Closes the frame's report; a frame without one (headless) keeps what is held and moves nothing.</summary>
    internal void BeginFrame()
    {
        if (reported)
        {
            reported = false;
            return;
        }

        previous.Clear();
        previous.UnionWith(down);
        Array.Copy(buttons, previousButtons, buttons.Length);
        MouseDelta = Vector2.Zero;
        Wheel = 0;
    }
}
