using System.Numerics;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Input;
using Strikeline.Platform.Nodes;

namespace Strikeline.Platform.Ui;

/// <summary>
/// Keyboard and gamepad navigation of every screen, with no screen's help: the arrows, the d-pad or Tab
/// move a visible focus among the widgets a click could reach now, Enter or the south button presses
/// the focused one, left and right move a focused slider, and Esc or the east button presses the
/// screen's back, close or no button when it has one.
/// </summary>
public sealed class UiFocus
{
    private const float SliderStep = 0.05f;

    /// <summary>Frames after the pointer is freed in which its moves are the window's, not the player's.</summary>
    private const int SettleFrames = 90;

    // Words that make a button the way back wherever they stand, and short answers that do only on their own.
    private static readonly string[] BackWords = ["back", "close", "cross", "cancel"];
    private static readonly string[] ShortAnswers = ["no", "x"];
    private static readonly string[] Filler = ["on", "button", "btn"];

    private readonly Runtime runtime;
    private readonly UiPointer pointer;
    private readonly List<Canvas> canvases = [];
    private readonly List<UiNode> candidates = [];
    private Vector2 lastPointer;
    private int settling;

    public UiFocus(Runtime runtime, UiPointer pointer)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(pointer);
        this.runtime = runtime;
        this.pointer = pointer;
    }

    /// <summary>The widget Enter would press, or null.</summary>
    public UiNode? Focused { get; private set; }

    /// <summary>The focus is drawn: the keyboard or a gamepad moved it, and the mouse has not moved since.</summary>
    public bool Shown { get; private set; }

    /// <summary>Applies this frame's keys and buttons; call it after the pointer and before the engine's frame.</summary>
    public void Update()
    {
        var input = runtime.Input;
        if (input.CursorCaptured || input.ListeningForBinding)
        {
            Focused = null;
            Shown = false;
            settling = SettleFrames;
            return;
        }

        // The window puts the pointer back by itself when it frees it; only the player's own moves hide the focus.
        if (settling > 0)
        {
            settling--;
            lastPointer = input.Pointer;
        }
        else if (input.Pointer != lastPointer)
        {
            lastPointer = input.Pointer;
            Shown = false;
        }

        UiPointer.CollectCanvases(runtime.Scenes, canvases);
        if (Focused != null && !Reachable(Focused))
        {
            Focused = null;
        }

        var shift = input.IsDown(Key.LeftShift) || input.IsDown(Key.RightShift);
        if (Pressed(input, Key.Tab, null))
        {
            Step(shift ? -1 : 1);
        }
        else if (Direction(input) is { } direction)
        {
            Move(direction);
        }
        else if (Pressed(input, Key.Enter, GamepadButton.South))
        {
            Press();
        }
        else if (Pressed(input, Key.Escape, GamepadButton.East))
        {
            Back(input);
        }
        else if (Shown && Focused == null)
        {
            // A panel opened or closed under a keyboard player: the focus goes on to the new screen.
            Focused = First();
        }
    }

    private static bool Pressed(InputState input, Key key, GamepadButton? button) =>
        input.WasPressed(key) || (button is { } b && input.WasPressed(b));

    private static Vector2? Direction(InputState input) =>
        Pressed(input, Key.Up, GamepadButton.DpadUp) ? new Vector2(0f, -1f)
        : Pressed(input, Key.Down, GamepadButton.DpadDown) ? new Vector2(0f, 1f)
        : Pressed(input, Key.Left, GamepadButton.DpadLeft) ? new Vector2(-1f, 0f)
        : Pressed(input, Key.Right, GamepadButton.DpadRight) ? new Vector2(1f, 0f)
        : null;

    private static Vector2 Centre(UiNode node)
    {
        var r = node.Resolve();
        return new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
    }

    private static bool IsBack(UiNode node)
    {
        if (node is not Button)
        {
            return false;
        }

        // A name says it by its first word ("crossSetting", "BackButton"; not "RebindMoveBack"), a caption by any.
        if (Words(node.Name).Where(w => !Filler.Contains(w)).Take(1).Any(w => BackWords.Contains(w) || ShortAnswers.Contains(w)) && SaysBack(node.Name))
        {
            return true;
        }

        foreach (var child in node.Children)
        {
            if (child is Label label && SaysBack(label.Text))
            {
                return true;
            }
        }

        return false;
    }

    private static bool SaysBack(string text)
    {
        var words = Words(text).Where(w => !Filler.Contains(w)).ToList();
        return words.Any(w => BackWords.Contains(w)) || (words.Count == 1 && ShortAnswers.Contains(words[0]));
    }

    /// <summary>The words of a name or caption: "crossSetting" and "BACK TO MENU" alike, in lower case.</summary>
    private static IEnumerable<string> Words(string text)
    {
        var word = new System.Text.StringBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var boundary = !char.IsLetter(c) || (char.IsUpper(c) && i > 0 && char.IsLower(text[i - 1]));
            if (boundary && word.Length > 0)
            {
                yield return word.ToString();
                word.Clear();
            }

            if (char.IsLetter(c))
            {
                word.Append(char.ToLowerInvariant(c));
            }
        }

        if (word.Length > 0)
        {
            yield return word.ToString();
        }
    }

    private bool Reachable(UiNode widget) =>
        widget.IsShownInTree && UiPointer.WidgetAt(canvases, Centre(widget)) == widget;

    /// <summary>Every widget a click could reach now, in reading order.</summary>
    private List<UiNode> Candidates()
    {
        candidates.Clear();
        foreach (var canvas in canvases)
        {
            foreach (var node in canvas.SelfAndDescendants())
            {
                if (node is UiNode widget && UiPointer.IsWidget(widget) && Reachable(widget))
                {
                    candidates.Add(widget);
                }
            }
        }

        candidates.Sort((a, b) =>
        {
            var ca = Centre(a);
            var cb = Centre(b);
            return MathF.Abs(ca.Y - cb.Y) > 8f ? ca.Y.CompareTo(cb.Y) : ca.X.CompareTo(cb.X);
        });
        return candidates;
    }

    private UiNode? First()
    {
        var all = Candidates();
        return all.Count > 0 ? all[0] : null;
    }

    private void Step(int by)
    {
        Shown = true;
        var all = Candidates();
        if (all.Count == 0)
        {
            Focused = null;
            return;
        }

        var at = Focused == null ? (by > 0 ? -1 : 0) : all.IndexOf(Focused);
        Focused = all[(((at + by) % all.Count) + all.Count) % all.Count];
    }

    private void Move(Vector2 direction)
    {
        if (Shown && Focused is Slider slider && direction.Y == 0f)
        {
            slider.Value += direction.X * SliderStep * (slider.MaxValue - slider.MinValue);
            return;
        }

        if (!Shown || Focused == null)
        {
            Shown = true;
            Focused ??= First();
            return;
        }

        var from = Centre(Focused);
        UiNode? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in Candidates())
        {
            var offset = Centre(candidate) - from;
            var along = Vector2.Dot(offset, direction);
            if (candidate == Focused || along <= 1f)
            {
                continue;
            }

            // Straight ahead wins over a nearer widget far to the side.
            var across = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            var score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        if (best != null)
        {
            Focused = best;
        }
    }

    private void Press()
    {
        if (!Shown || Focused == null)
        {
            Shown = true;
            Focused ??= First();
            return;
        }

        var input = runtime.Input;
        input.Consume(Key.Enter);
        input.Consume(GamepadButton.South);
        pointer.Activate(Focused);
    }

    private void Back(InputState input)
    {
        var back = Candidates().LastOrDefault(IsBack);
        if (back == null)
        {
            return;
        }

        input.Consume(Key.Escape);
        input.Consume(GamepadButton.East);
        pointer.Activate(back);
    }
}
