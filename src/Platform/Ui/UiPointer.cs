using System.Numerics;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Input;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Scenes;

namespace Strikeline.Platform.Ui;

/// <summary>
/// The pointer's part in the user interface, in reference coordinates: which widget is under it,
/// presses, drags and releases. A click is a press and a release on the same button; a press that
/// wanders off and is released elsewhere does nothing, as players expect from any menu.
/// </summary>
public sealed class UiPointer
{
    private readonly Runtime runtime;
    private readonly List<Canvas> canvases = [];

    public UiPointer(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
    }

    /// <summary>The interactable widget under the pointer now, or null.</summary>
    public UiNode? Hovered { get; private set; }

    /// <summary>The widget the held pointer went down on, or null.</summary>
    public UiNode? Pressed { get; private set; }

    /// <summary>
    /// The shown canvases of every loaded scene, bottom first: by sort order, ties in scene order.
    /// Canvases inside the 3D world are not screen canvases and are left out.
    /// </summary>
    public static void CollectCanvases(SceneManager scenes, List<Canvas> into)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var scene in scenes.AllScenes())
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                Collect(roots[i], into);
            }
        }

        // Insertion sort: stable, allocation-free, and there are only a handful of canvases.
        for (var i = 1; i < into.Count; i++)
        {
            var canvas = into[i];
            var j = i - 1;
            while (j >= 0 && into[j].SortOrder > canvas.SortOrder)
            {
                into[j + 1] = into[j];
                j--;
            }

            into[j + 1] = canvas;
        }
    }

    /// <summary>Applies this frame's pointer, as reported to the engine's input, to the user interface.</summary>
    public void Update()
    {
        var input = runtime.Input;
        if (input.CursorCaptured || input.ListeningForBinding)
        {
            // The mouse aims while it is captured; the interface must not catch shots as clicks.
            Hovered = null;
            Pressed = null;
            return;
        }

        CollectCanvases(runtime.Scenes, canvases);
        var point = input.Pointer;
        Hovered = WidgetAt(canvases, point);
        if (input.WasPressed(MouseButton.Left))
        {
            Pressed = Hovered;
            DragSlider(point);
        }
        else if (Pressed != null && input.IsDown(MouseButton.Left))
        {
            DragSlider(point);
        }
        else if (Pressed != null)
        {
            if (Pressed == Hovered)
            {
                Activate(Pressed);
            }

            Pressed = null;
        }
    }

    private static void Collect(Node node, List<Canvas> into)
    {
        // World objects may carry a canvas of their own (the player's HUD rides with the player).
        if (!node.Visible)
        {
            return;
        }

        if (node is Canvas canvas)
        {
            into.Add(canvas);
            return;
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], into);
        }
    }

    internal static bool IsWidget(Node node) => node is Button or Slider or Toggle;

    private static bool IsInteractable(Node node) => node switch
    {
        Button button => button.Interactable,
        Slider slider => slider.Interactable,
        Toggle toggle => toggle.Interactable,
        _ => false,
    };

    /// <summary>Whatever is drawn with substance catches the pointer; text and empty groups let it through.</summary>
    private static bool CatchesPointer(UiNode node) => node switch
    {
        Button or Slider or Toggle => true,
        Panel panel => panel.Color.A > 0,
        Image image => !image.LetsPointerThrough && image.Color.A > 0 && image.Alpha > 0f,
        _ => false,
    };

    /// <summary>The top-most node that catches the pointer: later canvases, later siblings and children are on top.</summary>
    private static UiNode? TopAt(UiNode node, Vector2 point)
    {
        if (!node.Visible)
        {
            return null;
        }

        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is UiNode child && TopAt(child, point) is { } hit)
            {
                return hit;
            }
        }

        return CatchesPointer(node) && node.Resolve().Contains(point) ? node : null;
    }

    /// <summary>Whether a pointer at the widget's centre would reach it now (nothing drawn over it takes the click).</summary>
    public static bool CanReach(SceneManager scenes, UiNode widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        var canvases = new List<Canvas>();
        CollectCanvases(scenes, canvases);
        return WidgetAt(canvases, widget.Resolve().Center) == widget;
    }

    /// <summary>
    /// The interactable widget a pointer at this point would reach through the given canvases (bottom
    /// first), or null when nothing there, a locked widget or a covering panel takes it.
    /// </summary>
    public static UiNode? WidgetAt(IReadOnlyList<Canvas> canvases, Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(canvases);
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            if (TopAt(canvases[c], point) is not { } top)
            {
                continue;
            }

            // An icon or caption on a button belongs to the button; a plain panel on top blocks what is below.
            for (Node? node = top; node != null; node = node.Parent)
            {
                if (IsWidget(node))
                {
                    return IsInteractable(node) ? (UiNode)node : null;
                }
            }

            return null;
        }

        return null;
    }

    private void DragSlider(Vector2 point)
    {
        if (Pressed is Slider slider)
        {
            var track = slider.Resolve();
            Guarded(slider, () => slider.DragTo(track.Width > 0f ? (point.X - track.X) / track.Width : 0f));
        }
    }

    /// <summary>Clicks a button (with its sound) or flips a switch, as a completed pointer click does.</summary>
    internal void Activate(UiNode widget)
    {
        switch (widget)
        {
            case Button button when button.CanClick:
                if (button.ClickSound != null)
                {
                    runtime.Audio.PlayOneShot(button.ClickSound);
                }

                Guarded(button, () => button.Click());
                break;
            case Toggle toggle:
                Guarded(toggle, () => toggle.Flip());
                break;
        }
    }

    /// <summary>A faulty handler is logged like any controller fault; the frame and the window go on.</summary>
    private void Guarded(UiNode widget, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (FaultPolicy.IsRecoverable(e))
        {
            runtime.ReportFault($"{widget.GetType().Name} '{widget.Name}'", e);
        }
    }
}
