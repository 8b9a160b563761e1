/*
 * Checks what the main menu sets up when it is created, and what it reads back from stored
 * preferences. MenuRun launches a game, waits for the menu and closes the promotion greeting, so
 * the tests start on the main panel. Three kinds of creation are told apart: the first menu after
 * an install, a second one in the same run through ComeHome, and one in a later launch through
 * Relaunch, which keeps the data directory. The remaining tests change a preference, the clock,
 * the focus or the loadout and look at how the menu reacts.
 */
using Strikeline.Menu;
using Strikeline.State;

namespace Strikeline.Game.Tests.Menu;

public sealed class MenuCreationTests
{
    [Fact]
    public void A_fresh_install_opens_on_the_defaults_with_no_banner_as_the_first_visit()
    {
        using var run = new MenuRun();
        run.Game.Advance(2);
        var prefs = run.Game.Prefs;

        // Nothing was written by the test, so these values come from the game's own start. The -1
        // for Oncer is a stored value, since an int preference read here without a fallback would
        // not give it for a missing key.
        Assert.Equal((1, 1, 1, 0.35f, -1), (prefs.GetInt(Keys.Music), prefs.GetInt(Keys.Sound), prefs.GetInt(Keys.Fire), prefs.GetFloat(Keys.MouseSensitivity), prefs.GetInt(Keys.Oncer)));
        // FirstTimeMainMenu is read with a fallback of 1, so the expected 0 proves that the key
        // was stored and not merely absent.
        Assert.Equal((1, 0, 0), (prefs.GetInt(Keys.IsFirstSession), prefs.GetInt(Keys.FirstTimeMainMenu, 1), prefs.GetInt(Keys.GameStart)));
        Assert.True(MainMenuUI.isFirstIn);
        Assert.False(run.Ads.SmallBannerShown);
        Assert.False(run.Ads.LargeBannerShown);
        Assert.Equal((0.7f, 30), (run.Game.MasterVolume, run.Game.TargetFrameRate));
        Assert.Equal(0.35f, run.Menu.slider!.Value);
        Assert.True(run.Menu.MainPanel1!.Visible);
        Assert.All([run.Menu.collectionPanel, run.Menu.CustomRateUsPanel, run.Menu.CustomRateUsPanelThanks, run.Menu.LoadingAd_Panel, run.Menu.quitPanel], p => Assert.False(p!.Visible));
        Assert.Contains(run.Game.AnalyticsEvents, e => e.Name == "E_MainMenu_V10");
    }

    [Fact]
    public void The_second_creation_clears_the_first_visit_and_shows_the_small_banner()
    {
        using var run = new MenuRun();
        // Loading the menu scene again in the same process is what ends the first visit; the flag
        // is static and outlives the menu that set it.
        run.ComeHome();
        run.Game.Advance(2);

        Assert.False(MainMenuUI.isFirstIn);
        Assert.True(run.Ads.SmallBannerShown);
        Assert.False(run.Ads.LargeBannerShown);
    }

    [Fact]
    public void A_later_launch_never_sets_the_first_visit_and_keeps_the_players_settings()
    {
        using var run = new MenuRun();
        // Written before the relaunch, so the 0 has to survive on disk and must not be replaced by
        // the default of 1.
        run.Game.Prefs.SetInt(Keys.Sound, 0);
        run.Relaunch();

        Assert.False(MainMenuUI.isFirstIn);
        Assert.Equal((0, 0f), (run.Game.Prefs.GetInt(Keys.Sound), run.Game.MasterVolume));
    }

    [Fact]
    public void The_tutorial_pointers_show_until_the_tutorial_is_reset()
    {
        using var run = new MenuRun();
        var tutorial = run.Game.Current<MainUIController>()!;
        Platform.Nodes.Node?[] pointers = [tutorial.TutorialScene1, tutorial.TutorialScene2, tutorial.ShopTutorial, tutorial.ModeSelectionTutorial];
        Assert.All(pointers, p => Assert.True(p!.Visible));

        tutorial.ResetTutorial();

        Assert.Equal(-1, run.Game.Prefs.GetInt(Keys.Tutorial));
        Assert.All(pointers, p => Assert.False(p!.Visible));
        run.ComeHome();
        // The menu scene was loaded anew, so the controller is fetched again; the pointers
        // collected above belong to the previous menu.
        tutorial = run.Game.Current<MainUIController>()!;
        Assert.False(tutorial.TutorialScene1!.Visible);
    }

    [Fact]
    public void The_menu_runs_at_normal_speed_whatever_the_level_left_it_at()
    {
        using var run = new MenuRun();
        // A clock at 0 stands for a level left while paused. Creating the menu has to put it back
        // to 1.
        run.Game.Runtime.Clock.TimeScale = 0f;

        run.ComeHome();

        Assert.Equal(1f, run.Game.TimeScale);
    }

    [Fact]
    public void The_menus_sound_is_there_only_while_the_window_has_the_focus()
    {
        using var run = new MenuRun();

        // No frame is stepped after either focus change, so the node has to react within the call
        // itself.
        run.Game.Runtime.SetFocus(false);
        Assert.False(run.Menu.SoundAndMusic!.Visible);
        run.Game.Runtime.SetFocus(true);

        Assert.True(run.Menu.SoundAndMusic.Visible);
    }

    [Fact]
    public void The_main_panels_view_shows_the_equipped_rifle_and_shotgun_and_follows_a_change_of_loadout()
    {
        using var run = new MenuRun();
        var preview = run.Game.Current<WeaponPreview>()!;
        var store = run.Menu.weaponStore!;
        var rifles = store.weapons.weapons!.rifleWeapons!;
        Assert.True(preview.ShownSlots.Primary > 0 && preview.ShownSlots.Secondary > 0);

        // Clearing the flag on every rifle first leaves the one at index 2 as the single equipped
        // rifle.
        foreach (var rifle in rifles)
        {
            rifle.equiped = false;
        }

        rifles[2].equiped = true;
        run.Game.Step();

        // Shown slots count from 1, so the rifle at index 2 appears as slot 3.
        Assert.Equal(3, preview.ShownSlots.Primary);
        // The rotation is kept before a second passes, to prove that the stage turns by itself
        // over time.
        var turned = preview.stage!.LocalRotation;
        run.Game.Advance(1);
        Assert.NotEqual(turned, preview.stage.LocalRotation);
    }
}
