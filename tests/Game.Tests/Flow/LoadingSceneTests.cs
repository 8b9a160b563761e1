/*
 * Drives a headless game into scene 2 and checks which adverts go up there and when scene 3
 * replaces it. Tests that start through LaunchToMenu have the menu behind them and an interstitial
 * ready, while the offline test drives an AdsRun so that it can cut the connection. Simulated time
 * then moves in frames, and the four-second wait is checked just before and just after its end. An
 * advert still open at that point holds the scene change back until it is closed.
 */
using Strikeline.Ads;
using Strikeline.Automation;
using Strikeline.Flow;
using Strikeline.Game.Tests.Ads;
using Strikeline.Platform.Ui;
using Strikeline.State;

namespace Strikeline.Game.Tests.Flow;

public sealed class LoadingSceneTests
{
    /// <summary>
    /// One simulated frame at 60 per second, used as the margin that brackets an exact moment from
    /// both sides.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void Without_an_interstitial_the_large_banner_goes_up_at_once_and_gameplay_opens_after_the_wait()
    {
        using var dir = new TempDirectory();
        using var game = LaunchToMenu(dir);

        // The loaded interstitial is spent in the menu and no other fills.
        game.Ads.Fill = false;
        // Showing the advert needs the one that LaunchToMenu waited for. Fill is already off, so
        // closing it leaves nothing loaded when scene 2 starts.
        VantrelAd.Instance!.Kestra_Orvid();
        game.Ads.CloseAd();
        game.Step(2);
        game.LoadScene(2);
        game.Step();
        var manager = game.Current<LoadingManager>()!;

        Assert.False(manager.LoadingAd_Panel!.Visible);
        Assert.True(game.Ads.LargeBannerShown);
        Assert.False(game.Ads.SmallBannerShown);

        // With the single step above this makes 239 frames, about 3.98 seconds. The next two
        // frames reach 241, about 4.02 seconds, so the change must fall between the two checks.
        game.Advance(4 - (2 * Frame));
        Assert.Equal(2, game.ActiveSceneIndex);
        game.Advance(2 * Frame);
        Assert.Equal(3, game.ActiveSceneIndex);
        // The one show counted is the advert spent in the menu, so the loading scene added none.
        Assert.Equal(1, game.Ads.InterstitialShows);
    }

    [Fact]
    public void Offline_no_panel_and_no_banner_go_up()
    {
        using var run = new AdsRun().Started();
        SecondMenuVisit(run.Runtime);
        // The connection drops after the menu visit and before the load, so scene 2 starts
        // offline.
        run.Online = false;
        run.Runtime.Scenes.LoadScene(2);
        run.Step();

        Assert.False(run.Runtime.Scenes.FindController<LoadingManager>()!.LoadingAd_Panel!.Visible);
        Assert.False(run.Ads.LargeBannerShown || run.Ads.SmallBannerShown);
        run.Advance(4);
        Assert.Equal(3, run.Runtime.Scenes.ActiveSceneIndex);
        Assert.Equal(0, run.Ads.InterstitialShows);
    }

    [Fact]
    public void With_an_interstitial_the_panel_reads_loading_ad_and_gameplay_waits_for_the_advert_to_close()
    {
        using var dir = new TempDirectory();
        using var game = LaunchToMenu(dir);
        game.LoadScene(2);
        game.Step();
        var manager = game.Current<LoadingManager>()!;

        Assert.True(manager.LoadingAd_Panel!.Visible);
        Assert.Equal("LOADING AD", manager.LoadingAd_PanelText!.Text);
        Assert.False(game.Ads.SmallBannerShown || game.Ads.LargeBannerShown);

        // Together with the first step this is 75 frames, exactly 1.25 seconds, and the advert
        // must still be down. Two frames later it must be up.
        game.Advance(1.25 - Frame);
        Assert.False(game.Ads.InterstitialShowing);
        game.Advance(2 * Frame);
        Assert.True(game.Ads.InterstitialShowing);
        Assert.Contains(game.AnalyticsEvents, e => e.Name.StartsWith("E_MidLoadingAfterAd_V", StringComparison.Ordinal));

        game.Advance(0.5);
        Assert.False(manager.LoadingAd_Panel.Visible);
        Assert.True(game.Ads.LargeBannerShown);

        // The wait is over, but the advert is still up: a countdown must not start behind it.
        game.Advance(4);
        // About 5.8 seconds have passed in the scene, well beyond the four-second wait, so the
        // open advert is what keeps scene 3 from loading.
        Assert.Equal(2, game.ActiveSceneIndex);
        Assert.True(manager.OwnAdvertOnScreen);

        game.Ads.CloseAd();
        game.Step(2);
        Assert.Equal(3, game.ActiveSceneIndex);
    }

    [Fact]
    public void An_advert_closed_before_the_wait_ends_leaves_the_timeline_as_it_was()
    {
        using var dir = new TempDirectory();
        using var game = LaunchToMenu(dir);
        game.LoadScene(2);
        game.Step();
        game.Advance(1.5);
        Assert.True(game.Ads.InterstitialShowing);
        game.Ads.CloseAd();

        // The frames add up to 1 + 90 + 148 = 239, the same point as in the test without an
        // interstitial, so an advert closed early neither lengthens nor shortens the wait.
        game.Advance(2.5 - (2 * Frame));
        Assert.Equal(2, game.ActiveSceneIndex);
        game.Advance(2 * Frame);
        Assert.Equal(3, game.ActiveSceneIndex);
    }

    [Fact]
    public void The_mid_loading_event_is_sent_after_one_second_and_the_time_scale_is_normal()
    {
        using var dir = new TempDirectory();
        using var game = LaunchToMenu(dir);
        // A time scale of zero stands for a scene left while paused. Loading has to set it back to
        // one.
        game.Runtime.Clock.TimeScale = 0f;
        game.LoadScene(2);
        game.Step();

        Assert.Equal(1f, game.TimeScale);
        Assert.DoesNotContain(game.AnalyticsEvents, e => e.Name.StartsWith("E_MidLoadingAfterAd_V", StringComparison.Ordinal));
        game.Advance(1);
        // The suffix V15 goes with the version text 1.5 given at launch, and Assert.Single also
        // rejects a second sending.
        Assert.Single(game.AnalyticsEvents, e => e.Name == "E_MidLoadingAfterAd_V15");
    }

    [Fact]
    public void The_loading_bar_fills_over_the_wait_and_the_screen_names_the_mission()
    {
        using var dir = new TempDirectory();
        using var game = LaunchToMenu(dir);
        game.Prefs.SetInt(Keys.TimeMode, 1);
        game.Prefs.SetInt(Keys.TimeTrialLevelCount, 3);
        game.LoadScene(2);
        // The labels are read before any frame is stepped, so the load itself must have filled
        // them from the stored mode and level.
        var fill = (Image)game.Runtime.Scenes.Find("LoadingBarFill")!;
        var mode = (Label)game.Runtime.Scenes.Find("MissionMode")!;

        Assert.Equal("TIME TRIAL MISSION 3", mode.Text);
        Assert.Equal("MUD WALLS", ((Label)game.Runtime.Scenes.Find("MissionTitle")!).Text);
        Assert.Equal("KILL 3 TERRORISTS  IN 2:05", ((Label)game.Runtime.Scenes.Find("MissionObjective")!).Text);
        game.Step();
        game.Advance(2);
        // Two of four seconds give a fill near 0.5, and 3.9 of four give about 0.975.
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);
        game.Advance(1.9);
        Assert.InRange(fill.FillAmount, 0.95f, 1f);
    }

    /// <summary>Past the splash and into the menu twice, so the menu's first visit no longer holds adverts back.</summary>
    private static HeadlessGame LaunchToMenu(TempDirectory dir)
    {
        var game = HeadlessGame.Launch(new HeadlessOptions { DataDirectory = dir.Path, VersionText = "1.5" });
        Assert.True(game.StepUntil(() => game.ActiveSceneIndex == 1, 10));
        SecondMenuVisit(game.Runtime);
        // The interstitial loads over several frames, and tests that expect the advert panel
        // depend on it being ready before scene 2 is loaded.
        Assert.True(game.StepUntil(() => VantrelAd.Instance!.isInterstitialLoaded(), 5));
        return game;
    }

    private static void SecondMenuVisit(Platform.Engine.Runtime runtime)
    {
        runtime.Scenes.LoadScene(1);
        runtime.Frame(Frame);
    }
}
