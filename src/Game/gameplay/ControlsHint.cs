using Strikeline.Platform.Controllers;
using Strikeline.Platform.Nodes;
using Strikeline.State;

namespace Strikeline.Gameplay;

/// <summary>
/// The first-run hint: level 1 shows the controls along the bottom of the screen for the first seconds
/// of play, once per player; it counts only time the level is played, not paused or covered.
/// </summary>
public sealed class ControlsHint : Controller
{
    public const float ShowSeconds = 12f;

    public Node? hint;

    private float shown;
    private bool active;

    protected override void Start()
    {
        active = GameplayControl.instance?.levelNumber == 1 && Prefs.GetInt(Keys.ControlsHintShown) == 0;
        if (hint != null)
        {
            hint.Visible = active;
        }
    }

    protected override void Update()
    {
        if (!active || hint == null)
        {
            return;
        }

        // Shown only while the level is played, with no panel over it.
        hint.Visible = GameplayControl.instance?.IsPlaying == true;
        if (Runtime.Covered || !hint.IsShownInTree)
        {
            return;
        }

        shown += Clock.DeltaTime;
        if (shown >= ShowSeconds)
        {
            active = false;
            hint.Visible = false;
            Prefs.SetInt(Keys.ControlsHintShown, 1);
        }
    }
}
