/*
 * Checks the promotion panel that greets the player, the links it opens, and the share button with
 * its notice. The greeting appears on the first menu of a run and hides the main panel until it is
 * closed. MenuRun closes it while starting, so the two tests about the greeting itself launch the
 * game directly and wait for the menu's log line. The others begin after it, and one adds a small
 * scene of its own to try the panel without a main panel beside it.
 */
using Strikeline.Analytics;
using Strikeline.Automation;
using Strikeline.Game.Tests.Menu;
using Strikeline.Menu;
using Strikeline.Platform.Nodes;
using Strikeline.Scenes;

namespace Strikeline.Game.Tests.Promotion;

public sealed class PromotionTests
{
    /// <summary>
    /// The number under which the test's own scene is registered and then loaded; it must not be
    /// one that the game already uses.
    /// </summary>
    private const int FixtureScene = 91;

    [Fact]
    public void The_promotion_panel_greets_the_first_menu_of_a_run_and_no_later_one()
    {
        using var dir = new TempDirectory();
        // Not a using variable, because the relaunch below assigns a new game to it; the last one
        // is disposed by hand at the end.
        var game = dir.Launch();
        Assert.True(game.StepUntil(() => game.DebugLog.Contains(MainMenuUI.OpenedLine), 10));
        game.Step();
        var menu = game.Current<MainMenuUI>()!;
        var promotion = game.Current<UTMManager>()!;

        Assert.True(promotion.CrossPromotionPanel!.Visible);
        Assert.False(menu.MainPanel1!.Visible);
        // While the greeting is up the main panel is hidden, so its buttons refuse a press.
        Assert.Throws<InvalidOperationException>(() => game.Press("MainPanel1/OnPlay"));

        // Escape closes the greeting as its NOT NOW button does.
        game.Runtime.Input.Report([Platform.Input.Key.Escape], default, default, 0f, left: false, right: false, middle: false);
        game.Step();
        // An empty report releases the key; without it Escape would still count as held in the
        // next frame.
        game.Runtime.Input.Report([], default, default, 0f, left: false, right: false, middle: false);
        game.Step();
        Assert.False(promotion.CrossPromotionPanel.Visible);
        Assert.True(menu.MainPanel1.Visible);
        // The same key press must not reach the menu as well and open the quit popup.
        Assert.False(menu.quitPanel!.Visible);

        // A second menu in the same run does not greet, whereas the relaunch below starts a new
        // run and does, even over the same data.
        game.LoadScene(SceneIndex.MainMenu);
        game.Step();
        Assert.False(game.Current<UTMManager>()!.CrossPromotionPanel!.Visible);
        Assert.True(game.Current<MainMenuUI>()!.MainPanel1!.Visible);

        game = game.Relaunch();
        Assert.True(game.StepUntil(() => game.DebugLog.Contains(MainMenuUI.OpenedLine), 10));
        game.Step();
        Assert.True(game.Current<UTMManager>()!.CrossPromotionPanel!.Visible);
        game.Dispose();
    }

    [Theory]
    [InlineData("com.strikeline.convoy")]
    [InlineData("com.strikeline.outpost")]
    public void A_promoted_title_opens_its_store_page_with_this_app_as_the_referrer(string package)
    {
        using var dir = new TempDirectory();
        // An identifier unlike the game's usual one shows that the referrer is taken from the
        // running app and not from a fixed text.
        using var game = HeadlessGame.Launch(new HeadlessOptions { DataDirectory = dir.Path, AppIdentifier = "org.example.field" });
        Assert.True(game.StepUntil(() => game.DebugLog.Contains(MainMenuUI.OpenedLine), 10));
        game.Step();

        game.Press($"CrossPromotionPanel/UTM({package})");

        var link = Assert.Single(game.OpenedLinks);
        Assert.EndsWith("/store/apps/details?id=" + package + "&referrer=utm_source%3Dorg.example.field", link, StringComparison.Ordinal);
        // Following a promotion also closes the greeting and brings up the main panel, just as
        // declining it does.
        Assert.False(game.Current<UTMManager>()!.CrossPromotionPanel!.Visible);
        Assert.True(game.Current<MainMenuUI>()!.MainPanel1!.Visible);
    }

    [Fact]
    public void The_cross_promotion_manager_builds_the_same_link_and_the_review_manager_only_publishes_itself()
    {
        using var run = new MenuRun();

        // The manager and the menu each offer a way to open a promotion; the same package has to
        // give the same link through both.
        UTMCrossPromotionManager.instance!.OpenLinkUTM("com.example.other");
        run.Menu.UTM("com.example.other");

        Assert.Equal(2, run.Game.OpenedLinks.Count);
        Assert.Equal(run.Game.OpenedLinks[0], run.Game.OpenedLinks[1]);
        Assert.NotNull(run.Game.Current<InGameReviewsManager>());
    }

    /// <summary>
    /// MenuRun has already used up the greeting of this run, so a panel with isShowOnce set stays
    /// hidden, while one without it shows again.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Without_a_main_panel_closing_only_hides_the_promotion_and_a_panel_set_to_greet_always_greets_again(bool isShowOnce, bool greets)
    {
        using var run = new MenuRun();
        var (promotion, panel) = PromotionWithoutMainPanel(run.Game, isShowOnce);

        Assert.Equal(greets, panel.Visible);
        promotion.CloseUTMCrossPromotion();
        Assert.False(panel.Visible);
        // Closing with no main panel to bring back must not raise an error inside the runtime,
        // which would be recorded here.
        Assert.Empty(run.Game.Runtime.Faults);
    }

    [Fact]
    public void Sharing_hands_the_games_link_to_the_platform_and_says_so_for_a_moment()
    {
        using var run = new MenuRun();
        var game = run.Game;
        // The share button is hidden in the first menu after an install, so a second menu is
        // created before it is pressed.
        game.LoadScene(SceneIndex.MainMenu);
        game.Step();
        var share = game.Current<ShareNetwork>()!;

        game.Press("MainPanel1/shareText");
        Assert.Equal([share.link], game.SharedTexts);
        Assert.Equal(run.Menu.OwnStorePage, share.link);
        Assert.True(share.linkCopiedNotice!.IsShownInTree);

        // The notice lasts about two seconds and a new share starts that time over. At 1.5 seconds
        // after the second press, 3 after the first, it is still up; at 2.1 it is gone.
        game.Advance(1.5);
        game.Press("MainPanel1/shareText");
        game.Advance(1.5);
        Assert.True(share.linkCopiedNotice.Visible);
        game.Advance(0.6);
        Assert.False(share.linkCopiedNotice.Visible);
        Assert.Equal(2, game.SharedTexts.Count);
    }

    [Fact]
    public void The_share_button_stays_hidden_in_the_first_menu_after_an_install_and_shows_from_the_next()
    {
        using var run = new MenuRun();
        var share = run.Game.Runtime.Scenes.Find("ShareButton")!;
        Assert.False(share.Visible);
        Assert.Contains("FirstTimeDisable: True", run.Game.DebugLog);

        run.Game.LoadScene(SceneIndex.MainMenu);
        run.Game.Step();
        Assert.True(run.Game.Runtime.Scenes.Find("ShareButton")!.Visible);
        // The log keeps the True line of the first menu, so the last matching line is the one to
        // read.
        Assert.Equal("FirstTimeDisable: False", run.Game.DebugLog.Last(l => l.StartsWith("FirstTimeDisable: ", StringComparison.Ordinal)));
    }

    /// <summary>A screen whose promotion panel has no main panel beside it, started after the menu's greeting.</summary>
    private static (UTMManager Promotion, Node Panel) PromotionWithoutMainPanel(HeadlessGame game, bool isShowOnce)
    {
        // Both are filled in when the scene is built, which happens at the load and not at the
        // registration.
        UTMManager? promotion = null;
        Node? panel = null;
        game.Runtime.Scenes.Register(FixtureScene, "PromotionTest", scene =>
        {
            panel = scene.AddRoot(new Node("CrossPromotionPanel"));
            promotion = scene.AddRoot(new Node("UTMManager")).AddController(new UTMManager { CrossPromotionPanel = panel, isShowOnce = isShowOnce });
        });
        // Loaded on top of the menu, which stays in place; the step that follows lets the new
        // controller start and decide whether to greet.
        game.Runtime.Scenes.LoadScene(FixtureScene, Platform.Scenes.SceneLoadMode.Additive);
        game.Step();
        return (promotion!, panel!);
    }
}
