using System.Globalization;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Ui;
using Strikeline.Scenes;

namespace Strikeline.Gameplay;

/// <summary>
/// The loading panel says where the player is going and fills a bar over the wait: the mission being
/// prepared at the start, the restart, the next mission or the way home. It only reads the run's state;
/// the waits themselves are the exits' own.
/// </summary>
public sealed class ExitProgress : Controller
{
    public const float PrepareSeconds = 3f;
    public const float RestartSeconds = 7f;
    public const float NextSeconds = 8f;
    public const float HomeSeconds = 10f;

    public GameplayControl? control;
    public Label? title;
    public Image? fill;

    private bool prepared;
    private bool decided;
    private double shownAt;
    private float seconds = PrepareSeconds;

    /// <summary>What the panel says and how long its bar takes, decided on the first frame it is up.</summary>
    public string Destination => title?.Text ?? string.Empty;

    protected override void OnEnable()
    {
        shownAt = Clock.RealTime;
        decided = false;
    }

    protected override void Update()
    {
        if (!decided)
        {
            decided = true;
            Decide();
        }

        if (fill != null)
        {
            fill.FillAmount = Math.Clamp((float)((Clock.RealTime - shownAt) / seconds), 0f, 1f);
        }
    }

    private static string Mission(int level) => "MISSION " + level.ToString(CultureInfo.InvariantCulture);

    private void Decide()
    {
        var level = control?.levelNumber ?? 1;
        string text;
        if (!prepared)
        {
            // The scene opens with the panel up while the level is made ready.
            prepared = true;
            (text, seconds) = ("PREPARING " + Mission(level), PrepareSeconds);
        }
        else if (control?.next == true)
        {
            (text, seconds) = ("NEXT: " + Mission(LevelContentScene.LevelNumber(Prefs)), NextSeconds);
        }
        else if (Clock.TimeScale == 0f)
        {
            (text, seconds) = ("RETURNING TO MAIN MENU", HomeSeconds);
        }
        else
        {
            (text, seconds) = ("RESTARTING " + Mission(level), RestartSeconds);
        }

        if (title != null)
        {
            title.Text = text;
        }
    }
}
