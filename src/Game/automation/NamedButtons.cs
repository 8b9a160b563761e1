using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Scenes;
using Strikeline.Platform.Ui;

namespace Strikeline.Automation;

/// <summary>
/// Buttons named "panel/operation" as tests and the desktop's scripted presses name them: a button
/// inside a node named panel whose bound operation is operation, with its argument where it has one
/// ("LevelPanel/OpenClassicLevel(5)").
/// </summary>
public static class NamedButtons
{
    /// <summary>The named buttons that can be clicked now, and how many more exist hidden or locked.</summary>
    /// <exception cref="ArgumentException">The name is not a panel, a slash and an operation.</exception>
    public static (List<Button> Shown, int Elsewhere) Find(SceneManager scenes, string name)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentException.ThrowIfNullOrEmpty(name);
        var slash = name.IndexOf('/', StringComparison.Ordinal);
        if (slash <= 0 || slash == name.Length - 1)
        {
            throw new ArgumentException($"'{name}' is not a button name: it is the panel, a slash and the operation, as in settingPanel/crossSetting.", nameof(name));
        }

        var panel = name[..slash];
        var operation = name[(slash + 1)..];
        var shown = new List<Button>();
        var elsewhere = 0;
        foreach (var scene in scenes.AllScenes())
        {
            foreach (var node in scene.AllNodes())
            {
                if (node is Button button && button.Operation == operation && IsInside(button, panel))
                {
                    if (button.CanClick)
                    {
                        shown.Add(button);
                    }
                    else
                    {
                        elsewhere++;
                    }
                }
            }
        }

        return (shown, elsewhere);
    }

    /// <summary>Clicks a button as a pointer click does, click sound included.</summary>
    public static void Click(Runtime runtime, Button target)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(target);
        if (target.ClickSound != null)
        {
            runtime.Audio.PlayOneShot(target.ClickSound);
        }

        target.Click();
    }

    private static bool IsInside(Node node, string panel)
    {
        for (var parent = node.Parent; parent != null; parent = parent.Parent)
        {
            if (parent.Name == panel)
            {
                return true;
            }
        }

        return false;
    }
}
