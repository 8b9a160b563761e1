/*
 * Checks leaving the game, rating it and opening outside links, together with the banners and
 * adverts that go with each popup. How the quit popup behaves depends on the launch: in the first
 * one it swaps the small banner for the large one at once, while in a later one it runs an
 * interstitial behind a loading panel first, and offline it leaves the banners alone. Tests that
 * look at banners therefore bring the run past the first visit before pressing anything. Links are
 * not opened in a browser but collected in OpenedLinks, in the order of the presses.
 */
using Strikeline.State;

namespace Strikeline.Game.Tests.Menu;

public sealed class MenuQuitAndRateTests
{
    [Fact]
    public void On_the_first_launch_after_the_first_level_the_quit_popup_shows_the_large_banner()
    {
        using var run = new MenuRun();
        // The first menu after an install shows no banner, so the menu is created a second time to
        // have the small one up before the popup replaces it.
        run.ComeHome();
        run.Game.Advance(2);

        run.Game.Press("MainPanel1/OnEXitGame");
        run.Game.Step();

        Assert.True(run.Menu.quitPanel!.Visible);
        Assert.False(run.Menu.TopBar!.Visible);
        Assert.False(run.Menu.MainPanel1!.Visible);
        Assert.Equal((false, true), (run.Ads.SmallBannerShown, run.Ads.LargeBannerShown));
        Assert.False(run.Menu.LoadingAd_Panel!.Visible);
    }

    [Fact]
    public void On_a_later_launch_the_quit_popup_runs_the_interstitial_then_the_large_banner()
    {
        using var run = new MenuRun();
        run.Relaunch();
        // A later launch can open with a full-screen advert; it has to be closed before the quit
        // button can be pressed.
        run.Settle(3);
        Assert.Equal(1, run.Game.Prefs.GetInt(Keys.IsExit));
        // Adverts shown earlier in the run would spoil a fixed number, so the count is compared
        // with this one.
        var shows = run.Ads.InterstitialShows;

        run.Game.Press("MainPanel1/OnEXitGame");
        Assert.True(run.Menu.LoadingAd_Panel!.Visible);
        Assert.Equal((false, false), (run.Ads.SmallBannerShown, run.Ads.LargeBannerShown));
        // The interstitial comes about one second after the press: not yet at 0.95, but shown at
        // 1.05. The loading panel outlasts its start and is gone by 1.35, when the large banner is
        // up.
        run.Game.Advance(0.95);
        Assert.Equal(shows, run.Ads.InterstitialShows);
        run.Game.Advance(0.1);
        Assert.Equal(shows + 1, run.Ads.InterstitialShows);
        Assert.True(run.Menu.LoadingAd_Panel.Visible);
        run.Game.Advance(0.3);

        Assert.False(run.Menu.LoadingAd_Panel.Visible);
        Assert.True(run.Ads.LargeBannerShown);
    }

    [Fact]
    public void On_a_later_launch_offline_the_quit_popup_changes_no_banner()
    {
        using var run = new MenuRun();
        run.Relaunch();
        run.Settle(3);
        Assert.True(run.Ads.SmallBannerShown);
        // The connection is cut after the small banner has appeared, so what is proved is that the
        // popup neither removes nor swaps it.
        run.Game.Online = false;

        run.Game.Press("MainPanel1/OnEXitGame");
        run.Game.Advance(2);

        Assert.True(run.Menu.quitPanel!.Visible);
        Assert.Equal((true, false, false), (run.Ads.SmallBannerShown, run.Ads.LargeBannerShown, run.Menu.LoadingAd_Panel!.Visible));
    }

    [Fact]
    public void Staying_closes_the_popup_and_quitting_really_quits()
    {
        using var run = new MenuRun();
        run.Game.Press("MainPanel1/OnEXitGame");
        run.Game.Press("quitPanel/OnNoQuit");
        Assert.Equal((false, true, true), (run.Menu.quitPanel!.Visible, run.Menu.TopBar!.Visible, run.Menu.MainPanel1!.Visible));
        Assert.False(run.Game.QuitRequested);

        // Pressing the exit button again also proves that staying brought the main panel back in
        // working order.
        run.Game.Press("MainPanel1/OnEXitGame");
        run.Game.Press("quitPanel/OnYesQuit");

        Assert.True(run.Game.QuitRequested);
    }

    /// <summary>
    /// Three stars lead to the thanks panel and no link; five open the store page and skip the
    /// thanks.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void Three_stars_thank_the_player_and_five_open_the_store_page(int stars, bool opensStore)
    {
        using var run = new MenuRun();
        run.ComeHome();
        run.Game.Advance(2);
        run.Game.Press("MainPanel1/OnRateUsInGame");
        // The weapon view is switched off while the rating is up, which is why each way out of it
        // is checked for bringing the camera back.
        Assert.False(run.Menu.CharacterCamera!.Visible);

        run.Game.Press($"CustomRateUsPanel/CustomRate({stars})");
        run.Game.Step();

        Assert.False(run.Menu.CustomRateUsPanel!.Visible);
        Assert.Equal(!opensStore, run.Menu.CustomRateUsPanelThanks!.Visible);
        Assert.Equal(opensStore ? ["https://store.strikeline.example/store/apps/details?id=com.strikeline.missions"] : [], run.Game.OpenedLinks);
        // Five stars return straight to the menu with its small banner. Three put the large banner
        // under the thanks panel, and closing that panel swaps them back.
        Assert.Equal((opensStore, !opensStore), (run.Ads.SmallBannerShown, run.Ads.LargeBannerShown));
        Assert.Equal(opensStore, run.Menu.CharacterCamera.Visible);
        if (!opensStore)
        {
            run.Game.Press("CustomRateUsPanelThanks/_OnBackCustomRateUsThanks");
            run.Game.Step();
            Assert.Equal((true, false, true), (run.Ads.SmallBannerShown, run.Ads.LargeBannerShown, run.Menu.CharacterCamera.Visible));
        }
    }

    [Fact]
    public void Not_now_closes_the_rating_and_brings_the_weapons_back()
    {
        using var run = new MenuRun();
        run.Game.Press("MainPanel1/OnRateUsInGame");

        run.Game.Press("CustomRateUsPanel/_NotNow");

        Assert.Equal((false, true), (run.Menu.CustomRateUsPanel!.Visible, run.Menu.CharacterCamera!.Visible));
    }

    [Fact]
    public void The_links_open_the_developer_page_and_promotions_carry_this_app_as_the_referrer()
    {
        using var run = new MenuRun();
        run.Game.Press("MainPanel1/OnMoreGames");
        run.Game.Press("MainPanel1/OnPriva");
        run.Menu.OnCrossPromoFirst();
        run.Menu.OnCrossPromoSecond();

        // The equals sign inside the referrer is written as %3D, so that utm_source and its value
        // stay together as the value of one query parameter.
        Assert.Equal(
        [
            "https://store.strikeline.example/store/apps/developer?id=Strikeline+Studio",
            "https://strikeline.example/privacy",
            "https://store.strikeline.example/store/apps/details?id=com.strikeline.convoy&referrer=utm_source%3Dcom.strikeline.missions",
            "https://store.strikeline.example/store/apps/details?id=com.strikeline.outpost&referrer=utm_source%3Dcom.strikeline.missions",
        ], run.Game.OpenedLinks);
    }
}
