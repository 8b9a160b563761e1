/*
 * Checks when the app-open advert appears: a first launch only loads it, a return to the
 * foreground or a later launch shows it. The cases switch focus and pause on the runtime, advance
 * frames, and then read the show count, the AppOpenAdManager state and the debug log. Launches
 * that belong together share one data directory, which carries the stored first-launch state over.
 * The last case calls the manager directly within an AdsRun.
 */
using Strikeline.Ads;
using Strikeline.Automation;
using Strikeline.State;

namespace Strikeline.Game.Tests.Ads;

public sealed class AppOpenAdTests
{
    [Fact]
    public void The_first_launch_only_loads_and_the_next_return_to_the_foreground_shows_one()
    {
        using var dir = new TempDirectory();
        using var game = dir.Launch();
        game.Advance(2);
        // No show together with a non-null ad below tells "loaded and held back" apart from "not
        // loaded at all".
        Assert.Equal(0, game.Ads.AppOpenShows);
        Assert.Equal(1, game.Prefs.GetInt(Keys.IsFirstIn));
        Assert.NotNull(game.Current<AppOpenAdManager>()!.ad);

        // Losing and regaining focus is one full trip to the background; no frame runs in between,
        // and the second that follows gives the advert time to appear.
        game.Runtime.SetFocus(false);
        game.Runtime.SetFocus(true);
        game.Advance(1);

        Assert.True(game.Ads.AppOpenShowing);
        Assert.True(game.Current<AppOpenAdManager>()!.isShowingAd);
        Assert.Equal(["App State is Background", "App State is Foreground"], game.DebugLog.Where(l => l.StartsWith("App State", StringComparison.Ordinal)));
        Assert.Contains("TAOADS NO ERRORS.", game.DebugLog);
    }

    [Fact]
    public void A_later_launch_shows_one_in_the_managers_first_frame_and_closing_it_clears_the_manager()
    {
        using var dir = new TempDirectory();
        // Relaunch assigns a new game to this variable, which a using declaration would forbid, so
        // the last game is disposed by hand.
        var game = dir.Launch();
        game.Advance(1);

        game = game.Relaunch();
        game.Advance(1);
        Assert.True(game.Ads.AppOpenShowing);
        Assert.Contains("ShowAdIfAvailable: True - False", game.DebugLog);

        game.Ads.CloseAd();
        game.Step();
        var manager = game.Current<AppOpenAdManager>()!;
        Assert.False(manager.isShowingAd);
        Assert.Null(manager.ad);
        Assert.Equal(1, game.Ads.AppOpenShows);
        game.Dispose();
    }

    [Fact]
    public void Losing_focus_and_pausing_together_make_one_trip_to_the_background()
    {
        using var dir = new TempDirectory();
        using var game = dir.Launch();
        game.Advance(1);

        game.Runtime.SetFocus(false);
        game.Runtime.SetPaused(true);
        // Focus is still missing when the pause ends. If each signal counted by itself, the
        // foreground line would be logged twice.
        game.Runtime.SetPaused(false);
        game.Runtime.SetFocus(true);
        game.Advance(1);

        Assert.Equal(1, game.Ads.AppOpenShows);
        Assert.Single(game.DebugLog, l => l == "App State is Foreground");
    }

    [Fact]
    public void Without_fill_a_load_writes_its_reason_and_a_return_to_the_foreground_shows_nothing()
    {
        using var dir = new TempDirectory();
        // Fill is switched off in the launch options, so the loads made during start-up already
        // fail.
        using var game = HeadlessGame.Launch(new HeadlessOptions { DataDirectory = dir.Path, AdsFill = false });
        game.Advance(1);
        Assert.Contains("Failed to load the ad. (reason: No fill.)", game.DebugLog);

        game.Runtime.SetFocus(false);
        game.Runtime.SetFocus(true);
        game.Advance(1);

        Assert.Equal(0, game.Ads.AppOpenShows);
        Assert.False(game.Ads.Fill);
        Assert.False(game.Current<VantrelAd>()!.isInterstitialLoaded());
    }

    [Fact]
    public void The_interstitial_variant_shows_an_interstitial_when_an_app_open_advert_is_already_up()
    {
        using var run = new AdsRun().Started();
        var manager = AppOpenAdManager.instance!;
        manager.LoadAd_Show();
        run.Advance(1);
        Assert.True(run.Ads.AppOpenShowing);
        run.Ads.CloseAd();
        // The advert is closed to free the screen, as the network refuses a second full-screen
        // one, and the flag is then set by hand so that the manager still believes its own advert
        // is up.
        manager.isShowingAd = true;

        manager.ShowAdIfAvailable_Interstitial();

        Assert.True(run.Ads.InterstitialShowing);
    }
}
