using Strikeline.Automation;
using Strikeline.Game.Tests.Menu;
using Strikeline.Levels;
using Strikeline.Menu;
using Strikeline.Scenes;

namespace Strikeline.Game.Tests.Levels;

/// <summary>A menu run walked to level selection by its buttons, over the stored progress a test sets.</summary>
internal sealed class LevelScreen : IDisposable
{
    private readonly MenuRun run;

    /// <param name="progress">Written before the menu is built again, as a return from play would find it.</param>
    /// <param name="laterVisit">The menu has been created before, so its first visit no longer holds banners back.</param>
    public LevelScreen(Action<Platform.Prefs.IPreferences>? progress = null, bool timeTrial = false, bool laterVisit = true)
    {
        run = new MenuRun();
        progress?.Invoke(Game.Prefs);

        // Time trial opens once classic level 1 is cleared.
        if (timeTrial)
        {
            Game.Prefs.SetInt(State.Keys.Level(1), 1);
        }

        if (laterVisit || progress != null || timeTrial)
        {
            Game.LoadScene(SceneIndex.MainMenu);
            Game.Step();
        }

        Game.Press("MainPanel1/OnPlay");
        Game.Press("shopPanel/OnProceedWeaponSelection");
        Game.Advance(2);
        CloseAdvert();
        Game.Press(timeTrial ? "ModeSelectionPanel/OnMode2" : "ModeSelectionPanel/OnMode1");
        Game.Step();
    }

    public HeadlessGame Game => run.Game;

    public LevelController Levels => Game.Current<LevelController>()!;

    public MainMenuUI Menu => run.Menu;

    /// <summary>The chapters shown now, by index.</summary>
    public int[] ShownChapters(bool timeTrial = false) =>
        [.. (timeTrial ? Levels.TIME_TRIAL_CHAPTERS : Levels.CLASSIC_CHAPTERS).Select((c, i) => (c, i)).Where(p => p.c.Visible).Select(p => p.i)];

    public void CloseAdvert()
    {
        if (Game.Ads.InterstitialShowing)
        {
            Game.Ads.CloseAd();
            Game.Step(2);
        }
    }

    public static void Clear(Platform.Prefs.IPreferences prefs, int levels, bool timeTrial = false)
    {
        for (var n = 1; n <= levels; n++)
        {
            prefs.SetInt(timeTrial ? State.Keys.TimeTrialLevel(n) : State.Keys.Level(n), 1);
        }
    }

    public void Dispose() => run.Dispose();
}
