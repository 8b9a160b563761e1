using Raylib_cs;
using Strikeline.Desktop.Ui;
using Strikeline.Platform.Input;

namespace Strikeline.Desktop;

/// <summary>Hands the window's keyboard and mouse to the engine, in the engine's keys and the reference frame.</summary>
public sealed class InputMapper
{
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
    ];

    private readonly List<Key> down = [];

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

        input.Report(
            down,
            letterbox.ToReference(Raylib.GetMousePosition()),
            Raylib.GetMouseDelta(),
            Raylib.GetMouseWheelMove(),
            Held(Raylib_cs.MouseButton.Left),
            Held(Raylib_cs.MouseButton.Right),
            Held(Raylib_cs.MouseButton.Middle));
    }

    // A press and release that both land between two frames still counts as one frame held, so a quick click is never lost.
    private static bool Held(Raylib_cs.MouseButton button) => Raylib.IsMouseButtonDown(button) || Raylib.IsMouseButtonPressed(button);
}
