using System.Globalization;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Input;
using Strikeline.Platform.Ui;
using Strikeline.Shooter;
using Strikeline.State;

namespace Strikeline.Gameplay;

/// <summary>
/// Runs a level's content on its own, for development: resets the run keys, counts kills against
/// the level's total, says when the mission is cleared or failed, and reloads the level on R
/// after either. Esc frees or captures the cursor.
/// </summary>
public sealed class StandaloneRun : Controller
{
    public int totalEnemies;
    public Label? killCounter;
    public Label? banner;
    public Reload? reload;

    private int shownKills = -1;

    public bool Cleared { get; private set; }

    public bool Failed { get; private set; }

    protected override void Awake()
    {
        Prefs.SetInt(Keys.EnemyKilled, 0);
        Prefs.SetInt(Keys.PlayerKill, 0);
        Clock.TimeScale = 1f;
    }

    protected override void Update()
    {
        var kills = Prefs.GetInt(Keys.EnemyKilled, 0);
        if (killCounter != null && kills != shownKills)
        {
            shownKills = kills;
            killCounter.Text = kills.ToString(CultureInfo.InvariantCulture) + " / " + totalEnemies.ToString(CultureInfo.InvariantCulture);
        }

        if (!Cleared && !Failed && kills == totalEnemies)
        {
            Cleared = true;
            Show("MISSION CLEAR - press R to play again");
        }

        if (!Failed && !Cleared && Prefs.GetInt(Keys.PlayerKill, 0) == 1)
        {
            Failed = true;
            Show("MISSION FAILED - press R to retry");
        }

        if ((Cleared || Failed) && Input.WasPressed(Key.R))
        {
            reload?.ReloadLevel();
        }
        else if (Input.WasPressed(Key.Escape) && ShooterWorld.Current?.Player is { IsDead: false })
        {
            Input.CursorCaptured = !Input.CursorCaptured;
        }
    }

    private void Show(string text)
    {
        if (banner != null)
        {
            banner.Text = text;
            banner.Visible = true;
        }
    }
}
