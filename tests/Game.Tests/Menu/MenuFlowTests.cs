/*
 * Walks the menu by pressing its buttons and checks which screen is up, which levels can start and
 * how a press finds its button. A press is written as panel, slash, operation, and it throws when
 * the button is hidden, so a test has to reach a screen before pressing anything on it. Progress
 * lives in preferences that are written first, after which the menu is created again to take them
 * in. OpenLevels is the shared route from the main panel to a mode's level screen.
 */
using Strikeline.Platform.Nodes;
using Strikeline.State;

namespace Strikeline.Game.Tests.Menu;

public sealed class MenuFlowTests
{
    [Fact]
    public void The_buttons_walk_main_loadout_modes_levels_and_back_one_step_at_a_time()
    {
        using var run = new MenuRun();
        var game = run.Game;

        // Time trial opens once the first classic level is cleared.
        game.Prefs.SetInt(Keys.Level(1), 1);
        // The menu is created again after the preference is written, and the panels are taken from
        // the new menu below, not from the one that was replaced.
        run.ComeHome();
        var menu = run.Menu;
        (string Press, Node? Shown)[] steps =
        [
            ("MainPanel1/OnPlay", menu.shopPanel),
            ("shopPanel/OnProceedWeaponSelection", menu.ModeSelectionPanel),
            ("ModeSelectionPanel/OnMode1", menu.LevelPanel),
            ("LevelPanel/OnBackLevels", menu.ModeSelectionPanel),
            ("ModeSelectionPanel/OnMode2", menu.LevelPanel),
            ("LevelPanel/OnBackLevels", menu.ModeSelectionPanel),
            ("ModeSelectionPanel/OnBackModes", menu.shopPanel),
            ("shopPanel/OnBackGunshop", menu.MainPanel1),
            ("MainPanel1/OnArmory", menu.armoryPanel),
            ("ArmoryPanel/OnBackBuy", menu.MainPanel1),
            ("MainPanel1/OnSetting", menu.settingPanel),
            ("settingPanel/crossSetting", menu.MainPanel1),
            ("MainPanel1/On_In_App", menu.buy_inapp),
            ("buy_inapp/cross_In_App", menu.MainPanel1),
        ];
        // Each step must leave one of these visible and the other six hidden. The order of the
        // steps matters, because a button can be pressed only on the screen that the step before
        // it opened.
        Node?[] screens = [menu.MainPanel1, menu.shopPanel, menu.ModeSelectionPanel, menu.LevelPanel, menu.armoryPanel, menu.settingPanel, menu.buy_inapp];

        foreach (var (press, shown) in steps)
        {
            game.Press(press);
            // Going forward or back can bring up an interstitial, which would cover the next
            // button; settling waits two seconds and closes it.
            run.Settle();
            Assert.All(screens, screen => Assert.Equal(screen == shown, screen!.Visible));
        }
    }

    /// <summary>
    /// Levels 12 (classic) and 29 (time trial) are stored as passed, which opens 13 and 30. Level 1
    /// of either mode needs nothing before it. Classic 2 stays locked because level 1 is marked
    /// passed only in the time trial cases, and time trial 5 because 4 was not passed.
    /// </summary>
    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(false, 2, false)]
    [InlineData(false, 13, true)]
    [InlineData(true, 1, true)]
    [InlineData(true, 5, false)]
    [InlineData(true, 30, true)]
    public void A_level_starts_when_the_one_before_it_was_passed(bool timeTrial, int level, bool playable)
    {
        using var run = new MenuRun();
        var game = run.Game;
        if (timeTrial)
        {
            // Time trial opens once the first classic level is cleared.
            game.Prefs.SetInt(Keys.Level(1), 1);
        }

        game.Prefs.SetInt(Keys.Level(12), 1);
        game.Prefs.SetInt(Keys.TimeTrialLevel(29), 1);
        game.LoadScene(1);
        game.Step();
        OpenLevels(run, timeTrial ? "ModeSelectionPanel/OnMode2" : "ModeSelectionPanel/OnMode1");

        // Two levels are open in each mode, so the first chapter is on screen; turn to the level's own.
        for (var chapter = 0; chapter < (level - 1) / 10; chapter++)
        {
            // A chapter holds ten levels: level 13 gives (13 - 1) / 10 = 1 turn, level 30 gives 2,
            // and levels 1 to 10 give none.
            game.Press(timeTrial ? "LevelPanel/OnRightTimeTrial" : "LevelPanel/OnRight");
        }
        // The argument is part of the button's name, as in LevelPanel/OpenClassicLevel(13).
        var press = $"LevelPanel/{(timeTrial ? "OnTimeTrialLevel" : "OpenClassicLevel")}({level})";

        // A locked tile can be pressed too: it starts nothing and offers every level instead.
        game.Press(press);
        Assert.Equal(!playable, run.Menu.UnlockAllLevelsCanvas!.Visible);
        // The chosen level is stored only when it may start; after a locked tile the preference
        // still reads 0.
        Assert.Equal(playable ? level : 0, game.Prefs.GetInt(timeTrial ? Keys.TimeTrialLevelCount : Keys.LevelCount));
        // The mode is stored whether or not the level is playable, since it was chosen on the mode
        // screen.
        Assert.Equal(timeTrial ? 1 : 0, game.Prefs.GetInt(Keys.TimeMode));
        game.Advance(3);
        // Scene 1 is the menu and scene 2 is where a started level leads, so a locked tile leaves
        // the player at 1.
        Assert.Equal(playable ? 2 : 1, game.ActiveSceneIndex);
    }

    [Fact]
    public void A_classic_level_button_is_not_on_the_time_trial_page()
    {
        using var run = new MenuRun();
        run.Game.Prefs.SetInt(Keys.Level(1), 1);
        run.ComeHome();
        OpenLevels(run, "ModeSelectionPanel/OnMode2");

        // The classic button exists while the time trial page is up, but it is hidden, and the
        // press reports that instead of a missing button.
        var error = Assert.Throws<InvalidOperationException>(() => run.Game.Press("LevelPanel/OpenClassicLevel(1)"));

        Assert.Contains("hidden", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_gold_label_of_the_menu_shows_the_balance()
    {
        using var run = new MenuRun();

        Assert.Equal("500", run.Menu.coinsTexts.Single().Text);
        // The preference is changed behind the menu's back, so the label has to pick the balance
        // up by itself on the next frame.
        run.Game.Prefs.SetInt(Keys.Gold, 777);
        run.Game.Step();
        Assert.Equal("777", run.Menu.coinsTexts.Single().Text);
    }

    [Fact]
    public void A_press_names_a_panel_and_an_operation_and_finds_exactly_one_button()
    {
        using var run = new MenuRun();
        var game = run.Game;

        // The four cases are a name without a panel, an operation that no button has, a button on
        // a panel that is not up, and a match.
        Assert.Throws<ArgumentException>(() => game.Press("OnPlay"));
        Assert.Contains("No button", Assert.Throws<InvalidOperationException>(() => game.Press("MainPanel1/OnFly")).Message, StringComparison.Ordinal);
        Assert.Contains("hidden", Assert.Throws<InvalidOperationException>(() => game.Press("shopPanel/OnProceedWeaponSelection")).Message, StringComparison.Ordinal);
        // The canvas name serves as well as the panel's own name, provided that one button
        // matches.
        game.Press("MenuCanvas/OnPlay");
        Assert.True(run.Menu.shopPanel!.Visible);
    }

    /// <summary>
    /// Needs the main panel to be up. OpenModes also closes an interstitial on the way, so the mode
    /// button is free to be pressed.
    /// </summary>
    private static void OpenLevels(MenuRun run, string mode)
    {
        run.OpenModes();
        run.Game.Press(mode);
    }
}
