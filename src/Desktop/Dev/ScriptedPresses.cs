using Strikeline.Automation;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Ui;

namespace Strikeline.Desktop.Dev;

/// <summary>
/// The buttons named with --press, pressed in order as a player's clicks would press them, so a
/// screen deep in the menu can be opened, measured and photographed from the command line. A name is
/// "panel/operation": the one shown, reachable button inside a node named panel whose bound operation
/// is operation ("MainPanel1/OnArmory", "LevelPanel/OpenClassicLevel(5)").
/// </summary>
public sealed class ScriptedPresses
{
    /// <summary>Real seconds for a screen to finish opening before the next press is tried.</summary>
    private const double Settle = 0.75;

    /// <summary>Real seconds a name may stay unpressable (hidden, locked, covered) before the script gives up.</summary>
    private const double GiveUpAfter = 10.0;

    private readonly Queue<string> names;
    private double nextTry;
    private double waitingSince = -1;

    public ScriptedPresses(IEnumerable<string> names)
    {
        this.names = new Queue<string>(names);
        nextTry = Settle;
    }

    /// <summary>Presses the next button once it can be pressed; the log tells which one went and which one never could.</summary>
    public void Update(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var now = runtime.Clock.RealTime;
        if (names.Count == 0 || now < nextTry)
        {
            return;
        }

        var name = names.Peek();
        if (waitingSince < 0)
        {
            waitingSince = now;
        }

        if (runtime.Ads.Showing == null && Find(runtime, name) is { } button)
        {
            NamedButtons.Click(runtime, button);
            runtime.Log.Write($"Pressed '{name}'");
            names.Dequeue();
            waitingSince = -1;
            nextTry = now + Settle;
            return;
        }

        if (now - waitingSince >= GiveUpAfter)
        {
            runtime.Log.Write($"ERROR: the button '{name}' could not be pressed; the presses after it are dropped.");
            names.Clear();
        }
    }

    /// <summary>The one button of that name a click could reach now, or null while there is none or more than one.</summary>
    private static Button? Find(Runtime runtime, string name)
    {
        var (shown, _) = NamedButtons.Find(runtime.Scenes, name);
        return shown.Count == 1 && UiPointer.CanReach(runtime.Scenes, shown[0]) ? shown[0] : null;
    }
}
