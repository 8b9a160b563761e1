using Strikeline.Platform.Ui;

namespace Strikeline.Automation;

/// <summary>Pressing buttons by name, the way a player's click reaches them.</summary>
public sealed partial class HeadlessGame
{
    /// <summary>
    /// Presses the one shown, interactable button named "panel/operation" in the loaded scenes: a
    /// button inside a node named <c>panel</c> whose bound operation is <c>operation</c>, with its
    /// argument where it has one ("LevelPanel/OpenClassicLevel(5)"). It goes through the same path as
    /// a pointer click, click sound included, and only if a pointer could reach it: a popup or panel
    /// drawn over it, or a full-screen advert, makes the press fail, as it would for the player.
    /// </summary>
    /// <exception cref="InvalidOperationException">No such button can be pressed now, or more than one can.</exception>
    public void Press(string name)
    {
        var (shown, elsewhere) = NamedButtons.Find(Runtime.Scenes, name);
        if (shown.Count == 0)
        {
            throw new InvalidOperationException(elsewhere > 0
                ? $"The button '{name}' is hidden or locked now ({elsewhere} such button(s) exist)."
                : $"No button '{name}' exists in the loaded scenes.");
        }

        if (shown.Count > 1)
        {
            throw new InvalidOperationException($"{shown.Count} shown buttons answer to '{name}': {string.Join(", ", shown.Select(b => b.Name))}.");
        }

        var target = shown[0];
        var reached = Reached(target);
        if (reached != target)
        {
            throw new InvalidOperationException($"The button '{name}' is covered: a click at its centre reaches {(reached == null ? "nothing that can be pressed" : $"'{reached.Name}'")}.");
        }

        Press(target);
    }

    /// <summary>Every button a player could press now: shown, interactable and not covered at its centre.</summary>
    public IReadOnlyList<Button> PressableButtons()
    {
        var pressable = new List<Button>();
        foreach (var scene in Runtime.Scenes.AllScenes())
        {
            foreach (var node in scene.AllNodes())
            {
                if (node is Button { CanClick: true } button && Reached(button) == button)
                {
                    pressable.Add(button);
                }
            }
        }

        return pressable;
    }

    /// <summary>Presses a button as a pointer click does, click sound included.</summary>
    /// <exception cref="InvalidOperationException">A full-screen advert is up and takes every click.</exception>
    public void Press(Button target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Runtime.Ads.Showing is { } advert)
        {
            throw new InvalidOperationException($"The button '{target.Name}' cannot be reached: a full-screen {advert.Format} advert is on screen.");
        }

        NamedButtons.Click(Runtime, target);
    }

    private UiNode? Reached(Button target)
    {
        var canvases = new List<Canvas>();
        UiPointer.CollectCanvases(Runtime.Scenes, canvases);
        return UiPointer.WidgetAt(canvases, target.Resolve().Center);
    }
}
