/*
 * Reads raylib's keyboard, mouse and first gamepad once per Report call and passes the result to
 * an InputState. Keys and pad buttons go through fixed tables into two lists that belong to the
 * mapper and are emptied and refilled on each call. Report handles keyboard and mouse, then hands
 * the same InputState to ReportGamepad. Report also drains raylib's queue of key presses, so other
 * code reading that queue afterwards in the same frame finds it empty.
 */
using Raylib_cs;
using Strikeline.Desktop.Ui;
using System.Numerics;
using Strikeline.Platform.Input;
using Pad = Strikeline.Platform.Input.GamepadButton;

namespace Strikeline.Desktop;

/// <summary>Hands the window's keyboard and mouse to the engine, in the engine's keys and the reference frame.</summary>
public sealed class InputMapper
{
    /// <summary>
    /// Keys missing from this table are never reported. Each raylib key may appear once only: Known
    /// is built with ToDictionary, which throws on a duplicate and would make the whole type
    /// unusable.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] Map =
    [
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Q, KeyboardKey.Q), (Key.E, KeyboardKey.E), (Key.R, KeyboardKey.R), (Key.F, KeyboardKey.F),
        (Key.C, KeyboardKey.C), (Key.G, KeyboardKey.G), (Key.Space, KeyboardKey.Space),
        (Key.LeftShift, KeyboardKey.LeftShift), (Key.LeftControl, KeyboardKey.LeftControl),
        (Key.Tab, KeyboardKey.Tab), (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two), (Key.Digit3, KeyboardKey.Three),
        (Key.Digit4, KeyboardKey.Four), (Key.Digit5, KeyboardKey.Five), (Key.Digit6, KeyboardKey.Six),
        (Key.Digit7, KeyboardKey.Seven), (Key.Digit8, KeyboardKey.Eight), (Key.Digit9, KeyboardKey.Nine),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F11, KeyboardKey.F11),
        (Key.B, KeyboardKey.B), (Key.H, KeyboardKey.H), (Key.I, KeyboardKey.I), (Key.J, KeyboardKey.J), (Key.K, KeyboardKey.K),
        (Key.L, KeyboardKey.L), (Key.M, KeyboardKey.M), (Key.N, KeyboardKey.N), (Key.O, KeyboardKey.O), (Key.P, KeyboardKey.P),
        (Key.T, KeyboardKey.T), (Key.U, KeyboardKey.U), (Key.V, KeyboardKey.V), (Key.X, KeyboardKey.X), (Key.Y, KeyboardKey.Y),
        (Key.Z, KeyboardKey.Z), (Key.Digit0, KeyboardKey.Zero), (Key.LeftAlt, KeyboardKey.LeftAlt),
        (Key.RightShift, KeyboardKey.RightShift), (Key.RightControl, KeyboardKey.RightControl),
        (Key.Backspace, KeyboardKey.Backspace), (Key.CapsLock, KeyboardKey.CapsLock),
    ];

    /// <summary>
    /// Face buttons are matched by position, so South is the lower button whatever its label. The
    /// two triggers are listed here as buttons and read again as axes in AddTrigger.
    /// </summary>
    private static readonly (Pad Button, Raylib_cs.GamepadButton Raylib)[] PadMap =
    [
        (Pad.South, Raylib_cs.GamepadButton.RightFaceDown), (Pad.East, Raylib_cs.GamepadButton.RightFaceRight),
        (Pad.West, Raylib_cs.GamepadButton.RightFaceLeft), (Pad.North, Raylib_cs.GamepadButton.RightFaceUp),
        (Pad.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1), (Pad.RightBumper, Raylib_cs.GamepadButton.RightTrigger1),
        (Pad.LeftTrigger, Raylib_cs.GamepadButton.LeftTrigger2), (Pad.RightTrigger, Raylib_cs.GamepadButton.RightTrigger2),
        (Pad.Start, Raylib_cs.GamepadButton.MiddleRight), (Pad.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (Pad.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp), (Pad.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Pad.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft), (Pad.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (Pad.LeftStick, Raylib_cs.GamepadButton.LeftThumb), (Pad.RightStick, Raylib_cs.GamepadButton.RightThumb),
    ];

    /// <summary>
    /// The reverse of Map, for turning queued presses back into engine keys. Static initialisers
    /// run in textual order, so this must stay below Map.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> Known = Map.ToDictionary(m => m.Raylib, m => m.Key);

    /// <summary>
    /// Reused from frame to frame to avoid allocating. The list itself is passed on, and its
    /// contents last only until the next Report.
    /// </summary>
    private readonly List<Key> down = [];
    private readonly List<Pad> padDown = [];

    public void Report(InputState input, Letterbox letterbox)
    {
        ArgumentNullException.ThrowIfNull(input);
        down.Clear();
        foreach (var (key, raylibKey) in Map)
        {
            if (Raylib.IsKeyDown(raylibKey))
            {
                down.Add(key);
            }
        }

        // A key pressed and released between two frames is only in the window's queue of presses; it still counts as one frame held.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            // A key still held is in the queue too, so the Contains check stops it being listed
            // twice. For example, W pressed and held was added by the loop above and is skipped
            // here, while R tapped and already released is added only here.
            if (Known.TryGetValue((KeyboardKey)pressed, out var key) && !down.Contains(key))
            {
                down.Add(key);
            }
        }

        // Only the position is converted to the reference frame; the movement stays in window
        // pixels, as raylib gives it.
        input.Report(
            down,
            letterbox.ToReference(Raylib.GetMousePosition()),
            Raylib.GetMouseDelta(),
            Raylib.GetMouseWheelMove(),
            Held(Raylib_cs.MouseButton.Left),
            Held(Raylib_cs.MouseButton.Right),
            Held(Raylib_cs.MouseButton.Middle));
        ReportGamepad(input);
    }

    /// <summary>The first gamepad: sticks with y up, the triggers held past half their travel.</summary>
    private void ReportGamepad(InputState input)
    {
        const int gamepad = 0;
        padDown.Clear();
        if (!Raylib.IsGamepadAvailable(gamepad))
        {
            // With no pad the report is still made, with centred sticks and the list just cleared,
            // so nothing from the pad's last frame is passed again.
            input.ReportGamepad(false, Vector2.Zero, Vector2.Zero, padDown);
            return;
        }

        foreach (var (button, raylibButton) in PadMap)
        {
            if (Raylib.IsGamepadButtonDown(gamepad, raylibButton))
            {
                padDown.Add(button);
            }
        }

        // Raylib reads a trigger from -1 at rest to 1 fully pulled; some pads report it only as an axis.
        AddTrigger(gamepad, GamepadAxis.LeftTrigger, Pad.LeftTrigger);
        AddTrigger(gamepad, GamepadAxis.RightTrigger, Pad.RightTrigger);
        // Raylib's stick y grows downward, so it is negated: a stick pushed fully up reads -1 and
        // is reported as 1. No dead zone is applied here.
        var left = new Vector2(Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftY));
        var right = new Vector2(Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.RightY));
        input.ReportGamepad(true, left, right, padDown);
    }

    private void AddTrigger(int gamepad, GamepadAxis axis, Pad button)
    {
        // Zero is the middle of the -1 to 1 range, so a reading of 0.2, which is 60% of the
        // travel, counts as held. A pad that reports the trigger as a button as well is already in
        // the list and is not added again.
        if (Raylib.GetGamepadAxisMovement(gamepad, axis) > 0f && !padDown.Contains(button))
        {
            padDown.Add(button);
        }
    }

    // A press released again before the next frame still counts as one frame held. A press and its release
    // taken in by the same event poll never show at all: raylib keeps only a button's last state from it.
    private static bool Held(Raylib_cs.MouseButton button) => Raylib.IsMouseButtonDown(button) || Raylib.IsMouseButtonPressed(button);
}
