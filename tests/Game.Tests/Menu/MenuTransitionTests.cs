/*
 * Checks what happens between two menu screens: the loading panel, the interstitial, the banner
 * left afterwards and the screen the player returns to. An interstitial starts about a second
 * after the press, so the tests advance the clock just past that point before they look. Whether
 * it is the first visit decides some transitions and not others, and ComeHome is used to get past
 * it.
 */
using Strikeline.Menu;

namespace Strikeline.Game.Tests.Menu;

public sealed class MenuTransitionTests
{
    [Fact]
    public void Proceeding_to_the_modes_shows_the_interstitial_even_on_the_first_visit_and_no_banner_after_it()
    {
        using var run = new MenuRun();
        run.Game.Advance(3);
        Assert.True(MainMenuUI.isFirstIn);
        run.Game.Press("MainPanel1/OnPlay");

        run.Game.Press("shopPanel/OnProceedWeaponSelection");
        Assert.True(run.Menu.LoadingAd_Panel!.Visible);
        // Just over one second, enough for the interstitial to start; 0.3 more takes the loading
        // panel down.
        run.Game.Advance(1.02);
        Assert.True(run.Ads.InterstitialShowing);
        run.Game.Advance(0.3);

        Assert.False(run.Menu.LoadingAd_Panel.Visible);
        Assert.False(run.Ads.SmallBannerShown);
        // The whole list is compared, so an event that is missing, repeated or out of order fails
        // as well.
        Assert.Equal(["E_Splash_V10", "E_MainMenu_V10", "E_Inventory_V10", "C_InventorySelect_V10", "E_ModeScreen_V10"], run.Game.AnalyticsEvents.Select(e => e.Name));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Going_back_to_the_main_panel_shows_an_interstitial_only_after_the_first_visit(bool firstVisit, int interstitials)
    {
        using var run = new MenuRun();
        if (!firstVisit)
        {
            run.ComeHome();
        }

        run.Game.Advance(3);
        run.Game.Press("MainPanel1/OnPlay");
        // The count is taken after OnPlay, so that only the way back is measured.
        var before = run.Ads.InterstitialShows;

        run.Game.Press("shopPanel/OnBackGunshop");
        run.Game.Advance(1.5);

        Assert.Equal(interstitials, run.Ads.InterstitialShows - before);
        Assert.Equal(!firstVisit, run.Ads.SmallBannerShown);
    }

    [Fact]
    public void The_offers_panel_puts_up_the_small_banner_and_the_large_one_stays_down()
    {
        using var run = new MenuRun();
        run.ComeHome();
        run.Game.Advance(2);
        // Opening the settings raises the large banner first; otherwise its absence at the end
        // would prove little.
        run.Game.Press("MainPanel1/OnSetting");
        run.Game.Press("settingPanel/crossSetting");
        run.Settle();

        run.Game.Press("MainPanel1/On_In_App");
        run.Game.Advance(1.1);

        Assert.Equal((true, false), (run.Ads.SmallBannerShown, run.Ads.LargeBannerShown));
    }

    [Fact]
    public void Closing_the_offers_over_the_loadout_returns_to_the_loadout()
    {
        using var run = new MenuRun();
        run.Game.Press("MainPanel1/OnPlay");
        // Called on the menu because the main panel, which holds the button, is hidden behind the
        // loadout.
        run.Menu.On_In_App();

        run.Game.Press("buy_inapp/cross_In_App");

        // Closing the offers goes back to the screen they were opened from, not to the main panel
        // by default.
        Assert.Equal((true, false), (run.Menu.shopPanel!.Visible, run.Menu.MainPanel1!.Visible));
    }

    [Fact]
    public void The_time_trial_lock_takes_the_buttons_clicks_while_it_is_shown()
    {
        using var run = new MenuRun();
        run.OpenModes();
        var lockOverlay = run.Game.Runtime.Scenes.Find("Mode2Lock")!;

        // The lock lies over the mode button without hiding it; while it is visible it takes the
        // click, so the press is refused.
        lockOverlay.Visible = true;
        Assert.Throws<InvalidOperationException>(() => run.Game.Press("ModeSelectionPanel/OnMode2"));
        lockOverlay.Visible = false;
        run.Game.Press("ModeSelectionPanel/OnMode2");

        Assert.Equal(1, run.Game.Prefs.GetInt(MainMenuUI._TimeMode_PP));
    }
}
